using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>
/// Text from outside the game (config values, paths on the command line, an unknown key) reaches the log
/// and the console on one line with its line breaks escaped: nothing it carries can pass for a line of the game's own.
/// </summary>
public sealed class ForgedLogLineTests(ITestOutputHelper output) : IDisposable
{
    private const string Forged = "FORGED LINE: progress saved";
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-forged-").FullName;

    [Fact]
    public void AdvertUnitsAndFoldersWithLineBreaksStayOnTheirLines()
    {
        var config = Path.Combine(_folder, "config.json");
        File.WriteAllText(config, $$"""
            { "rewardedAdUnit": "rewarded\n{{Forged}}", "interstitialAdUnit": "interstitial\r\n{{Forged}}",
              "adLoadSeconds": 0, "adFillRate": 1, "adVideoSeconds": 0.5 }
            """);
        var data = Path.Combine(_folder, "data\n" + Forged);
        var exports = Path.Combine(_folder, "exports\u2028" + Forged);

        // The monkey draws shapes (each written out as it is built) and presses the advert buttons.
        var run = GameProcess.Run(display: null, TimeSpan.FromMinutes(2), "--monkey", "40", "--seed", "1",
            "--config", config, "--data-dir", data, "--export-dir", exports);
        output.WriteLine(run.Output);

        var log = File.ReadAllText(Path.Combine(data, "pairloop.log"));
        Assert.Contains("Showing rewarded advert rewarded\\n" + Forged, log, StringComparison.Ordinal);
        Assert.Contains("Drawn shapes written to " + exports.Replace("\u2028", "\\u2028", StringComparison.Ordinal), log, StringComparison.Ordinal);
        AssertNoForgedLine(run.Output, run.Error, log);
    }

    [Fact]
    public void AnUnknownConfigKeyWithLineBreaksIsToldInOneLine()
    {
        var config = Path.Combine(_folder, "config.json");
        File.WriteAllText(config, $$"""{ "adFill\n{{Forged}}": 1 }""");

        var run = GameProcess.Run(display: null, TimeSpan.FromSeconds(60), "--headless", "--frames", "5", "--config", config, "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(3, run.ExitCode);
        Assert.Contains("'adFill\\n" + Forged + "' is not a setting", Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        AssertNoForgedLine(run.Output, run.Error);
    }

    private static void AssertNoForgedLine(params string[] texts)
    {
        foreach (var text in texts)
        {
            Assert.DoesNotContain(text.Split('\n', '\r', '\u2028', '\u2029', '\u0085'), line => line.StartsWith("FORGED", StringComparison.Ordinal));
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
