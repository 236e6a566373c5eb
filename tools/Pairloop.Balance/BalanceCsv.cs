namespace Pairloop.Balance;

/// <summary>
/// balance.csv: a header and a row per run, sorted by level, mechanic, player and seed, so that the same
/// runs give the same file byte for byte. The rows of a player not played this time are kept from the
/// file already in the folder, so the two players' curves can be made one after the other.
/// </summary>
public static class BalanceCsv
{
    public const string FileName = "balance.csv";

    public static string Path(string folder) => System.IO.Path.Combine(folder, FileName);

    /// <summary>These results, with the earlier file's rows of every other player; sorted.</summary>
    public static List<BalanceResult> Merge(string earlierFile, IReadOnlyList<BalanceResult> results)
    {
        var played = results.Select(static r => r.Run.Player).ToHashSet();
        var table = new List<BalanceResult>(results);
        table.AddRange(Read(earlierFile).Where(r => !played.Contains(r.Run.Player)));
        table.Sort(static (a, b) => a.Run.CompareTo(b.Run));
        return table;
    }

    /// <summary>The rows of a file written here before; none when there is no such file or it is of another kind.</summary>
    public static List<BalanceResult> Read(string file)
    {
        if (!File.Exists(file))
        {
            return [];
        }
        var lines = File.ReadAllLines(file);
        if (lines.Length == 0 || lines[0] != BalanceResult.Header)
        {
            return [];
        }
        return [.. lines.Skip(1).Where(static l => l.Length > 0).Select(BalanceResult.Parse)];
    }

    public static void Write(string folder, IEnumerable<BalanceResult> table)
    {
        using var writer = new StreamWriter(Path(folder)) { NewLine = "\n" };
        writer.WriteLine(BalanceResult.Header);
        foreach (var row in table)
        {
            writer.WriteLine(row.ToCsv());
        }
    }
}
