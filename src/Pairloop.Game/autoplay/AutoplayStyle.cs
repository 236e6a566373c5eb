namespace Pairloop.Game.Autoplay;

/// <summary>Who the scripted player plays like.</summary>
public enum AutoplayStyle
{
    /// <summary>Sees every prop as it is now, foresees its leg, and moves the pointer at once: the careful expert.</summary>
    Expert,

    /// <summary>Sees the props a reaction time late, foresees little, and moves the pointer at a hand's pace, with a hand's errors.</summary>
    Human,
}
