/*
 * Checks that SettingsStore keeps integers on disk through restarts, unreadable files, failing
 * saves and a killed process. Each test works in a temporary folder of its own and opens further
 * stores on it, so what a later store reads is what really reached the file. Log lines are
 * gathered by CaptureLog, which redirects the console for the length of one call. The kill test
 * also needs the separate StoreWriter program to be built, which FindStoreWriter locates.
 */
using System.Diagnostics;

namespace Pairloop.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-store-").FullName;

    public SettingsStoreTests() => Log.ToConsole = false;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Store_MissingKeyReadsZeroAndKeysAreExact()
    {
        var store = new SettingsStore(_folder);
        store.SetInt("CurrentLevel", 7);
        Assert.Equal(0, store.GetInt("Never written"));
        // Keys differ by case, so this spelling counts as never written and reads as zero.
        Assert.Equal(0, store.GetInt("currentlevel"));
        Assert.Equal(7, store.GetInt("CurrentLevel"));
    }

    [Fact]
    public void Store_ValuesPersistAcrossInstances()
    {
        var first = new SettingsStore(_folder);
        first.SetInt("CurrentLevel", 12);
        first.SetInt("Negative", int.MinValue);
        first.SetInt("CurrentLevel", 13);

        // The first store is neither closed nor flushed, so each SetInt must have saved before it
        // returned. For a key written twice, the later value counts.
        var second = new SettingsStore(_folder);
        Assert.Equal(13, second.GetInt("CurrentLevel"));
        Assert.Equal(int.MinValue, second.GetInt("Negative"));
    }

    /// <summary>
    /// The rows are an object cut short, a root that is an array, a value that is text, a number
    /// beyond the int range, a root that is null, and content that is no JSON at all. One bad value
    /// is enough to have the whole file set aside.
    /// </summary>
    [Theory]
    [InlineData("{ \"CurrentLevel\": 4,")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"CurrentLevel\": \"four\" }")]
    [InlineData("{ \"CurrentLevel\": 99999999999 }")]
    [InlineData("null")]
    [InlineData("\u0000\u0001garbage")]
    public void Store_UnreadableFileIsSetAsideAndReported(string content)
    {
        var path = Path.Combine(_folder, SettingsStore.FileName);
        File.WriteAllText(path, content);
        var lines = new List<string>();
        var store = CaptureLog(lines, () => new SettingsStore(_folder));

        Assert.Equal(0, store.GetInt("CurrentLevel"));
        Assert.NotNull(store.SetAsidePath);
        // The old content must survive unchanged under the new name, and the log must say where it
        // went.
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
        Assert.Contains(lines, line => line.Contains(store.SetAsidePath!, StringComparison.Ordinal));

        // After setting a file aside the store must still be able to save, which a fresh instance
        // confirms.
        store.SetInt("CurrentLevel", 2);
        Assert.Equal(2, new SettingsStore(_folder).GetInt("CurrentLevel"));
    }

    [Fact]
    public void Store_ASaveThatFailsIsToldAndTriedAgainAtEveryWriteUntilOneWorks()
    {
        var path = Path.Combine(_folder, SettingsStore.FileName);
        // A folder under the settings file's own name makes saving impossible until it is deleted
        // below.
        Directory.CreateDirectory(path);
        var lines = new List<string>();

        var store = CaptureLog(lines, () => new SettingsStore(_folder));
        // The problem is already known at opening, before anything has been written.
        Assert.Equal("progress.json is a folder", store.SaveProblem);
        // Both captures add to the same list, so the single report expected below covers the
        // opening and the two failed writes together.
        CaptureLog(lines, () =>
        {
            store.SetInt("CurrentLevel", 4);
            store.SetInt("CurrentLevel", 5);
            return store;
        });
        Assert.Equal("progress.json is a folder", store.SaveProblem);
        // Told once, however often it is tried; and no half-written file is left behind.
        Assert.Single(lines, line => line.StartsWith("Progress could not be saved", StringComparison.Ordinal));
        Assert.False(File.Exists(path + ".tmp"));

        Directory.Delete(path);
        // The same value again: with the last save failed, it is written all the same.
        store.SetInt("CurrentLevel", 5);
        Assert.Null(store.SaveProblem);
        Assert.Equal(5, new SettingsStore(_folder).GetInt("CurrentLevel"));
    }

    [Fact]
    public void Store_AHalfWrittenFileOfAnEarlierRunIsRemovedAtOpening()
    {
        File.WriteAllText(Path.Combine(_folder, SettingsStore.FileName), "{ \"CurrentLevel\": 9 }");
        File.WriteAllText(Path.Combine(_folder, SettingsStore.TemporaryFileName), "{ \"CurrentLev");

        var store = new SettingsStore(_folder);

        // The finished file counts and the leftover is dropped unread, although it too mentions a
        // level.
        Assert.Equal(9, store.GetInt("CurrentLevel"));
        Assert.Null(store.SaveProblem);
        Assert.False(File.Exists(Path.Combine(_folder, SettingsStore.TemporaryFileName)));
    }

    [Fact]
    public void Store_WriterKilledMidWriteNeverLeavesAnUnreadableFile()
    {
        var writer = FindStoreWriter();
        // A fixed seed gives the same series of delays, from 1 to 39 milliseconds, in each run of
        // the test.
        var random = new System.Random(3);
        // The folder is not emptied between rounds, so each writer carries on from the file its
        // killed predecessor left.
        for (var round = 0; round < 25; round++)
        {
            using var process = Process.Start(new ProcessStartInfo("dotnet")
            {
                ArgumentList = { writer, _folder },
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            // Waiting for this line keeps the process's startup out of the delay; otherwise a
            // short sleep could end before the writer had begun.
            Assert.Equal("ready", process.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(1, 40));
            process.Kill(entireProcessTree: true);
            // Kill does not wait for the process to end, so this must come before the store opens
            // the folder.
            process.WaitForExit();

            var store = new SettingsStore(_folder);
            Assert.True(store.SetAsidePath is null, $"round {round}: the file left behind could not be read");
            // The writer stores i under "Key{i % 50}": a file stitched from two writes would break that.
            foreach (var (key, value) in store.Values)
            {
                // A value of 137, for instance, may stand only under Key37; CurrentLevel is exempt
                // from the pattern.
                Assert.True(key == "CurrentLevel" || key == $"Key{value % 50}", $"round {round}: {key} holds {value}");
            }
        }
    }

    /// <summary>
    /// Runs make with log output going to a string, then appends its non-empty lines to the list,
    /// even when make throws. Console.Out and Log.ToConsole are shared by the whole process, so
    /// both are set back in the finally block.
    /// </summary>
    private static SettingsStore CaptureLog(List<string> lines, Func<SettingsStore> make)
    {
        var original = Console.Out;
        using var capture = new StringWriter();
        Log.ToConsole = true;
        Console.SetOut(capture);
        try
        {
            return make();
        }
        finally
        {
            // The console must be restored before capture is disposed, or later output would go to
            // a closed writer.
            Console.SetOut(original);
            Log.ToConsole = false;
            lines.AddRange(capture.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
    }

    private static string FindStoreWriter()
    {
        // tests/Pairloop.Engine.Tests/bin/<configuration>/<framework>/ -> tests/StoreWriter/bin/<configuration>/<framework>/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        // Four steps up from the framework folder pass the configuration, bin and the test
        // project, and end at tests. Reusing the configuration and framework names picks the
        // writer built the same way as the running tests.
        var tests = here.Parent!.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(tests, "StoreWriter", "bin", configuration, framework, "StoreWriter.dll");
        Assert.True(File.Exists(path), $"the store writer is built next to the tests ({path})");
        return path;
    }
}
