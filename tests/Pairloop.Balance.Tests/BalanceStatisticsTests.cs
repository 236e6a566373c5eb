using Pairloop.Game.Autoplay;

namespace Pairloop.Balance.Tests;

/// <summary>
/// The figures a designer reads off the report: Wilson's intervals against published values, and the
/// flags raised only where the intervals bear them out, so a noisy but smooth curve raises none.
/// </summary>
public sealed class BalanceStatisticsTests
{
    [Theory]
    [InlineData(0, 10, 0.0, 27.75)]
    [InlineData(5, 10, 23.66, 76.34)]
    [InlineData(10, 10, 72.25, 100.0)]
    [InlineData(81, 263, 25.53, 36.62)]
    [InlineData(125, 250, 43.85, 56.15)]
    public void TheWilsonInterval_MatchesThePublishedValues(int won, int runs, double low, double high)
    {
        var rate = WinInterval.Of(won, runs);

        Assert.Equal(100.0 * won / runs, rate.Rate, 0.01);
        Assert.Equal(low, rate.Low, 0.02);
        Assert.Equal(high, rate.High, 0.02);
    }

    [Fact]
    public void AWallAndItsSteps_AreFlagged_ButNoiseOnASmoothCurveIsNot()
    {
        // Drawing: 90 % at levels 3, 4 and 6, and a wall at 5 (40 %), 200 seeds each. Slicing: a smooth
        // curve whose noisy neighbours (21 to 22: 60 % to 48 % of 50) differ by more than 8 points, but
        // not by more than the intervals allow.
        var rows = Cell(3, 0, 200, 180).Concat(Cell(4, 0, 200, 180)).Concat(Cell(5, 0, 200, 80)).Concat(Cell(6, 0, 200, 180))
            .Concat(Cell(20, 1, 50, 31)).Concat(Cell(21, 1, 50, 30)).Concat(Cell(22, 1, 50, 24)).Concat(Cell(23, 1, 50, 23)).ToList();

        var summary = new BalanceSummary(rows);

        Assert.Equal([5], summary.Walls.Select(static c => c.Level));
        Assert.Empty(summary.Gifts);
        Assert.Equal([(4, 5), (5, 6)], summary.Steps.Select(static s => (s.From.Level, s.To.Level)));
        var wall = summary.Find(AutoplayStyle.Casual, 0, 5)!;
        Assert.Equal(2.5f, wall.AttemptsToWin.Expected, 0.01f);
        Assert.Equal(100f / wall.WinRate.High, wall.AttemptsToWin.Low, 0.01f);
    }

    [Fact]
    public void UnfinishedRuns_CountAsNotWon_AndAreCountedApart()
    {
        var rows = Cell(7, 0, 4, 2).ToList();
        rows[3] = rows[3] with { Outcome = BalanceOutcome.Unfinished, MovesPerPair = null };

        var cell = new BalanceSummary(rows).Cells.Single();

        Assert.Equal((2, 1, 1), (cell.Won, cell.Lost, cell.Unfinished));
        Assert.Equal(50f, cell.WinRate.Rate);
    }

    /// <summary>A cell of the casual player: <paramref name="won"/> of <paramref name="runs"/> seeds won, the rest lost.</summary>
    private static IEnumerable<BalanceResult> Cell(int level, int mechanic, int runs, int won) =>
        Enumerable.Range(1, runs).Select(seed => new BalanceResult(new BalanceRunSpec(level, mechanic, AutoplayStyle.Casual, seed),
            seed <= won ? BalanceOutcome.Won : BalanceOutcome.Lost, 1.5f, seed <= won ? 30f : null));
}
