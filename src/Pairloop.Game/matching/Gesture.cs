namespace Pairloop.Game.Matching;

/// <summary>The three ways of catching a pair, as the gesture feedback words its answers for each.</summary>
public enum Gesture
{
    /// <summary>A drawn loop (the Drawing mechanic).</summary>
    Loop,

    /// <summary>A swipe of the blade (the Slicing mechanic).</summary>
    Swipe,

    /// <summary>A held black hole.</summary>
    BlackHole,
}
