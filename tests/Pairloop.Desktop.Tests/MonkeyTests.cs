using System.Globalization;
using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>
/// The monkey, headless, for a short while on a few seeds side by side: it finds nothing broken. Longer
/// runs: PAIRLOOP_MONKEY_SECONDS sets the seconds of each, PAIRLOOP_MONKEY_SEEDS the seeds (comma-separated).
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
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
