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
}
