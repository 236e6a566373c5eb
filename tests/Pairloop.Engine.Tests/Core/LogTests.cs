/*
 * Runs a headless host on a temporary data folder and reads back the log files it writes there.
 * Host and Capture set up the two places where text ends up, the file and the redirected consoles.
 * A host must be disposed before its log is read, because disposing it closes the run's log. Log
 * and Console hold static state, so Capture puts the console streams back and turns console output
 * off again when it is done.
 */
namespace Pairloop.Engine.Tests.Core;

/// <summary>Text from outside never makes a line of its own in the log, and a run's log survives the next run.</summary>
public sealed class LogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>What a config value, a path or a message from outside could carry to start a line of its own.</summary>
    public static TheoryData<string, string> ForgedLines => new()
    {
        { "unit\nFORGED LINE: all saved", "unit\\nFORGED LINE: all saved" },
        { "/tmp/data\r\nFORGED LINE: x", "/tmp/data\\r\\nFORGED LINE: x" },
        { "a\rFORGED LINE", "a\\rFORGED LINE" },
        { "line\u2028FORGED LINE", "line\\u2028FORGED LINE" },
        { "next\u0085FORGED LINE", "next\\u0085FORGED LINE" },
        { "\u001b[2K\u001b[1GFORGED LINE", "\\u001B[2K\\u001B[1GFORGED LINE" },
        { "evil\u202Eenil", "evil\\u202Eenil" },
        { "tab\there, nul\0", "tab\\there, nul\\u0000" },
    };

    [Theory]
    [MemberData(nameof(ForgedLines))]
    public void OutsideTextStaysOnItsLineInTheLogFileAndOnBothConsoles(string outside, string written)
    {
        using (Host())
        {
            var (output, error) = Capture(() =>
            {
                Log.Write("Showing rewarded advert " + outside + ".");
                Log.Error("pairloop: the data folder " + outside + " is a file.");
            });
            Assert.Equal($"Showing rewarded advert {written}.{Environment.NewLine}", output);
            Assert.Equal($"pairloop: the data folder {written} is a file.{Environment.NewLine}", error);
        }
        var log = File.ReadAllLines(Path.Combine(_folder, Log.FileName));
        // ReadAllLines splits at carriage returns and newlines but not at U+2028 or U+0085, so the
        // exact comparison is what catches those two. Taking the last two lines allows for others
        // before them.
        Assert.Equal([$"Showing rewarded advert {written}.", $"pairloop: the data folder {written} is a file."], log.TakeLast(2));
        Assert.DoesNotContain(log, line => line.StartsWith("FORGED", StringComparison.Ordinal));
    }

    [Fact]
    public void ACrashTraceGoesWholeIntoTheLogAfterTheRunClosedIt()
    {
        using (Host())
        {
            Log.Write("the run's last line");
        }
        Exception error;
        try
        {
            // Thrown and caught for real, because an exception that was only constructed has no
            // stack trace to write.
            throw new InvalidOperationException("outer", new FormatException("inner with\nFORGED LINE"));
        }
        catch (InvalidOperationException e)
        {
            error = e;
        }

        // The host is already disposed here, so Trace has to reach the file without an open log,
        // and reports success by its result.
        Assert.True(Log.Trace("The game stopped:", error));

        var log = File.ReadAllLines(Path.Combine(_folder, Log.FileName));
        var at = Array.IndexOf(log, "The game stopped:");
        // IndexOf gives -1 when the heading is missing and 0 when the trace replaced the run's own
        // lines; both fail.
        Assert.True(at > 0, "the trace follows the run's own lines");
        Assert.Equal("System.InvalidOperationException: outer", log[at + 1]);
        Assert.StartsWith("   at ", log[at + 2], StringComparison.Ordinal);
        // The inner exception's message is escaped as well, while the trace keeps its real line
        // breaks between entries.
        Assert.Contains("inside: System.FormatException: inner with\\nFORGED LINE", log);
        Assert.DoesNotContain(log, line => line.StartsWith("FORGED", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLogOfTheRunBeforeIsKeptAsItsOwnFile()
    {
        using (Host())
        {
            Log.Write("first run");
        }
        using (Host())
        {
            Log.Write("second run");
        }

        // The second host starts a fresh file and moves the first one aside, so each file holds
        // exactly the line of its own run.
        Assert.Equal(["second run"], File.ReadAllLines(Path.Combine(_folder, Log.FileName)));
        Assert.Equal(["first run"], File.ReadAllLines(Path.Combine(_folder, Log.PreviousFileName)));
    }

    private GameHost Host()
    {
        // Switched off before the host is built, so that nothing it logs while starting reaches
        // the console.
        Log.ToConsole = false;
        return new GameHost(new HeadlessBackend(), new HostOptions { DataFolder = _folder });
    }

    private static (string Output, string Error) Capture(Action act)
    {
        // The real streams are saved first and restored in the finally block; otherwise later
        // tests would write to disposed writers.
        var (output, error) = (Console.Out, Console.Error);
        using var capturedOutput = new StringWriter();
        using var capturedError = new StringWriter();
        Console.SetOut(capturedOutput);
        Console.SetError(capturedError);
        Log.ToConsole = true;
        try
        {
            act();
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(error);
            Log.ToConsole = false;
        }
        return (capturedOutput.ToString(), capturedError.ToString());
    }
}
