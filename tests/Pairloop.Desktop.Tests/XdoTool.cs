using System.Diagnostics;

namespace Pairloop.Desktop.Tests;

/// <summary>Runs xdotool on the virtual display: the real pointer and keyboard of the window tests.</summary>
public static class XdoTool
{
    /// <summary>The game's window, once it shows (within a minute); then a moment for its first frames.</summary>
    public static string GameWindow(string xdotool, string? display)
    {
        var window = Run(xdotool, display, TimeSpan.FromSeconds(60), "search", "--sync", "--onlyvisible", "--name", "Pairloop").Split('\n')[0].Trim();
        Thread.Sleep(1500);
        return window;
    }

    /// <summary>
    /// Puts the pointer back in the middle of the screen, where every window a test opens stands: with no
    /// window manager the window under the pointer has the keyboard's focus, and a game without it pauses.
    /// </summary>
    public static void CentrePointer(string xdotool, string? display) => Run(xdotool, display, TimeSpan.FromSeconds(30), "mousemove", "640", "512");

    /// <summary>Runs it with these arguments and returns what it printed; fails the test when it fails or hangs.</summary>
    public static string Run(string xdotool, string? display, TimeSpan timeout, params string[] arguments)
    {
        var start = new ProcessStartInfo(xdotool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment["DISPLAY"] = display;
        using var tool = Process.Start(start)!;
        var said = tool.StandardOutput.ReadToEndAsync();
        if (!tool.WaitForExit(timeout))
        {
            tool.Kill();
            Assert.Fail($"xdotool {string.Join(' ', arguments)} did not end within {timeout.TotalSeconds} s.");
        }
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {tool.StandardError.ReadToEnd()}");
        return said.Result;
    }
}
