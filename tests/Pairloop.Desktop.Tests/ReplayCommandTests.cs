/*
 * Records games headless, plays the recordings back in new processes and compares the report
 * lines, then feeds the game files and options it has to refuse. Game is used where a run must
 * succeed; the refusal tests call GameProcess directly, as they expect exit code 2, an empty
 * output and a single error line. Crafted holds damaged variants of one sample recording, and
 * FilesFromStrangers turns their names, plus devices and a pipe, into test cases.
 */
namespace Pairloop.Desktop.Tests;

/// <summary>
/// Every game run records itself (keeping the one before) and plays back exactly, with the same report
/// line, without touching the player's progress; a file that cannot be played is refused in one line.
/// </summary>
public sealed class ReplayCommandTests : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromMinutes(2);
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-replays-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EveryRunRecordsItself_KeepingTheOneBefore_AndEachPlaysBackToTheSameReport()
    {
        var data = Path.Combine(_folder, "data");
        var first = Game("--headless", "--autoplay", "--level", "12", "--seed", "3", "--frames", "300", "--report", "--data-dir", data);
        // The same data folder is used on purpose: this run's recording takes the name
        // last-run.replay, and the first one has to survive as last-run.1.replay. Different levels
        // and frame counts keep the two reports from being mistaken for each other.
        var second = Game("--headless", "--autoplay", "--level", "22", "--mechanic", "slicing", "--seed", "3", "--frames", "200", "--report", "--data-dir", data);
        // Read after both recorded runs and before the playbacks, so any difference found later
        // comes from playing back.
        var progress = File.ReadAllBytes(Path.Combine(data, "progress.json"));

        var before = Game("--headless", "--replay", Path.Combine(data, "last-run.1.replay"), "--report");
        var last = Game("--headless", "--replay", Path.Combine(data, "last-run.replay"), "--report");

        // The verdict comes second to last and the report line last, and that line has to equal
        // the recorded run's own.
        Assert.Equal(["replay matched", LastLine(first)], LastLines(before, 2));
        Assert.Equal(["replay matched", LastLine(second)], LastLines(last, 2));
        // The playbacks kept to a store of their own.
        Assert.Equal(progress, File.ReadAllBytes(Path.Combine(data, "progress.json")));
    }

    [Theory]
    [InlineData("cut", "is cut off after frame")]
    [InlineData("foreign", "is not a replay")]
    [InlineData("missing", "cannot be read")]
    public void AReplayThatCannotBePlayed_IsRefusedInOneLine(string what, string reason)
    {
        var path = Path.Combine(_folder, what + ".replay");
        if (what == "cut")
        {
            var whole = Path.Combine(_folder, "whole.replay");
            Game("--headless", "--autoplay", "--level", "32", "--mechanic", "blackhole", "--seed", "3", "--frames", "400", "--record", whole, "--data-dir", Path.Combine(_folder, "data"));
            var bytes = File.ReadAllBytes(whole);
            // Three quarters of the bytes keep the start of the file intact and lose its end: of
            // 400 bytes, 300 remain. The game can thus tell it is a replay and name the frame
            // after which it stops. The third case, "missing", writes nothing at all.
            File.WriteAllBytes(path, bytes[..(bytes.Length * 3 / 4)]);
        }
        else if (what == "foreign")
        {
            File.WriteAllText(path, "{ \"frames\": 400 }");
        }

        var run = GameProcess.Run(display: null, s_timeout, "--headless", "--replay", path, "--report");

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.Output);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, line);
        Assert.Contains(reason, line);
    }

    /// <summary>
    /// Test cases carry names only, and the bytes are looked up in Crafted when the test runs.
    /// Names starting with '/' are devices opened where they are.
    /// </summary>
    public static TheoryData<string> FilesFromStrangers => [.. Crafted.Keys, "/dev/zero", "/dev/urandom", "a pipe with no writer"];

    private static IReadOnlyDictionary<string, byte[]> Crafted { get; } =
        Pairloop.Testing.ReplayMutations.Crafted(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "replays", "last-pair-drawing.replay")));

    /// <summary>Bombs, numbers wider than their fields, counts larger than the file, devices and pipes: each one line and exit code 2, at once.</summary>
    [SkippableTheory]
    [MemberData(nameof(FilesFromStrangers))]
    public void AFileFromAStranger_IsRefusedInOneLine_WithinSeconds(string what)
    {
        Skip.If(what.StartsWith('/') && !File.Exists(what), $"{what} is not on this system");
        var path = what.StartsWith('/') ? what : Path.Combine(_folder, "stranger.replay");
        if (Crafted.TryGetValue(what, out var bytes))
        {
            File.WriteAllBytes(path, bytes);
        }
        else if (what == "a pipe with no writer")
        {
            Skip.If(OperatingSystem.IsWindows(), "no named pipes in the file system");
            // Opening a named pipe for reading normally blocks until a writer comes, and none ever
            // does here. A game that simply opened the path would hang until the 30-second limit.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
            mkfifo.WaitForExit();
        }

        // Started after the file is ready, so the five seconds below cover the game's start and
        // its refusal, not the preparation.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var run = GameProcess.Run(display: null, TimeSpan.FromSeconds(30), "--headless", "--replay", path);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.Output);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"pairloop: {path} is ", line);
        Assert.Matches(" is (damaged|not a replay): ", line);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"{what}: {clock.Elapsed.TotalSeconds:0.0} s");
    }

    [Theory]
    [InlineData("--seed", "4")]
    [InlineData("--level", "3")]
    [InlineData("--autoplay")]
    public void AReplayTakesNothingThatItsRecordingDecided(params string[] option)
    {
        // any.replay is never created. An error about the option, and not about a missing file,
        // shows that the options are judged before the file is opened.
        var run = GameProcess.Run(display: null, s_timeout, ["--headless", "--replay", Path.Combine(_folder, "any.replay"), .. option]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"takes no {option[0]}", Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>Runs the game to a good end and returns what it printed.</summary>
    private static string Game(params string[] arguments)
    {
        var run = GameProcess.Run(display: null, s_timeout, arguments);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}{run.Output}");
        return run.Output;
    }

    private static string LastLine(string output) => LastLines(output, 1)[0];

    /// <summary>
    /// Throws when there are fewer lines than asked for, so a run that printed too little fails the
    /// test. Empty lines are not counted.
    /// </summary>
    private static string[] LastLines(string output, int count) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^count..];
}
