/*
 * Records an autoplayed run of 300 frames in a window on the shared display, then replays that
 * file headless in a second process. The two share nothing but the replay file, so the equal
 * report line has to come from what was recorded. Without a usable display the test fails or is
 * skipped before any game starts.
 */
using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>A run recorded in a real window, with its real frame times, plays back headless to the same end.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ReplayWindowTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-replay-window-").FullName;

    [SkippableFact]
    public void ARunRecordedInTheWindow_PlaysBackHeadlessToTheSameReport()
    {
        display.Require();
        var replay = Path.Combine(_folder, "window.replay");

        var recorded = GameProcess.Run(display.Name, TimeSpan.FromMinutes(2), "--autoplay", "--level", "22", "--frames", "300", "--record", replay, "--report",
            "--data-dir", Path.Combine(_folder, "data"));
        var played = GameProcess.Run(null, TimeSpan.FromMinutes(2), "--headless", "--replay", replay, "--report");
        output.WriteLine(played.Output);

        Assert.Equal(0, recorded.ExitCode);
        Assert.Equal(0, played.ExitCode);
        var lines = played.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The recorded run's last line is its report; the playback must print it right after its
        // verdict.
        Assert.Equal(["replay matched", recorded.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]], lines[^2..]);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
