/*
 * Starts the bench under dotnet and hands back its exit code and both output streams, or fails the
 * calling test when the program is not built or outlasts the timeout. The path comes from the test
 * assembly's metadata, which must hold exactly one BalanceProgram entry, as Single throws
 * otherwise.
 */
using System.Diagnostics;
using System.Reflection;

namespace Pairloop.Balance.Tests;

/// <summary>Runs the built bench as its own process, as a level designer starts it, and collects what it printed.</summary>
internal static class BalanceProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Error);

    private static string ProgramPath { get; } = typeof(BalanceProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "BalanceProgram").Value!;

    public static Outcome Run(TimeSpan timeout, params string[] arguments)
    {
        Assert.True(File.Exists(ProgramPath), $"The bench is not built at {ProgramPath}.");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramPath);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        // Both pipes are drained while the bench runs: if one filled up unread, the bench would
        // block on its write and run into the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The bench did not end within {timeout.TotalSeconds} s.");
        }
        return new Outcome(process.ExitCode, output.Result, error.Result);
    }
}
