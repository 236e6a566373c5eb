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
    [InlineData("--monkey", "0")]
    [InlineData("--monkey", "10", "--autoplay")]
    public void ABadValueIsRefusedInOneLine(params string[] arguments)
    {
        var run = GameProcess.Run(display: null, TimeSpan.FromSeconds(60), arguments);

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(arguments[0], run.Error);
    }
}
