namespace Pairloop.Game.Autoplay;

/// <summary>Who the scripted player plays like: the expert, or a person of one of three skill bands (<see cref="HumanSkill"/>).</summary>
public enum AutoplayStyle
{
    /// <summary>Sees every prop as it is now, foresees its leg, and moves the pointer at once: the careful expert, the limit of the bands.</summary>
    Expert,

    /// <summary>New to pointing games: slow to react and to aim, loose on the path, often misjudges, soon takes a risk.</summary>
    Novice,

    /// <summary>The everyday player the level curve is tuned for.</summary>
    Casual,

    /// <summary>A practised player: quick, steady and careful.</summary>
    Skilled,
}
