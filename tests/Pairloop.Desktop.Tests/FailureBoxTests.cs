namespace Pairloop.Desktop.Tests;

/// <summary>
/// Started from the application menu (which sets PAIRLOOP_MESSAGE_BOX=1), a run that fails shows its
/// line in a message box as well as on the console; a run from a terminal or a script shows none. The
/// box here is a stand-in zenity that writes down what it was asked to show.
/// </summary>
public sealed class FailureBoxTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-box-").FullName;

    [Theory]
    [InlineData("1", new[] { "--headless", "--level", "99" }, 2, true)]
    [InlineData("1", new[] { "--headless", "--frames", "2", "--config", "broken.json" }, 3, true)]
    [InlineData("1", new[] { "--headless", "--frames", "2" }, 0, false)]
    [InlineData(null, new[] { "--headless", "--level", "99" }, 2, false)]
    public void AFailedStartFromTheMenuShowsItsLineInABox(string? launcher, string[] arguments, int exitCode, bool boxed)
    {
        var tools = Directory.CreateDirectory(Path.Combine(_folder, "tools")).FullName;
        var said = Path.Combine(_folder, "zenity-said.txt");
        File.WriteAllText(Path.Combine(tools, "zenity"), $"#!/bin/sh\nprintf '%s\\n' \"$@\" > '{said}'\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Path.Combine(tools, "zenity"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        File.WriteAllText(Path.Combine(_folder, "broken.json"), "{ \"adFillRate\": ");

        var run = GameProcess.RunWith(new Dictionary<string, string?>
        {
            ["PATH"] = tools + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH"),
            ["PAIRLOOP_MESSAGE_BOX"] = launcher,
        }, TimeSpan.FromSeconds(60), [.. arguments.Select(a => a == "broken.json" ? Path.Combine(_folder, a) : a), "--data-dir", Path.Combine(_folder, "data")]);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Equal(boxed, File.Exists(said));
        if (boxed)
        {
            var line = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
            Assert.StartsWith("pairloop: ", line, StringComparison.Ordinal);
            Assert.Equal(["--error", "--title=Pairloop", "--no-markup", "--text=" + line], File.ReadAllLines(said));
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
