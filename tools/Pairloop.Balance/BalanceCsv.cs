namespace Pairloop.Balance;

/// <summary>
/// balance.csv: a header and a row per run, sorted by level, mechanic, player and seed, so that the same
/// runs give the same file byte for byte, however they were split over workers, shards or machines.
/// </summary>
public static class BalanceCsv
{
    public const string FileName = "balance.csv";

    public static string Path(string folder) => System.IO.Path.Combine(folder, FileName);

    /// <summary>The rows of a file written here; a line that is not one stops the reading with its reason.</summary>
    public static List<BalanceResult> Read(string file)
    {
        var lines = File.ReadAllLines(file);
        if (lines.Length == 0 || lines[0] != BalanceResult.Header)
        {
            throw new FormatException($"{file} does not start with the bench's header");
        }
        return [.. lines.Skip(1).Where(static l => l.Length > 0).Select(BalanceResult.Parse)];
    }

    /// <summary>Writes the rows in the file's order.</summary>
    public static void Write(string folder, IEnumerable<BalanceResult> rows)
    {
        var table = rows.ToList();
        table.Sort(static (a, b) => a.Run.CompareTo(b.Run));
        using var writer = new StreamWriter(Path(folder)) { NewLine = "\n" };
        writer.WriteLine(BalanceResult.Header);
        foreach (var row in table)
        {
            writer.WriteLine(row.ToCsv());
        }
    }
}
