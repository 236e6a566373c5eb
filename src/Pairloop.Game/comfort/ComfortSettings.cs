namespace Pairloop.Game.Comfort;

/// <summary>
/// The player's comfort settings: kept apart from the progress store, never among its keys. The
/// executable reads them before the first scene; a run without them plays with the defaults.
/// </summary>
public sealed record ComfortSettings
{
    public static ComfortSettings Defaults { get; } = new();

    /// <summary>The settings of the running game.</summary>
    public static ComfortSettings Current { get; set; } = Defaults;

    public Bindings Bindings { get; init; } = Bindings.Defaults;

    /// <summary>The text sizes offered, in per cent of the texts' own.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>The volume steps offered for the effects, in per cent.</summary>
    public static readonly int[] Volumes = [100, 75, 50, 25];

    /// <summary>The share of a level's speed the props move at in the relaxed pace.</summary>
    public const float RelaxedShare = 0.7f;

    /// <summary>How loud the game's effects play, in per cent, under the sound switch (which mutes them all).</summary>
    public int EffectsVolume { get; init; } = 100;

    /// <summary>The texts' size, in per cent: one of <see cref="TextSizes"/>.</summary>
    public int TextSize { get; init; } = 100;

    /// <summary>No screen shake, no confetti shower, and a caught prop only dissolves, without its burst.</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>Props move at <see cref="RelaxedShare"/> of the level's speed.</summary>
    public bool RelaxedPace { get; init; }

    /// <summary>The share of the level's speed the props move at.</summary>
    public float Pace => RelaxedPace ? RelaxedShare : 1f;
}
