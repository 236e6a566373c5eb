/*
 * Builds one Markdown report from a summary of played runs and writes it to a folder. Text goes
 * through players, then mechanics, gives each curve that has cells to Table, and ends with the
 * findings gathered in Flags. Pairs, moves and speed come from LevelCatalogue.Current, not from
 * the summary, so the catalogue the runs were played with must be loaded there first.
 */
using System.Globalization;
using System.Text;
using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;

namespace Pairloop.Balance;

/// <summary>
/// balance.md: for each player and mechanic a table with a row per level (the catalogue's pairs, moves
/// and speed; the first attempts won, the win rate and the attempts expected to a win with their 95 %
/// intervals, the change from the level before with its interval, the unfinished runs, moves per pair and
/// seconds to a win) and the mean win rate, then the flags.
/// </summary>
public static class BalanceMarkdown
{
    public const string FileName = "balance.md";

    /// <summary>
    /// AppendLine ends lines the platform's way while Flags joins its own with \n; replacing them
    /// here gives one line ending on every system. An existing report is overwritten.
    /// </summary>
    public static void Write(string folder, BalanceSummary summary) =>
        File.WriteAllText(Path.Combine(folder, FileName), Text(summary).ReplaceLineEndings("\n"));

    public static string Text(BalanceSummary summary)
    {
        var text = new StringBuilder();
        text.AppendLine("# Balance: first attempts");
        text.AppendLine();
        text.AppendLine(Invariant($"Each row: the first attempts won of those played; the win rate with its 95 % interval (Wilson); the attempts a player expects to need for a win (one over the rate) with the interval that follows; the change from the level before with its 95 % interval (Newcombe); the runs with no result within {BalanceRun.GameSeconds:0} s of game time (counted as not won); the mean moves spent per pair caught; the mean game seconds to a win."));
        foreach (var player in summary.Players)
        {
            foreach (var mechanic in summary.Mechanics)
            {
                var curve = summary.Curve(player, mechanic).ToList();
                // Players and mechanics are listed over the whole summary, so a pair of them may
                // have no cells. Table reads the first and last cell and needs at least one.
                if (curve.Count > 0)
                {
                    Table(text, curve);
                }
            }
        }
        Flags(text, summary);
        return text.ToString();
    }

    private static void Table(StringBuilder text, List<BalanceCell> curve)
    {
        text.AppendLine();
        text.AppendLine(Invariant($"## {Curve(curve[0])}"));
        text.AppendLine();
        text.AppendLine("| level | pairs | moves | speed | won | win rate (95 %) | attempts to a win | change | unfinished | moves/pair | s to win |");
        text.AppendLine("|---:|---:|---:|---:|---:|---|---|---|---:|---:|---:|");
        BalanceCell? before = null;
        foreach (var cell in curve)
        {
            var entry = LevelCatalogue.Current.Entries[cell.Level];
            var rate = cell.WinRate;
            var (attempts, fewest, most) = cell.AttemptsToWin;
            // The change is this level's rate less the one before, so a plus means won more often.
            // It stays blank on the first row and after a gap: with levels 3 and 5 played, 5 is
            // not compared with 3.
            var change = before is { } b && b.Level == cell.Level - 1 ? Change(WinInterval.Difference(b.WinRate, rate)) : "";
            text.AppendLine(Invariant($"| {cell.Level} | {entry.Kinds.Count} | {entry.Moves} | {entry.Speed:0.00} | {cell.Won}/{cell.Runs.Count} | {rate.Rate:0.0} % ({rate.Low:0.0}-{rate.High:0.0}) | {Attempts(attempts)} ({Attempts(fewest)}-{Attempts(most)}) | {change} | {cell.Unfinished} | {Optional(cell.MovesPerPair, "0.00")} | {Optional(cell.SecondsToWin, "0")} |"));
            before = cell;
        }
        var won = curve.Sum(static c => c.Won);
        var runs = curve.Sum(static c => c.Runs.Count);
        text.AppendLine();
        // The mean gives each level the same weight, however many runs it has: rates of 50 and 90
        // make 70.0. The counts in brackets pool the runs, so dividing them can give another
        // figure.
        text.AppendLine(Invariant($"Mean win rate over levels {curve[0].Level}-{curve[^1].Level}: {curve.Average(static c => c.WinRate.Rate):0.0} % ({won} of {runs} first attempts won)."));
    }

