using System.Globalization;

namespace Pairloop.Balance;

/// <summary>
/// The K-th of N slices of a plan: the runs whose place in the plan's order, counted from 0, leaves K - 1
/// over when divided by N. Dealt out like cards, every slice gets early and late levels alike, so the
/// slices take about as long as each other.
/// </summary>
public readonly record struct BalanceShard(int Index, int Count)
{
    public static readonly BalanceShard Whole = new(1, 1);

    public bool IsWhole => Count == 1;

    public bool Holds(int place) => place % Count == Index - 1;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Index}/{Count}");

    /// <summary>"K/N" with 1 ≤ K ≤ N; null for anything else.</summary>
    public static BalanceShard? Parse(string text)
    {
        var parts = text.Split('/');
        return parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var index) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count) &&
            count >= 1 && index >= 1 && index <= count
            ? new BalanceShard(index, count)
            : null;
    }
}
