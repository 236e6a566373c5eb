namespace Pairloop.Balance;

/// <summary>The runs of one player at one level with one mechanic, seed by seed, and what they add up to.</summary>
public sealed class BalanceCell(int level, int mechanic, Game.Autoplay.AutoplayStyle player, IReadOnlyList<BalanceResult> runs)
{
    public int Level { get; } = level;
    public int Mechanic { get; } = mechanic;
    public Game.Autoplay.AutoplayStyle Player { get; } = player;

    /// <summary>In seed order.</summary>
    public IReadOnlyList<BalanceResult> Runs { get; } = runs;

    public int Won => Runs.Count(static r => r.Won);

    public int Unfinished => Runs.Count(static r => r.Outcome == BalanceOutcome.Unfinished);

    /// <summary>First attempts won, in percent.</summary>
    public float WinRate => Runs.Count == 0 ? 0f : 100f * Won / Runs.Count;

    /// <summary>The mean of the moves spent per pair caught, over the runs that caught any.</summary>
    public float? MovesPerPair => Mean(Runs.Select(static r => r.MovesPerPair));

    /// <summary>The mean game seconds to a win, over the runs won.</summary>
    public float? SecondsToWin => Mean(Runs.Select(static r => r.SecondsToWin));

    /// <summary>True when both cells hold the same seeds and every seed ended the same way, to the hundredth.</summary>
    public bool SameSeedForSeed(BalanceCell other) =>
        Runs.Count > 0 && Runs.Count == other.Runs.Count &&
        Runs.Zip(other.Runs).All(static p => p.First.Run.Seed == p.Second.Run.Seed && p.First.Outcome == p.Second.Outcome &&
            Hundredths(p.First.MovesPerPair) == Hundredths(p.Second.MovesPerPair) && Hundredths(p.First.SecondsToWin) == Hundredths(p.Second.SecondsToWin));

    private static int? Hundredths(float? value) => value is { } v ? (int)MathF.Round(v * 100f) : null;

    private static float? Mean(IEnumerable<float?> values)
    {
        var known = values.Where(static v => v.HasValue).Select(static v => v!.Value).ToList();
        return known.Count == 0 ? null : known.Average();
    }
}
