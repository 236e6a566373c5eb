using System.Globalization;
using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>
/// The monkey, headless, for a short while on a few seeds side by side: it finds nothing broken. Longer
/// runs: PAIRLOOP_MONKEY_SECONDS sets the seconds of each, PAIRLOOP_MONKEY_SEEDS the seeds (comma-separated).
/// A monkey run repeats by its seed and its recording replays exactly: five minutes of play here, an hour
/// with PAIRLOOP_LONG_RUN_SECONDS=3600 (PAIRLOOP_LONG_RUN_SEEDS=101,102,103,105,106 for the five seeds).
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    [Fact]
    public async Task AMonkeyRunRepeatsByItsSeed_AndItsRecordingReplaysExactly()
    {
        var seconds = Setting("PAIRLOOP_LONG_RUN_SECONDS") is { } given ? int.Parse(given, CultureInfo.InvariantCulture) : 300;
        var seeds = Setting("PAIRLOOP_LONG_RUN_SEEDS") is { } list ? list.Split(',').Select(static s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray() : [105];
        var folder = Directory.CreateTempSubdirectory("pairloop-long-run-").FullName;
        var timeout = TimeSpan.FromSeconds(180 + seconds);
        try
        {
            foreach (var seed in seeds)
            {
                // Twice side by side, each in a data folder of its own.
                var data = new[] { "first", "second" }.Select(name => Path.Combine(folder, $"{seed}-{name}")).ToArray();
                var runs = await Task.WhenAll(data.Select(dir => Task.Run(() =>
                    GameProcess.Run(display: null, timeout, "--monkey", $"{seconds}", "--seed", $"{seed}", "--data-dir", dir))));
                var figures = runs.Select(static run => run.Output.Split('\n').Single(static line => line.StartsWith("Monkey (seed ", StringComparison.Ordinal))).ToArray();
                output.WriteLine(figures[0]);
                Assert.All(runs, run => Assert.True(run.ExitCode == 0, $"seed {seed}: {run.Error}"));
                Assert.Equal(figures[0], figures[1]);

                var replay = GameProcess.Run(display: null, timeout, "--headless", "--replay", Path.Combine(data[0], "last-run.replay"));
                Assert.True(replay.ExitCode == 0, $"seed {seed}: {replay.Error}");
                Assert.Equal("replay matched", replay.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string? Setting(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;

    [Fact]
    public async Task AShortMonkeyOnAFewSeedsFindsNothingBroken()
    {
        var seconds = Environment.GetEnvironmentVariable("PAIRLOOP_MONKEY_SECONDS") is { Length: > 0 } given ? int.Parse(given, CultureInfo.InvariantCulture) : 60;
        var seeds = Environment.GetEnvironmentVariable("PAIRLOOP_MONKEY_SEEDS") is { Length: > 0 } list
            ? list.Split(',').Select(static s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray()
            : [1, 3, 4];

        var runs = await Task.WhenAll(seeds.Select(seed => Task.Run(() =>
            GameProcess.Run(display: null, TimeSpan.FromSeconds(120 + seconds), "--monkey", $"{seconds}", "--seed", $"{seed}"))));

        foreach (var run in runs)
        {
            output.WriteLine(run.Output.Trim());
            output.WriteLine(run.Error.Trim());
        }
        Assert.All(runs, static run => Assert.True(run.ExitCode == 0, run.Error));
        Assert.All(runs, static run => Assert.Contains("The monkey found nothing broken", run.Output, StringComparison.Ordinal));
    }
}
