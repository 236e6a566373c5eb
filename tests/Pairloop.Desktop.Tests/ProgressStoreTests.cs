/*
 * Starts the real game as a separate process and checks what it leaves in its data folder when it
 * is killed, cannot save, shares the folder with another copy, or finds links there. The tests
 * judge it from outside: by exit code, by the lines on its two streams and by the files. Most runs
 * go through GameProcess; the full-disk test uses RunProcess, since it has to wrap the game in a
 * shell with a mount of its own. Readable decides whether a progress file counts as intact. Each
 * test works in its own temporary folder, which Dispose removes.
 */
using System.Text.Json;
using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>The real game and its progress file: killed at any moment it leaves a readable store; unable to save, it says so and exits 4.</summary>
public sealed class ProgressStoreTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-progress-").FullName;

    [Fact]
    public void TheGameKilledAtRandomMomentsLeavesAStoreThatReads()
    {
        const int Rounds = 16;
        var data = Path.Combine(_folder, "data");
        var temporary = Path.Combine(data, "progress.json.tmp");
        // The fixed seed repeats the same delays in every run of the test, though where the game
        // stands when the kill comes still depends on the machine.
        var random = new Random(16);
        var halfWritten = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // Each start stores the level asked for; then the monkey plays on, saving at every change it makes.
            using (var game = GameProcess.Start(display: null, Path.GetDirectoryName(GameProcess.ProgramPath)!, "--monkey", "3600", "--seed", $"{round}", "--level", $"{round * 3 + 1}", "--data-dir", data))
            {
                // From 150 to 1499 ms, so that kills fall both during start-up and well into play.
                Thread.Sleep(random.Next(150, 1500));
                game.Kill(entireProcessTree: true);
                // The process must be gone before its files are looked at, and before the next
                // round starts on the same folder, which a living copy would still hold.
                game.WaitForExit();
            }
            // This count is only reported, never asserted, because whether a kill lands in the
            // middle of a write is a matter of luck.
            halfWritten += File.Exists(temporary) ? 1 : 0;
            Assert.True(Readable(data, out var problem), $"round {round}: {problem}");
        }
        output.WriteLine($"{halfWritten} of {Rounds} kills left a half-written {Path.GetFileName(temporary)}");

        // The next start clears away what a kill left half-written (one is put there when no kill left one)
        // and plays on with what was saved.
        if (!File.Exists(temporary))
        {
            // The text stops inside a property name, as a cut-off write would, so the clean-up
            // below is tested even when no kill left such a file.
            File.WriteAllText(temporary, "{ \"CurrentLev");
        }
        var run = GameProcess.Run(display: null, TimeSpan.FromSeconds(60), "--headless", "--frames", "5", "--data-dir", data);
        Assert.Equal(0, run.ExitCode);
        Assert.False(File.Exists(temporary), "the half-written file is gone");
        Assert.Contains("A half-written progress.json.tmp of an earlier run was removed", run.Output, StringComparison.Ordinal);
        Assert.True(Readable(data, out var after), after);
        // The store was sound after every kill, so the restart must not have produced a
        // progress.broken-* file either.
        Assert.Empty(Directory.GetFiles(data, "progress.broken-*"));
    }

    [Fact]
    public void ARunWhoseSavesFailedSaysSoAndEndsWithItsOwnExitCode()
    {
        var data = Path.Combine(_folder, "data");
        // A folder in the place of progress.json makes saving fail on every system and for every
        // user, root included, which file permissions would not.
        Directory.CreateDirectory(Path.Combine(data, "progress.json"));

        var run = GameProcess.Run(display: null, TimeSpan.FromSeconds(60), "--headless", "--level", "3", "--frames", "30", "--data-dir", data);

        Assert.Equal(4, run.ExitCode);
        // Single requires one line for the whole run, however many saves failed in it.
        Assert.Equal("pairloop: progress could not be saved (progress.json is a folder); what changed in this run is lost.",
            Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Contains("Progress could not be saved to ", File.ReadAllText(Path.Combine(data, "pairloop.log")), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void ARunOnAFullDisk_PlaysOnWithoutAWordOfTrace_AndEndsWithTheNoticesExitCode()
    {
        // A disk of 64 KiB of its own, filled to the last byte before the game starts; a hundred seconds of
        // play cross a few level ends, each a save that fails, in a few seconds of a loaded machine.
        Skip.IfNot(OperatingSystem.IsLinux() && Can("unshare", "--mount", "true"), "a disk of its own needs a mount namespace (unshare --mount, as root)");
        var disk = Directory.CreateDirectory(Path.Combine(_folder, "disk")).FullName;
        // With sh -c the first argument after the script is $0, here the disk folder, and the rest
        // are "$@", the game's command line. dd ends with an error once the disk is full, which is
        // what is wanted, so "true" hides it from the && chain. exec lets the game replace the
        // shell, so its exit code is the one returned. The mount lives in the new namespace and
        // ends with it, leaving an empty folder for Dispose.
        var script = "mount -t tmpfs -o size=64k none \"$0\" && (dd if=/dev/zero of=\"$0/filler\" bs=4k 2>/dev/null; true) && exec \"$@\"";

        var run = RunProcess(TimeSpan.FromMinutes(2), "unshare", "--mount", "sh", "-c", script, disk,
            "dotnet", GameProcess.ProgramPath, "--headless", "--autoplay", "--frames", "6000", "--data-dir", Path.Combine(disk, "data"));

        Assert.Equal(4, run.ExitCode);
        var errors = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Only the last line is fixed, since a full disk also brings complaints about other files
        // before it, such as the log checked below.
        Assert.Equal("pairloop: progress could not be saved (the disk is full); what changed in this run is lost.", errors[^1]);
        // Lines of a .NET stack trace begin with this text, so its absence from both streams means
        // that no trace was printed.
        Assert.DoesNotContain("   at ", run.Error + run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", run.Error, StringComparison.Ordinal);
        Assert.Contains(errors, static line => line.StartsWith("pairloop: the log file ", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondCopyOnTheSameFolder_StopsBeforeItTouchesAFile_AndTheFirstKeepsItsProgress()
    {
        var data = Path.Combine(_folder, "data");
        using var first = GameProcess.Start(display: null, Path.GetDirectoryName(GameProcess.ProgramPath)!, "--monkey", "3600", "--seed", "5", "--level", "13", "--data-dir", data);
        var progress = Path.Combine(data, "progress.json");
        // The saved file is the sign that the first copy is up and owns the folder. Starting the
        // second one earlier would leave it to chance which of them is refused.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(progress), TimeSpan.FromSeconds(30)), "the first copy saved its progress");
        var log = Path.Combine(data, "pairloop.log");
        var logBefore = File.ReadAllText(log);

        var second = GameProcess.Run(display: null, TimeSpan.FromSeconds(30), "--headless", "--frames", "5", "--level", "3", "--data-dir", data);
        // Resetting is tried as well as playing, because it would change the store without a game
        // ever starting.
        var third = GameProcess.Run(display: null, TimeSpan.FromSeconds(30), "--reset-progress", "--data-dir", data);

        foreach (var refused in new[] { second, third })
        {
            Assert.Equal(2, refused.ExitCode);
            Assert.Equal("", refused.Output);
            Assert.Equal($"Pairloop is already running with the data folder {data}.", Assert.Single(refused.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
        Assert.False(File.Exists(Path.Combine(data, "pairloop.1.log")), "the first copy's log was not moved aside");
        // The first copy is still running and may add lines, so the old text must be a prefix and
        // not the whole. A second copy that emptied or replaced the log would break that.
        Assert.StartsWith(logBefore, File.ReadAllText(log), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(data, "progress.reset-*"));
        first.Kill(entireProcessTree: true);
        first.WaitForExit();
        // The kill comes first so that nobody is writing while the file is read. The monkey may
        // have moved past level 13, hence "at least"; the refused copy's --level 3 would have
        // pulled it below.
        Assert.True(JsonDocument.Parse(File.ReadAllText(progress)).RootElement.GetProperty("CurrentLevel").GetInt32() >= 13, "the first copy's level stands");

        // Killed, the first copy let go of the folder with its process.
        var after = GameProcess.Run(display: null, TimeSpan.FromSeconds(60), "--headless", "--frames", "5", "--data-dir", data);
        Assert.Equal(0, after.ExitCode);
    }

    [SkippableFact]
    public void NothingIsWrittenThroughALinkOutOfTheDataFolder()
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        var outside = Directory.CreateDirectory(Path.Combine(_folder, "outside")).FullName;
        var kept = Path.Combine(outside, "kept.txt");
        File.WriteAllText(kept, "the player's own file");
        // Links to a file that exists and links to none yet (which a write would make), at every name the game writes.
        string[] names = ["analytics.jsonl", "pairloop.log", "last-run.replay", "progress.json.tmp", "pairloop.lock"];
        try
        {
            foreach (var (name, i) in names.Select((n, i) => (n, i)))
            {
                // Names at even positions point to the existing file and those at odd ones to a
                // missing file: analytics.jsonl leads to kept.txt, pairloop.log to
                // pairloop.log.made. Writing through the first kind changes kept.txt, through the
                // second creates a new file, and the two checks on the outside folder catch one
                // each.
                File.CreateSymbolicLink(Path.Combine(data, name), i % 2 == 0 ? kept : Path.Combine(outside, name + ".made"));
            }
        }
        catch (IOException e)
        {
            throw new SkipException($"links cannot be made here: {e.Message}");
        }

        var run = GameProcess.Run(display: null, TimeSpan.FromMinutes(2), "--headless", "--autoplay", "--level", "2", "--frames", "900", "--data-dir", data);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("the player's own file", File.ReadAllText(kept));
        Assert.Equal(["kept.txt"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
        foreach (var name in names.Where(n => File.Exists(Path.Combine(data, n))))
        {
            // LinkTarget is null for an ordinary file, so whatever now stands at the name has
            // replaced the link.
            Assert.Null(new FileInfo(Path.Combine(data, name)).LinkTarget);
        }
        Assert.True(new FileInfo(Path.Combine(data, "analytics.jsonl")).Length > 0, "the events went to a file of the game's own");
    }

    /// <summary>
    /// True when the program starts and ends with exit code 0. Process.Start throws Win32Exception
    /// when the program cannot be started, for instance because it is not installed, and that
    /// counts as "no". A probe that hangs does not: RunProcess fails the test after ten seconds.
    /// </summary>
    private static bool Can(string program, params string[] arguments)
    {
        try
        {
            return RunProcess(TimeSpan.FromSeconds(10), program, arguments).ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static GameProcess.Outcome RunProcess(TimeSpan timeout, string program, params string[] arguments)
    {
        var start = new System.Diagnostics.ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // The whole tree is killed because the game may be a child of the program started
            // here, and a survivor would keep using the folder that Dispose deletes.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} did not end within {timeout.TotalSeconds} s.");
        }
        return new GameProcess.Outcome(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>No file yet, or one JSON object of whole numbers.</summary>
    private static bool Readable(string data, out string problem)
    {
        problem = "";
        var path = Path.Combine(data, "progress.json");
        if (!File.Exists(path))
        {
            // A kill may come before the first save, so a missing file is a valid state.
            return true;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var value in document.RootElement.EnumerateObject())
            {
                _ = value.Value.GetInt32();
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // The three exceptions stand for three kinds of damage: text that is not JSON, a root
            // or value of the wrong kind such as "3" in quotes, and a number that is no 32-bit
            // integer such as 1.5. Other errors, like a file that cannot be opened, pass through
            // and fail the test by themselves.
            problem = $"progress.json cannot be read: {e.Message}";
            return false;
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
