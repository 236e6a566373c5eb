using System.Globalization;
using Pairloop.Game.Autoplay;

namespace Pairloop.Balance;

/// <summary>
/// One run of the bench: a level, a mechanic (0 drawing, 1 slicing, 2 black hole), a player and a seed.
/// The parent hands it to a worker as one line of text, "level mechanic player seed".
/// </summary>
public readonly record struct BalanceRunSpec(int Level, int Mechanic, AutoplayStyle Player, int Seed) : IComparable<BalanceRunSpec>
{
    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Level} {Mechanic} {PlayerNames.Of(Player)} {Seed}");

    public static BalanceRunSpec Parse(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4 || PlayerNames.Find(parts[2]) is not { } player)
        {
            throw new FormatException($"A run is 'level mechanic player seed', not '{line}'.");
        }
        return new BalanceRunSpec(Number(parts[0]), Number(parts[1]), player, Number(parts[3]));
    }

    /// <summary>The CSV's order: level, mechanic, player, seed.</summary>
    public int CompareTo(BalanceRunSpec other)
    {
        var order = Level.CompareTo(other.Level);
        if (order == 0)
        {
            order = Mechanic.CompareTo(other.Mechanic);
        }
        if (order == 0)
        {
            order = Player.CompareTo(other.Player);
        }
        return order == 0 ? Seed.CompareTo(other.Seed) : order;
    }

    private static int Number(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
