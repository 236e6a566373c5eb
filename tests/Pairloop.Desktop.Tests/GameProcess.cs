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
        RunWith(display is null ? [] : new Dictionary<string, string?> { ["DISPLAY"] = display }, timeout, arguments);

    /// <summary>Runs the game with these environment variables set (a null value removes one) and waits for its end.</summary>
    public static Outcome RunWith(IReadOnlyDictionary<string, string?> environment, TimeSpan timeout, params string[] arguments)
    {
        using var process = Start(environment, arguments);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not end within {timeout.TotalSeconds} s.");
        }
        return new Outcome(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game with its output redirected; the caller reads it and ends the process.</summary>
    public static Process Start(IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        Assert.True(File.Exists(ProgramPath), $"The game is not built at {ProgramPath}.");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(ProgramPath)!,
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
}
