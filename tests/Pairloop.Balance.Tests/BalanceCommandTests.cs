namespace Pairloop.Balance.Tests;

/// <summary>
/// The balance command as a level designer runs it: a few levels in worker processes, the three files
/// written, the same CSV from the same seeds whatever the number of workers, and the flags read off the
/// whole table, with the rows of a player not played kept from the folder's earlier file.
/// </summary>
public sealed class BalanceCommandTests : IDisposable
{
    private const string Header = "level,mechanic,player,seed,result,movesPerPair,secondsToWin";

    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-balance-test-").FullName;

    [Fact]
    public void WritesTheThreeFiles_AndTheSameSeedsGiveTheSameCsv()
    {
        var first = Balance("one", "--levels", "1-3", "--seeds", "2", "--jobs", "2");
        var second = Balance("two", "--levels", "1-3", "--seeds", "2", "--jobs", "3");

        var csv = File.ReadAllText(Path.Combine(first, "balance.csv"));
        Assert.Equal(csv, File.ReadAllText(Path.Combine(second, "balance.csv")));
        var lines = csv.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Header, lines[0]);
        Assert.Equal(["1,drawing,expert,1", "1,drawing,expert,2", "2,drawing,expert,1", "2,drawing,expert,2", "3,drawing,expert,1", "3,drawing,expert,2"],
            lines.Skip(1).Select(static l => string.Join(',', l.Split(',').Take(4))));
        Assert.All(lines.Skip(1), static l => Assert.Contains(",won,", l));
        // Level 3's row: its three pairs, moves and speed from the catalogue, then both first attempts won.
        Assert.Matches(@"\| 3 \| 3 \| \d+ \| \d\.\d\d \| 2/2 \(100 %\)", File.ReadAllText(Path.Combine(first, "balance.md")));
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(Path.Combine(first, "balance.png")).Take(4));
    }

    [Fact]
    public void TheFlags_ComeFromTheWholeTable_AndAnotherPlayersRowsAreKept()
    {
        var folder = Path.Combine(_folder, "flags");
        Directory.CreateDirectory(folder);
        // An earlier run of the human player: 3 and 4 end alike seed for seed, 5 is never won and one run of it never ends.
        string[] human =
        [
            "3,drawing,human,1,won,1.00,10.00",
            "3,drawing,human,2,lost,2.00,",
            "4,drawing,human,1,won,1.00,10.00",
            "4,drawing,human,2,lost,2.00,",
            "5,drawing,human,1,lost,3.00,",
            "5,drawing,human,2,unfinished,,",
        ];
        File.WriteAllLines(Path.Combine(folder, "balance.csv"), [Header, .. human]);

        Balance("flags", "--levels", "1", "--seeds", "1");

        var csv = File.ReadAllLines(Path.Combine(folder, "balance.csv"));
        Assert.Equal([Header, "1,drawing,expert,1", .. human], csv.Select(static l => l.StartsWith("1,", StringComparison.Ordinal) ? l[..18] : l));
        var report = File.ReadAllText(Path.Combine(folder, "balance.md"));
        Assert.Contains("- twins: levels 3 and 4, drawing, human", report);
        Assert.Contains("- never won: level 5, drawing, human (0 of 2)", report);
        Assert.Contains("- jump: levels 4 to 5, drawing, human: 50 % to 0 %", report);
        Assert.Contains("- unfinished: level 5, drawing, human, seed 2", report);
        Assert.DoesNotContain("level 1, drawing, expert", report);
    }

    [Theory]
    [InlineData("--levels", "0-3")]
    [InlineData("--levels", "9-5")]
    [InlineData("--mechanics", "sails")]
    [InlineData("--player", "robot")]
    [InlineData("--seeds", "0")]
    public void ABadValueIsRefusedInOneLine(params string[] arguments)
    {
        var run = BalanceProcess.Run(TimeSpan.FromSeconds(60), arguments);

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(arguments[0], run.Error);
    }

    /// <summary>Runs the command into a folder of the test's own; its output is not a terminal, so it reports in plain lines.</summary>
    private string Balance(string name, params string[] arguments)
    {
        var folder = Path.Combine(_folder, name);
        var run = BalanceProcess.Run(TimeSpan.FromMinutes(3), [.. arguments, "--out", folder]);
        Assert.True(run.ExitCode == 0, $"balance ended with {run.ExitCode}: {run.Error}");
        Assert.Contains("runs, about", run.Output);
        return folder;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
