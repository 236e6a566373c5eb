namespace Pairloop.Desktop.Tests;

/// <summary>Bad window options end the program with one line and exit code 2, before any window opens.</summary>
public sealed class CommandLineTests
{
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
    [InlineData("--autoplay", "robot")]
    [InlineData("balance", "--levels", "0-3")]
    [InlineData("balance", "--levels", "9-5")]
    [InlineData("balance", "--mechanics", "sails")]
    [InlineData("balance", "--player", "robot")]
    [InlineData("balance", "--seeds", "0")]
    public void ABadValueIsRefusedInOneLine(params string[] arguments)
    {
        var run = GameProcess.Run(display: null, TimeSpan.FromSeconds(60), arguments);

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(arguments[0] == "balance" ? arguments[1] : arguments[0], run.Error);
    }
}
