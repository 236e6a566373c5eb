/*
 * Starts the game as its own process with chosen options and judges it from outside, by exit code
 * and printed lines. Refused options must give exit code 2 and a single line on the error stream;
 * accepted ones must run to exit code 0 and show their effect in the report. Tests that need a
 * data folder make a temporary one, fill it before the start, and delete it in a finally block, so
 * a failed assertion leaves nothing behind.
 */
namespace Pairloop.Desktop.Tests;

/// <summary>Bad options end the program with one line and exit code 2, before any window opens; a bad progress file does not.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The option under test comes first in each row, because the error line is searched for
    /// arguments[0]. Where a second option follows, the pair is what gets refused: stopping at
    /// level 5 cannot go with starting at level 9.
    /// </summary>
    [Theory]
    [InlineData("--window", "540")]
    [InlineData("--window", "0x960")]
    [InlineData("--window", "wide")]
    [InlineData("--demo", "nothing")]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--gallery-background", "0")]
    [InlineData("--gallery-background", "7")]
    [InlineData("--gallery-background", "two")]
    [InlineData("--stop-at-level", "1")]
    [InlineData("--stop-at-level", "52")]
    [InlineData("--stop-at-level", "soon")]
    [InlineData("--stop-at-level", "5", "--level", "9")]
    [InlineData("--msaa", "3")]
    [InlineData("--msaa", "smooth")]
    [InlineData("--monkey", "0")]
    [InlineData("--monkey", "10", "--autoplay")]
    [InlineData("--autoplay", "robot")]
    public void ABadValueIsRefusedInOneLine(params string[] arguments)
    {
        var run = GameProcess.Run(display: null, TimeSpan.FromSeconds(60), arguments);

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(arguments[0], run.Error);
    }

    /// <summary>
    /// The last value is the level the message must name. Slicing is tried at 19 and blackhole at
    /// 29, one below their opening levels of 20 and 30, to pin the boundary.
    /// </summary>
    [Theory]
    [InlineData("slicing", "5", "20")]
    [InlineData("slicing", "19", "20")]
    [InlineData("blackhole", "29", "30")]
    public void AMechanicStillLockedAtTheLevel_IsRefusedInOneLine(string mechanic, string level, string opensAt)
    {
        var folder = Directory.CreateTempSubdirectory("pairloop-cli-").FullName;
        try
        {
            // The fresh folder matters: stored progress can change the level at which a mechanic
            // opens.
            var run = GameProcess.Run(display: null, TimeSpan.FromSeconds(60), "--headless", "--frames", "5", "--data-dir", folder, "--mechanic", mechanic, "--level", level);

            Assert.Equal(2, run.ExitCode);
            var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains($"--mechanic {mechanic}", line);
            Assert.Contains($"level {opensAt}", line);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// In the second row the stored UnlockBlackhole of 1 lets blackhole run at level 5, where a
    /// fresh folder would keep it locked until 30.
    /// </summary>
    [Theory]
    // On a fresh data folder level 20 announces slicing, which would switch to it.
    [InlineData("drawing", "20", "", "\"mech\":0")]
    [InlineData("blackhole", "5", """{"UnlockBlackhole": 1}""", "\"mech\":2")]
    public void AMechanicOpenAtTheLevel_HoldsForTheRun(string mechanic, string level, string progress, string reported)
    {
        var folder = Directory.CreateTempSubdirectory("pairloop-cli-").FullName;
        try
        {
            // An empty string means no progress file at all, so that row starts as a new player.
            if (progress.Length > 0)
            {
                File.WriteAllText(Path.Combine(folder, "progress.json"), progress);
            }
            var run = GameProcess.Run(display: null, TimeSpan.FromSeconds(60), "--headless", "--frames", "60", "--data-dir", folder, "--mechanic", mechanic, "--level", level, "--report");

            Assert.Equal(0, run.ExitCode);
            // The report is the last non-empty line of the output, so log lines before it cannot
            // satisfy the check.
            Assert.Contains(reported, run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AStoredLevelOutOfRange_StartsTheFirstLevel_WithOneLogLine()
    {
        var folder = Directory.CreateTempSubdirectory("pairloop-cli-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "progress.json"), """{"CurrentLevel": -3}""");
            var run = GameProcess.Run(display: null, TimeSpan.FromSeconds(60), "--headless", "--frames", "60", "--data-dir", folder, "--report");

            Assert.Equal(0, run.ExitCode);
            // Exactly one line may mention the key: silence about the bad value fails as surely as
            // repeating it.
            Assert.Single(run.Output.Split('\n'), l => l.Contains("CurrentLevel", StringComparison.Ordinal));
            Assert.Contains("\"level\":1,", run.Output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
