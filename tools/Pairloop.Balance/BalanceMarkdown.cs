using System.Globalization;
using System.Text;
using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;

namespace Pairloop.Balance;

/// <summary>
/// balance.md: for each player a table with a row per level (the catalogue's pairs, moves and speed,
/// then each mechanic's first attempts won, moves per pair and seconds to a win), then the flags.
/// </summary>
public static class BalanceMarkdown
{
    public const string FileName = "balance.md";

    public static void Write(string folder, BalanceSummary summary) =>
        File.WriteAllText(Path.Combine(folder, FileName), Text(summary).ReplaceLineEndings("\n"));

    public static string Text(BalanceSummary summary)
    {
        var text = new StringBuilder();
        text.AppendLine("# Balance: first attempts");
        text.AppendLine();
        text.AppendLine("Each cell: first attempts won of those played (win rate), the mean moves spent per pair caught, the mean game seconds to a win.");
        foreach (var player in summary.Players)
        {
            var mechanics = summary.Mechanics.ToList();
            text.AppendLine();
            text.AppendLine(Invariant($"## The {PlayerNames.Of(player)} player"));
            text.AppendLine();
            text.AppendLine("| level | pairs | moves | speed | " + string.Join(" | ", mechanics.Select(static m => MechanicNames.Of(m))) + " |");
            text.AppendLine("|---:|---:|---:|---:|" + string.Concat(mechanics.Select(static _ => "---|")));
            foreach (var level in summary.Levels)
            {
                var entry = LevelCatalogue.Current.Entries[level];
                var cells = mechanics.Select(m => summary.Find(player, m, level) is { } cell ? Cell(cell) : "");
                text.AppendLine(Invariant($"| {level} | {entry.Kinds.Count} | {entry.Moves} | {entry.Speed:0.00} | ") + string.Join(" | ", cells) + " |");
            }
        }
        Flags(text, summary);
        return text.ToString();
    }

    private static void Flags(StringBuilder text, BalanceSummary summary)
    {
        text.AppendLine();
        text.AppendLine("## Flags");
        text.AppendLine();
        var any = false;
        foreach (var cell in summary.NeverWon)
        {
            text.AppendLine(Invariant($"- never won: level {cell.Level}, {Curve(cell)} (0 of {cell.Runs.Count})"));
            any = true;
        }
        foreach (var (from, to) in summary.Jumps)
        {
            text.AppendLine(Invariant($"- jump: levels {from.Level} to {to.Level}, {Curve(to)}: {from.WinRate:0} % to {to.WinRate:0} %"));
            any = true;
        }
        foreach (var (from, to) in summary.Twins)
        {
            text.AppendLine(Invariant($"- twins: levels {from.Level} and {to.Level}, {Curve(to)}: the same result seed for seed"));
            any = true;
        }
        foreach (var run in summary.UnfinishedRuns)
        {
            text.AppendLine(Invariant($"- unfinished: level {run.Run.Level}, {MechanicNames.Of(run.Run.Mechanic)}, {PlayerNames.Of(run.Run.Player)}, seed {run.Run.Seed}"));
            any = true;
        }
        if (!any)
        {
            text.AppendLine("None.");
        }
    }

    private static string Curve(BalanceCell cell) => $"{MechanicNames.Of(cell.Mechanic)}, {PlayerNames.Of(cell.Player)}";

    private static string Cell(BalanceCell cell)
    {
        var text = Invariant($"{cell.Won}/{cell.Runs.Count} ({cell.WinRate:0} %)");
        text += cell.MovesPerPair is { } moves ? Invariant($", {moves:0.0} mpp") : "";
        text += cell.SecondsToWin is { } seconds ? Invariant($", {seconds:0} s") : "";
        return cell.Unfinished > 0 ? text + Invariant($", {cell.Unfinished} unfinished") : text;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
