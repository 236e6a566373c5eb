using System.Diagnostics;
using System.Reflection;

namespace Pairloop.Desktop.Tests;

/// <summary>Runs the built game as its own process and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Error);

    public static string ProgramPath { get; } = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "PairloopProgram").Value!;

    public static Outcome Run(string? display, TimeSpan timeout, params string[] arguments) =>
        RunWith(Display(display), timeout, arguments);

    /// <summary>Runs the game with these environment variables set (a null value removes one) and waits for its end.</summary>
    public static Outcome RunWith(IReadOnlyDictionary<string, string?> environment, TimeSpan timeout, params string[] arguments)
    {
        using var process = Start(environment, Path.GetDirectoryName(ProgramPath)!, arguments);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not end within {timeout.TotalSeconds} s.");
        }
        return new Outcome(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// Starts the game in this folder, hands it to <paramref name="drive"/> (which presses and clicks in
    /// its window) and waits for its end; a game still running after the timeout fails the test, and one
    /// left behind by a failing drive is ended.
    /// </summary>
    public static Outcome Drive(string? display, string workingFolder, TimeSpan timeout, Action drive, params string[] arguments)
    {
        using var game = Start(display, workingFolder, arguments);
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        try
        {
            drive();
            Assert.True(game.WaitForExit(timeout), $"The game did not end within {timeout.TotalSeconds} s.");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
            game.WaitForExit();
        }
        return new Outcome(game.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game in this folder with its output redirected; the caller reads and ends it.</summary>
    public static Process Start(string? display, string workingFolder, params string[] arguments) =>
        Start(Display(display), workingFolder, arguments);

    /// <summary>Starts the game in this folder with these environment variables set (a null value removes one); the caller reads and ends it.</summary>
    public static Process Start(IReadOnlyDictionary<string, string?> environment, string workingFolder, params string[] arguments)
    {
        Assert.True(File.Exists(ProgramPath), $"The game is not built at {ProgramPath}.");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder,
        };
        start.ArgumentList.Add(ProgramPath);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        return Process.Start(start)!;
    }

    private static Dictionary<string, string?> Display(string? display) => display is null ? [] : new() { ["DISPLAY"] = display };
}
