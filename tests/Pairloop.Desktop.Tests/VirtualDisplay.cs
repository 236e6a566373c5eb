using System.Diagnostics;

namespace Pairloop.Desktop.Tests;

/// <summary>
/// A display for the game's window: a private Xvfb server on a free display number when Xvfb is
/// installed, else the desktop's own display. Under CI=true there must be an Xvfb. The server is ended
/// by its own process id when the tests are done.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    public VirtualDisplay()
    {
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            if (IsCi)
            {
                Problem = "Xvfb is not installed, and under CI=true the window tests must run (see .ci/run).";
                return;
            }
            Name = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own ? own : null;
            SkipReason = Name is null ? "No display and no Xvfb: the window cannot be opened here." : null;
            return;
        }
        for (var number = 90 + Environment.ProcessId % 50; number < 250 && _server is null; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }
            var server = Process.Start(new ProcessStartInfo(xvfb)
            {
                ArgumentList = { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!server.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}") && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(50);
            }
            if (server.HasExited || !File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                Stop(server);
                continue;
            }
            _server = server;
            Name = $":{number}";
        }
        if (Name is null)
        {
            Problem = "Xvfb would not start on any free display number.";
        }
    }

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The DISPLAY value for the game, or null.</summary>
    public string? Name { get; }

    /// <summary>Why the window tests cannot run here (they are skipped), or null.</summary>
    public string? SkipReason { get; }

    /// <summary>Why the window tests fail before they start, or null.</summary>
    public string? Problem { get; }

    /// <summary>The start of every window test: it fails when the display should be there and is not, and skips where there is none to be had.</summary>
    internal void Require()
    {
        if (Problem is { } problem)
        {
            Assert.Fail(problem);
        }
        Skip.If(SkipReason is not null, SkipReason);
    }

    /// <summary>
    /// A program a window test needs besides the display, found on the PATH. Under CI=true a missing one
    /// fails the test (.ci/run installs it); elsewhere it skips the test, saying why.
    /// </summary>
    internal static string RequireTool(string program, string package, string purpose)
    {
        var path = FindOnPath(program);
        Assert.False(path is null && IsCi, $"{program} is not installed, and under CI=true this test must run (see .ci/run).");
        Skip.If(path is null, $"{program} ({package}) is not installed: {purpose}.");
        return path!;
    }

    internal static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, program);
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>A polite end first, so that Xvfb removes its lock file and socket; a hard one if it lingers.</summary>
    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            _ = SendSignal(process.Id, Terminate);
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        process.Dispose();
    }

    private const int Terminate = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    public void Dispose()
    {
        if (_server is not null)
        {
            Stop(_server);
        }
    }
}
