/*
 * Starts the game with folders, files or displays it cannot use and expects exit code 2 with a
 * single line on standard error giving the reason. Each case works in its own temporary folder,
 * since xUnit makes a new instance of the class per case. Fill puts that folder's path into both
 * the arguments and the expected text, so the two agree on a path known only at run time.
 */
using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>
/// What the program cannot use is refused before anything starts: one line that names the folder or file
/// and says why, and exit code 2. "{tmp}" in the arguments stands for a fresh folder holding a plain file, "file".
/// </summary>
public sealed class LaunchRefusalTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-refusal-").FullName;

    [Theory]
    [InlineData("{tmp}/file is a file, not a folder", "--data-dir", "{tmp}/file")]
    [InlineData("{tmp}/file/progress cannot be made: {tmp}/file is a file", "--data-dir", "{tmp}/file/progress")]
    [InlineData("--data-dir needs a folder name", "--data-dir", "")]
    [InlineData("the export folder {tmp}/file is a file", "--export-dir", "{tmp}/file")]
    [InlineData("--config needs a file name", "--config", "")]
    [InlineData("the folder {tmp}/missing does not exist", "--screenshot", "{tmp}/missing/shot.png", "--frames", "5")]
    [InlineData("--screenshot {tmp} names a folder", "--screenshot", "{tmp}", "--frames", "5")]
    [InlineData("--screenshot needs a file name", "--screenshot", "", "--frames", "5")]
    public void AnUnusableFolderOrFileIsRefusedInOneLine(string expected, params string[] arguments)
    {
        File.WriteAllText(Path.Combine(_folder, "file"), "not a folder");
        var data = Path.Combine(_folder, "data");
        var filled = arguments.Select(Fill).ToList();
        // A case that does not test --data-dir gets a folder inside the temporary one, which keeps
        // the run away from a player's real data and lets the last assertion see whether it was
        // created.
        if (!arguments.Contains("--data-dir"))
        {
            filled.AddRange(["--data-dir", data]);
        }
        // The frame limit makes a run that is wrongly accepted end by itself with another exit
        // code instead of playing on until the timeout. The screenshot cases bring their own limit
        // and are not made headless.
        if (!arguments.Contains("--screenshot"))
        {
            filled.AddRange(["--headless", "--frames", "5"]);
        }

        var run = GameProcess.Run(display: null, TimeSpan.FromSeconds(60), [.. filled]);
        output.WriteLine(run.Error);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(Fill(expected), Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.False(Directory.Exists(data), "nothing was started: not even the data folder was made");
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFolderThatRefusesNewFoldersIsNamedWithTheReason()
    {
        Skip.If(OperatingSystem.IsWindows(), "folder modes are a Unix matter");
        // A privileged process is not held back by mode bits, so the refusal would not happen.
        Skip.If(Environment.IsPrivilegedProcess, "an administrator may make folders anywhere");
        var locked = Directory.CreateDirectory(Path.Combine(_folder, "locked")).FullName;
        // Without the write bit the folder can be listed and entered, but nothing can be created
        // in it.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var run = GameProcess.Run(display: null, TimeSpan.FromSeconds(60), "--data-dir", Path.Combine(locked, "data"), "--headless", "--frames", "5");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"no permission to make folders in {locked}", Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        // Gives the write permission back before Dispose clears the temporary folder, as removing
        // anything inside this one would need it.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [SkippableTheory]
    [InlineData(null, "no display: DISPLAY is not set")]
    [InlineData(":4999", "the display :4999 cannot be reached")]
    public void WithoutADisplayTheWindowIsRefusedInOneLinePointingAtHeadless(string? display, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "elsewhere the system always has a display");

        // RunWith is used because Run with a null display leaves an inherited DISPLAY in place,
        // whereas a null value here removes it. WAYLAND_DISPLAY is removed as well, so a Wayland
        // session on the machine cannot provide the window.
        var run = GameProcess.RunWith(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, TimeSpan.FromSeconds(60),
            "--frames", "5", "--data-dir", Path.Combine(_folder, "data"));
        output.WriteLine(run.Error);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.Contains("--headless runs the game without a window", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Text without the mark, such as an empty argument, comes back unchanged.
    /// </summary>
    private string Fill(string text) => text.Replace("{tmp}", _folder, StringComparison.Ordinal);

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
