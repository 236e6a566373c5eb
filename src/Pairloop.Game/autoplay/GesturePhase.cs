namespace Pairloop.Game.Autoplay;

/// <summary>The steps of one gesture; each planner goes through those its gesture has, always back to planning.</summary>
internal enum GesturePhase
{
    /// <summary>The button is up; a pair is looked for every frame until one can be taken.</summary>
    Planning,

    /// <summary>The button is up and the pointer moves to where the gesture starts, at a hand's pace.</summary>
    Reaching,

    /// <summary>The button is up and the pointer makes the short correction from where the reach landed to where the hand now aims.</summary>
    Correcting,

    /// <summary>The button is down and the pointer follows the planned path (a loop, a swipe).</summary>
    Moving,

    /// <summary>The button is down and the pointer stays where it pressed (the black hole grows under it).</summary>
    Holding,

    /// <summary>The path is done; the button goes up at the next step, so the last point is drawn where it lies.</summary>
    Releasing,

    /// <summary>The button is up; the pair aimed at is given time to go before the next plan.</summary>
    Settling,
}
