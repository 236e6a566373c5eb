using Pairloop.Demos;
using Pairloop.Game.Autoplay;

namespace Pairloop;

/// <summary>Everything the command line decided, before anything starts.</summary>
public sealed record LaunchOptions
{
    public string DataFolder { get; init; } = Application.DefaultDataFolder();

    /// <summary>The data folder is the monkey's own, made for this run and removed when it finds nothing.</summary>
    public bool ScratchDataFolder { get; init; }
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public int? Seed { get; init; }

    /// <summary>The level to store before the scene first loads.</summary>
    public int? Level { get; init; }

    /// <summary>The mechanic index (0 drawing, 1 slicing, 2 black hole) to store before the scene first loads.</summary>
    public int? Mechanic { get; init; }

    /// <summary>Set the progress file aside before starting.</summary>
    public bool ResetProgress { get; init; }

    /// <summary>Print a one-line JSON report at exit.</summary>
    public bool Report { get; init; }

    /// <summary>Window size in pixels; null for the default portrait window.</summary>
    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Samples per pixel for smooth edges; 0 draws without.</summary>
    public int Samples { get; init; } = Pairloop.Engine.Raylib.WindowOptions.DefaultSamples;

    /// <summary>Where the last frame is saved as a PNG (with <see cref="Frames"/>); null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A demo scene to run instead of the game (one of <see cref="DemoRegistry.All"/>).</summary>
    public IDemo? Demo { get; init; }

    /// <summary>The config file named on the command line; null looks in the usual place.</summary>
    public string? ConfigFile { get; init; }

    /// <summary>False lets no advert ever load.</summary>
    public bool AdvertsOn { get; init; } = true;

    /// <summary>Show the gallery of prop models instead of the game.</summary>
    public bool Gallery { get; init; }

    /// <summary>The background the gallery opens on, 1 to 6.</summary>
    public int GalleryBackground { get; init; } = 1;

    /// <summary>The computer plays the running level through the pointer.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Whom the computer plays like, with <see cref="Autoplay"/>.</summary>
    public AutoplayStyle AutoplayStyle { get; init; }

    /// <summary>The run ends once the stored level reaches this number; null runs on.</summary>
    public int? StopAtLevel { get; init; }

    /// <summary>Every drawn shape is written here as an OBJ file.</summary>
    public string? ExportFolder { get; init; }

    /// <summary>Seconds of game time the monkey plays; null when it does not.</summary>
    public int? MonkeySeconds { get; init; }

    /// <summary>Where this run's replay goes; null for last-run.replay in the data folder.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A replay to play back instead of a new run.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Play a replay that was cut off, up to its last whole block.</summary>
    public bool ReplayPartial { get; init; }
}
