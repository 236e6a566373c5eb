using System.Globalization;
using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;

namespace Pairloop.Balance;

/// <summary>
/// What one run gave: its result, the moves spent per pair caught (none when no pair was caught) and the
/// game seconds to the win (none unless won). One line of the CSV, and one line a worker prints.
/// </summary>
public sealed record BalanceResult(BalanceRunSpec Run, BalanceOutcome Outcome, float? MovesPerPair, float? SecondsToWin)
{
    /// <summary>The CSV's first line.</summary>
    public const string Header = "level,mechanic,player,seed,result,movesPerPair,secondsToWin";

    public bool Won => Outcome == BalanceOutcome.Won;

    public string ToCsv() => string.Join(',',
        Number(Run.Level),
        MechanicNames.Of(Run.Mechanic),
        PlayerNames.Of(Run.Player),
        Number(Run.Seed),
        Outcome.ToString().ToLowerInvariant(),
        Decimal(MovesPerPair),
        Decimal(SecondsToWin));

    /// <summary>Reads a line written by <see cref="ToCsv"/>.</summary>
    public static BalanceResult Parse(string line)
    {
        var cells = line.Split(',');
        var mechanic = cells.Length == 7 ? MechanicNames.Find(cells[1]) : -1;
        if (mechanic < 0 || PlayerNames.Find(cells[2]) is not { } player ||
            !Enum.TryParse<BalanceOutcome>(cells[4], ignoreCase: true, out var outcome))
        {
            throw new FormatException($"Not a line of balance.csv: '{line}'.");
        }
        var run = new BalanceRunSpec(int.Parse(cells[0], CultureInfo.InvariantCulture), mechanic, player, int.Parse(cells[3], CultureInfo.InvariantCulture));
        return new BalanceResult(run, outcome, Optional(cells[5]), Optional(cells[6]));
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Two decimals: enough to compare levels, and the same text on every machine.
    private static string Decimal(float? value) => value is { } v ? v.ToString("0.00", CultureInfo.InvariantCulture) : "";

    private static float? Optional(string cell) => cell.Length == 0 ? null : float.Parse(cell, CultureInfo.InvariantCulture);
}
