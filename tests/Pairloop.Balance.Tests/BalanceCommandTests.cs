namespace Pairloop.Balance.Tests;

/// <summary>
/// The balance command as a level designer runs it: a few levels in worker processes, the report
/// written, the same CSV from the same seeds whatever the number of workers or shards, and a folder of
/// another plan refused in one line instead of overwritten.
/// </summary>
public sealed class BalanceCommandTests : IDisposable
{
    private const string Header = "level,mechanic,player,seed,result,movesPerPair,secondsToWin";

    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-balance-test-").FullName;

    [Fact]
    public void WritesTheReport_AndTheSameSeedsGiveTheSameCsv()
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
        // Level 3's row: its three pairs, moves and speed from the catalogue, then both first attempts won, with the interval of 2 of 2.
        Assert.Matches(@"\| 3 \| 3 \| \d+ \| \d\.\d\d \| 2/2 \| 100\.0 % \(34\.2-100\.0\) \| 1\.00 \(1\.00-2\.92\) \| 0\.0 \(-65\.8 to \+65\.8\) \| 0 \|", File.ReadAllText(Path.Combine(first, "balance.md")));
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(Path.Combine(first, "balance.png")).Take(4));
        Assert.Contains("seeds 1-2\n", File.ReadAllText(Path.Combine(first, "balance.plan")));
    }

    [Fact]
    public void TwoShardsMerged_GiveTheWholeRunsCsvByteForByte()
    {
        string[] plan = ["--levels", "20-21", "--mechanics", "drawing,slicing", "--player", "casual", "--first-seed", "41", "--seeds", "3"];
        var whole = Balance("whole", plan);
        var one = Balance("one", [.. plan, "--shard", "1/2"]);
        var two = Balance("two", [.. plan, "--shard", "2/2"]);
        var merged = Path.Combine(_folder, "merged");

        var refused = BalanceProcess.Run(TimeSpan.FromMinutes(1), "merge", one, "--out", merged);
        Assert.Equal(2, refused.ExitCode);
        Assert.Contains("missing: 2/2", refused.Error);

        var run = BalanceProcess.Run(TimeSpan.FromMinutes(1), "merge", two, one, "--out", merged);
        Assert.True(run.ExitCode == 0, $"merge ended with {run.ExitCode}: {run.Error}");
        var csv = File.ReadAllBytes(Path.Combine(whole, "balance.csv"));
        Assert.Equal(csv, File.ReadAllBytes(Path.Combine(merged, "balance.csv")));
        Assert.Equal(File.ReadAllText(Path.Combine(whole, "balance.md")), File.ReadAllText(Path.Combine(merged, "balance.md")));
        Assert.Equal(File.ReadAllText(Path.Combine(whole, "balance.plan")), File.ReadAllText(Path.Combine(merged, "balance.plan")));
        // The seeds 41 to 43 at two levels and two mechanics, dealt out in turn: 6 rows in each slice.
        Assert.Equal(13, File.ReadAllLines(Path.Combine(whole, "balance.csv")).Length);
        Assert.Equal(7, File.ReadAllLines(Path.Combine(one, "balance.csv")).Length);
    }

    [Fact]
    public void AFolderOfAnotherPlan_IsRefusedInOneLine_AndKeptAsItWas()
    {
        var folder = Balance("kept", "--levels", "1", "--seeds", "1");
        var before = Directory.GetFiles(folder).Order().Select(File.ReadAllBytes).ToList();

        var run = BalanceProcess.Run(TimeSpan.FromMinutes(1), "--levels", "2", "--seeds", "1", "--out", folder);

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("another plan", run.Error);
        Assert.Equal(before, Directory.GetFiles(folder).Order().Select(File.ReadAllBytes));
        // The same plan again is the same report: it may be written over.
        Balance("kept", "--levels", "1", "--seeds", "1");
    }

    [Theory]
    [InlineData("--levels", "0-3")]
    [InlineData("--levels", "9-5")]
    [InlineData("--mechanics", "sails")]
    [InlineData("--player", "robot")]
    [InlineData("--seeds", "0")]
    [InlineData("--first-seed", "0")]
    [InlineData("--shard", "3/2")]
    [InlineData("--shard", "half")]
    [InlineData("--catalogue", "no-such-levels.json")]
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
