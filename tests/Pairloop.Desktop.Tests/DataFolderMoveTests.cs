/*
 * Checks the move of player data between two folders by building a made-up home directory, running
 * the real game headless in it, and then looking at the files, the log and the reported level.
 * Each test first lays out the old folder, and the new one where needed, then calls RunHeadless,
 * which points the game at that home. The level in the progress file tells which copy the game
 * read: 7 is written to the old folder, 12 to the new.
 */
namespace Pairloop.Desktop.Tests;

/// <summary>
/// A player of an earlier version, whose data sits in ~/.config/Pairloop, starts this one: the data moves
/// once to ~/.local/share/Pairloop (Linux, as the game's CI), the config file stays, and nothing is lost
/// or overwritten.
/// </summary>
public sealed class DataFolderMoveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each has its own home and no move carries over
    /// into another test.
    /// </summary>
    private readonly string _home = Directory.CreateTempSubdirectory("pairloop-home-").FullName;

    private string OldFolder => Path.Combine(_home, ".config", "Pairloop");

    private string NewFolder => Path.Combine(_home, ".local", "share", "Pairloop");

    [Fact]
    public void TheOldFolderMovesOnceAndThePlayerGoesOnAtTheirLevel()
    {
        Directory.CreateDirectory(Path.Combine(OldFolder, "exports"));
        File.WriteAllText(Path.Combine(OldFolder, "progress.json"), "{\"CurrentLevel\":7}");
        File.WriteAllText(Path.Combine(OldFolder, "pairloop.log"), "the log of the last run\n");
        File.WriteAllText(Path.Combine(OldFolder, "exports", "shape.obj"), "o shape\n");
        File.WriteAllText(Path.Combine(OldFolder, "config.json"), "{}");

        var first = RunHeadless();
        // The error stream serves as the failure message, so a crash of the game shows its reason
        // in the test result.
        Assert.True(first.ExitCode == 0, first.Error);
        Assert.Contains("\"level\":7,", first.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1], StringComparison.Ordinal);
        Assert.Contains($"The game's data moved from {OldFolder} to {NewFolder}, where this system keeps it.", File.ReadAllText(Path.Combine(NewFolder, "pairloop.log")), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(NewFolder, "exports", "shape.obj")), "The exports did not move with the progress.");
        // The moved log is expected under pairloop.1.log, because the new run writes its own
        // pairloop.log, where the line about the move was just found.
        Assert.Contains("the log of the last run", File.ReadAllText(Path.Combine(NewFolder, "pairloop.1.log")), StringComparison.Ordinal);
        // config.json is read from ~/.config/Pairloop: it stays, alone.
        Assert.Equal(["config.json"], Directory.GetFileSystemEntries(OldFolder).Select(Path.GetFileName));

        // Same home again: only config.json is left in the old folder, so this start has nothing
        // to move and must not announce a move, yet still finds level 7.
        var second = RunHeadless();
        Assert.True(second.ExitCode == 0, second.Error);
        Assert.DoesNotContain("data moved", second.Output, StringComparison.Ordinal);
        Assert.Contains("\"level\":7,", second.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void DataAlreadyInTheNewFolderIsNeverOverwritten()
    {
        Directory.CreateDirectory(OldFolder);
        Directory.CreateDirectory(NewFolder);
        File.WriteAllText(Path.Combine(OldFolder, "progress.json"), "{\"CurrentLevel\":7}");
        File.WriteAllText(Path.Combine(NewFolder, "progress.json"), "{\"CurrentLevel\":12}");

        var run = RunHeadless();
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("\"level\":12,", run.Output, StringComparison.Ordinal);
        // The old progress must survive unchanged too: on a conflict the game neither replaces the
        // new copy nor discards the old one.
        Assert.Equal("{\"CurrentLevel\":7}", File.ReadAllText(Path.Combine(OldFolder, "progress.json")));
    }

    [Fact]
    public void AMoveStoppedHalfwayIsFinishedByTheNextStart()
    {
        // The progress moves last: a stop in between leaves it in the old folder, beside the log that went ahead.
        Directory.CreateDirectory(OldFolder);
        Directory.CreateDirectory(NewFolder);
        File.WriteAllText(Path.Combine(OldFolder, "progress.json"), "{\"CurrentLevel\":7}");
        // The two window.json files differ in size on purpose, 540 x 960 here and 400 x 700 in the
        // old folder, so the content read back later shows which one was kept.
        File.WriteAllText(Path.Combine(NewFolder, "window.json"), "{\"width\":540,\"height\":960}");
        File.WriteAllText(Path.Combine(OldFolder, "window.json"), "{\"width\":400,\"height\":700}");

        var run = RunHeadless();
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("\"level\":7,", run.Output, StringComparison.Ordinal);
        Assert.Contains("left in the old folder, as the new one has them or they could not move: window.json.", run.Output, StringComparison.Ordinal);
        Assert.Equal("{\"width\":540,\"height\":960}", File.ReadAllText(Path.Combine(NewFolder, "window.json")));
        // Progress has left the old folder while the conflicting window.json remains, so one file
        // that cannot move does not hold back the others.
        Assert.Equal(["window.json"], Directory.GetFileSystemEntries(OldFolder).Select(Path.GetFileName));
    }

    /// <summary>
    /// HOME leads the game to the temporary home, and the null values remove both XDG variables
    /// from the child's environment. Were they inherited from the machine running the tests, they
    /// could send the game to folders outside that home.
    /// </summary>
    private GameProcess.Outcome RunHeadless() => GameProcess.RunWith(
        new Dictionary<string, string?> { ["HOME"] = _home, ["XDG_DATA_HOME"] = null, ["XDG_CONFIG_HOME"] = null },
        TimeSpan.FromSeconds(90), "--headless", "--frames", "5", "--report");

    public void Dispose() => Directory.Delete(_home, recursive: true);
}