    private static void Flags(StringBuilder text, BalanceSummary summary)
    {
        text.AppendLine();
        text.AppendLine("## Flags");
        text.AppendLine();
        text.AppendLine(Invariant($"Only what the 95 % intervals bear out: a step is a change between neighbours whose interval lies wholly beyond {BalanceSummary.StepPoints:0} points; a wall is a level won less often than both neighbours, a gift one won more often, each difference's interval clear of zero."));
        text.AppendLine();
        var lines = new List<string>();
        lines.AddRange(summary.NeverWon.Select(static c => Invariant($"- never won: level {c.Level}, {Curve(c)} (0 of {c.Runs.Count})")));
        lines.AddRange(summary.Steps.Select(static s => Invariant($"- step: levels {s.From.Level} to {s.To.Level}, {Curve(s.To)}: {s.From.WinRate.Rate:0.0} % to {s.To.WinRate.Rate:0.0} %, {Change(s.Change)}")));
        lines.AddRange(summary.Walls.Select(static c => Invariant($"- wall: level {c.Level}, {Curve(c)}: {c.WinRate.Rate:0.0} %, below both neighbours")));
        lines.AddRange(summary.Gifts.Select(static c => Invariant($"- gift: level {c.Level}, {Curve(c)}: {c.WinRate.Rate:0.0} %, above both neighbours")));
        lines.AddRange(summary.Twins.Select(static t => Invariant($"- twins: levels {t.From.Level} and {t.To.Level}, {Curve(t.To)}: the same result seed for seed")));
        // This compares catalogue entries, not results, so it names no curve, and level l - 1 may
        // appear without having been played.
        lines.AddRange(summary.SameAsBefore.Select(static l => Invariant($"- same pairs and moves: levels {l - 1} and {l}")));
        foreach (var cell in summary.Cells.Where(static c => c.Unfinished > 0))
        {
            lines.Add(Invariant($"- unfinished: level {cell.Level}, {Curve(cell)}, seeds {string.Join(", ", cell.Runs.Where(static r => r.Outcome == BalanceOutcome.Unfinished).Select(static r => r.Run.Seed))}"));
        }
        text.AppendLine(lines.Count == 0 ? "None." : string.Join("\n", lines));
    }

    private static string Curve(BalanceCell cell) => $"{MechanicNames.Of(cell.Mechanic)}, {PlayerNames.Of(cell.Player)}";

    /// <summary>
    /// The three format parts are for positive, negative and zero: 3.2 gives +3.2, and 0.04, which
    /// rounds to zero, gives 0.0 without a sign.
    /// </summary>
    private static string Change(WinInterval change) => Invariant($"{change.Rate:+0.0;-0.0;0.0} ({change.Low:+0.0;-0.0;0.0} to {change.High:+0.0;-0.0;0.0})");

    /// <summary>
    /// One over a rate of zero is infinite, and the table says so in a word.
    /// </summary>
    private static string Attempts(float attempts) => float.IsPositiveInfinity(attempts) ? "never" : Invariant($"{attempts:0.00}");

    /// <summary>
    /// A missing value leaves its cell empty, so that it cannot be read as zero.
    /// </summary>
    private static string Optional(float? value, string format) => value is { } v ? v.ToString(format, CultureInfo.InvariantCulture) : "";

    /// <summary>
    /// Taking a FormattableString puts off the formatting until the culture is given; a string
    /// parameter would arrive already formatted in the machine's culture. Strings nested inside are
    /// formatted earlier, which is why the helpers above call this themselves.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
