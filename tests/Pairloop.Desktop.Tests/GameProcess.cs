using System.Diagnostics;
using System.Reflection;

namespace Pairloop.Desktop.Tests;

/// <summary>Runs the built game as its own process and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Error);

    public static string ProgramPath { get; } = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "PairloopProgram").Value!;

    public static Outcome Run(string? display, TimeSpan timeout, params string[] arguments) => Start(display, arguments).Wait(timeout);

    /// <summary>Starts the game and returns at once, for a test that works the window while it runs.</summary>
    public static Running Start(string? display, params string[] arguments)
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
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        var process = Process.Start(start)!;
        return new Running(process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    /// <summary>A started game; <see cref="Wait"/> collects its outcome.</summary>
    public sealed class Running(Process process, Task<string> output, Task<string> error)
    {
        public Outcome Wait(TimeSpan timeout)
        {
            using (process)
            {
                if (!process.WaitForExit(timeout))
                {
                    process.Kill(entireProcessTree: true);
                    Assert.Fail($"The game did not end within {timeout.TotalSeconds} s.");
                }
                return new Outcome(process.ExitCode, output.Result, error.Result);
            }
        }
    }
}
