using System.Diagnostics;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>
/// The window carries the game's icon in every size the backend hands over, read back from the X server
/// as a task bar would read it. The game is started from another folder: the icon, like every asset, is
/// found beside the program, not in the current folder.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed partial class WindowIconTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-icon-").FullName;

    [SkippableFact]
    public void TheWindowShowsTheGameIcon_WhateverFolderItIsStartedFrom()
    {
        display.Require();
        var xprop = VirtualDisplay.RequireTool("xprop", "x11-utils", "the window's icon cannot be read back");

        using var game = GameProcess.Start(display.Name, _folder, "--frames", "3000", "--data-dir", Path.Combine(_folder, "data"));
        var gameOutput = game.StandardOutput.ReadToEndAsync();
        var gameError = game.StandardError.ReadToEndAsync();
        string? icon;
        try
        {
            icon = ReadIcon(xprop, display.Name!, game, TimeSpan.FromMinutes(1));
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
            game.WaitForExit();
        }
        output.WriteLine(gameOutput.Result);
        output.WriteLine(gameError.Result);

        Assert.NotNull(icon);
        var sizes = IconSize().Matches(icon).Select(m => m.Groups[1].Value).ToArray();
        Assert.Equal(["16 x 16", "24 x 24", "32 x 32", "48 x 48", "64 x 64", "128 x 128"], sizes);
        // xprop draws the small sizes in shaded blocks: a picture, not a clear square.
        Assert.Matches("[▒▓█]", icon);
    }

    /// <summary>The window's icon property as xprop prints it, once the window is up; null if it never is.</summary>
    private static string? ReadIcon(string xprop, string displayName, Process game, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            using var query = Process.Start(new ProcessStartInfo(xprop)
            {
                ArgumentList = { "-display", displayName, "-name", "Pairloop", "_NET_WM_ICON" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            var text = query.StandardOutput.ReadToEnd();
            query.StandardError.ReadToEnd();
            query.WaitForExit();
            if (query.ExitCode == 0 && text.Contains("Icon (", StringComparison.Ordinal))
            {
                return text;
            }
            Thread.Sleep(200);
        }
        return null;
    }

    [GeneratedRegex(@"Icon \((\d+ x \d+)\)")]
    private static partial Regex IconSize();

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
