using Pairloop.Game.Autoplay;

namespace Pairloop.Balance;

/// <summary>The runs of one player at one level with one mechanic, seed by seed, and what they add up to.</summary>
public sealed class BalanceCell(int level, int mechanic, AutoplayStyle player, IReadOnlyList<BalanceResult> runs)
{
    public int Level { get; } = level;
    public int Mechanic { get; } = mechanic;
    public AutoplayStyle Player { get; } = player;

    /// <summary>In seed order.</summary>
    public IReadOnlyList<BalanceResult> Runs { get; } = runs;

    public int Won => Runs.Count(static r => r.Won);

    public int Lost => Runs.Count(static r => r.Outcome == BalanceOutcome.Lost);

    public int Unfinished => Runs.Count(static r => r.Outcome == BalanceOutcome.Unfinished);

    /// <summary>First attempts won, in percent, with its 95 % interval; an unfinished run counts as not won.</summary>
    public WinInterval WinRate => WinInterval.Of(Won, Runs.Count);

    /// <summary>
    /// The attempts a player of this kind expects to need for a win, one over the first-attempt win rate
    /// (each attempt taken as a fresh try at the same odds), with the interval that follows from the rate's;
    /// infinite while nothing was won.
    /// </summary>
    public (float Expected, float Low, float High) AttemptsToWin
    {
        get
        {
            var rate = WinRate;
            return (Attempts(rate.Rate), Attempts(rate.High), Attempts(rate.Low));
        }
    }

    /// <summary>The mean of the moves spent per pair caught, over the runs that caught any.</summary>
    public float? MovesPerPair => Mean(Runs.Select(static r => r.MovesPerPair));

    /// <summary>The mean game seconds to a win, over the runs won.</summary>
    public float? SecondsToWin => Mean(Runs.Select(static r => r.SecondsToWin));

    /// <summary>True when both cells hold the same seeds and every seed ended the same way, to the hundredth.</summary>
    public bool SameSeedForSeed(BalanceCell other) =>
        Runs.Count > 0 && Runs.Count == other.Runs.Count &&
        Runs.Zip(other.Runs).All(static p => p.First.Run.Seed == p.Second.Run.Seed && p.First.Outcome == p.Second.Outcome &&
            Hundredths(p.First.MovesPerPair) == Hundredths(p.Second.MovesPerPair) && Hundredths(p.First.SecondsToWin) == Hundredths(p.Second.SecondsToWin));

    private static float Attempts(float ratePercent) => ratePercent <= 0f ? float.PositiveInfinity : 100f / ratePercent;

    private static int? Hundredths(float? value) => value is { } v ? (int)MathF.Round(v * 100f) : null;

    private static float? Mean(IEnumerable<float?> values)
    {
        var known = values.Where(static v => v.HasValue).Select(static v => v!.Value).ToList();
        return known.Count == 0 ? null : known.Average();
    }
}
