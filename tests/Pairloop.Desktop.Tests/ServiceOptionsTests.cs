namespace Pairloop.Desktop.Tests;

/// <summary>The outside services' options: a bad --ads is a bad argument; a broken config file stops the game before anything starts.</summary>
public sealed class ServiceOptionsTests
{
    [Fact]
    public void ABadAdsValueIsRefusedInOneLine()
    {
        var run = GameProcess.Run(display: null, TimeSpan.FromSeconds(60), "--ads", "sometimes");

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--ads", run.Error);
    }

    [Fact]
    public void ABrokenConfigFileStopsTheGameBeforeItStartsNamingTheKey()
    {
        var folder = Directory.CreateTempSubdirectory("pairloop-config-").FullName;
        var config = Path.Combine(folder, "config.json");
        File.WriteAllText(config, """{ "adFillRate": 2 }""");
        var data = Path.Combine(folder, "data");

        var run = GameProcess.Run(display: null, TimeSpan.FromSeconds(60), "--config", config, "--data-dir", data);

        Assert.Equal(3, run.ExitCode);
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("'adFillRate'", run.Error);
        // Nothing was started: not even the log was opened.
        Assert.False(Directory.Exists(data));
        Directory.Delete(folder, recursive: true);
    }
}
