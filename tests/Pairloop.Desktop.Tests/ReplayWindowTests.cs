/*
 * Records a run in a real window and plays it back headless in a second process, where the report
 * must come out the same; a second test gives the windowed game a replay with an impossible window
 * size. Both need the shared virtual display, and Require is called before anything else is done.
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

        // Level and frame count are given only here. The playback gets nothing but the file, so an
        // equal report means the recording held all it needed.
        var recorded = GameProcess.Run(display.Name, TimeSpan.FromMinutes(2), "--autoplay", "--level", "22", "--frames", "300", "--record", replay, "--report",
            "--data-dir", Path.Combine(_folder, "data"));
        var played = GameProcess.Run(null, TimeSpan.FromMinutes(2), "--headless", "--replay", replay, "--report");
        output.WriteLine(played.Output);

        // Exit codes are checked before the lines, so a failed run shows up as such and not as a
        // missing report.
        Assert.Equal(0, recorded.ExitCode);
        Assert.Equal(0, played.ExitCode);
        var lines = played.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["replay matched", recorded.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]], lines[^2..]);
    }

    [SkippableFact]
    public void AHeaderWithAWindowNoScreenHas_IsRefusedInOneLine_BeforeAnyWindowOpens()
    {
        display.Require();
        var replay = Path.Combine(_folder, "huge.replay");
        // The key must match a name that ReplayMutations gives its variants, or the lookup throws.
        File.WriteAllBytes(replay, Pairloop.Testing.ReplayMutations.Crafted(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "replays", "last-pair-drawing.replay")))["a window of 100000x100000"]);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Without --headless the game would open a window of the size in the header, so the size
        // has to be refused first.
        var played = GameProcess.Run(display.Name, TimeSpan.FromSeconds(30), "--replay", replay);

        Assert.Equal(2, played.ExitCode);
        Assert.Equal($"pairloop: {replay} is damaged: it holds a window of 100000x100000, where each side of a window is from 1 to 16384",
            Assert.Single(played.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // Tighter than the 30-second limit of the run, so a refusal that comes only after long
        // work fails too.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"{clock.Elapsed.TotalSeconds:0.0} s");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
