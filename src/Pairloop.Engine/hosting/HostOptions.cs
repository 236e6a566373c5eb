namespace Pairloop.Engine;

/// <summary>What the host is started with.</summary>
public sealed record HostOptions
{
    /// <summary>Where progress, logs and other files go.</summary>
    public string DataFolder { get; init; } = Application.DefaultDataFolder();

    /// <summary>Seeds the shared random source; null picks a fresh seed (<see cref="GameHost.Seed"/> tells which).</summary>
    public int? Seed { get; init; }

    /// <summary>Scene index loaded first.</summary>
    public int FirstScene { get; init; }

    /// <summary>Write the log to a file in the data folder.</summary>
    public bool LogToFile { get; init; } = true;
}
