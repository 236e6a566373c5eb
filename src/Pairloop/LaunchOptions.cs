namespace Pairloop;

/// <summary>Everything the command line decided, before anything starts.</summary>
public sealed record LaunchOptions
{
    public string DataFolder { get; init; } = Application.DefaultDataFolder();
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public int? Seed { get; init; }

    /// <summary>The config file named on the command line; null looks in the usual place.</summary>
    public string? ConfigFile { get; init; }

    /// <summary>False lets no advert ever load.</summary>
    public bool AdvertsOn { get; init; } = true;
}
