using Pairloop.Game.Autoplay;

namespace Pairloop.Balance;

/// <summary>The bench's rows gathered by player, mechanic and level, and the flags a level designer looks for.</summary>
public sealed class BalanceSummary
{
    /// <summary>Win rates of neighbouring levels further apart than this, in points, are flagged.</summary>
    public const float JumpPoints = 25f;

    public BalanceSummary(IReadOnlyList<BalanceResult> table)
    {
        Cells = [.. table
            .GroupBy(static r => (r.Run.Player, r.Run.Mechanic, r.Run.Level))
            .OrderBy(static g => g.Key)
            .Select(static g => new BalanceCell(g.Key.Level, g.Key.Mechanic, g.Key.Player, [.. g.OrderBy(static r => r.Run.Seed)]))];
    }

    /// <summary>By player, mechanic, then level.</summary>
    public IReadOnlyList<BalanceCell> Cells { get; }

    public IEnumerable<AutoplayStyle> Players => Cells.Select(static c => c.Player).Distinct();

    public IEnumerable<int> Mechanics => Cells.Select(static c => c.Mechanic).Distinct().Order();

    public IEnumerable<int> Levels => Cells.Select(static c => c.Level).Distinct().Order();

    public BalanceCell? Find(AutoplayStyle player, int mechanic, int level) =>
        Cells.FirstOrDefault(c => c.Player == player && c.Mechanic == mechanic && c.Level == level);

    /// <summary>The cells of one player and mechanic, in level order.</summary>
    public IEnumerable<BalanceCell> Curve(AutoplayStyle player, int mechanic) => Cells.Where(c => c.Player == player && c.Mechanic == mechanic);

    public IEnumerable<BalanceCell> NeverWon => Cells.Where(static c => c.Won == 0);

    /// <summary>Neighbouring levels of one curve whose win rates differ by more than <see cref="JumpPoints"/>.</summary>
    public IEnumerable<(BalanceCell From, BalanceCell To)> Jumps => Neighbours.Where(static n => MathF.Abs(n.To.WinRate - n.From.WinRate) > JumpPoints);

    /// <summary>Neighbouring levels of one curve that ended the same way seed for seed: the later adds nothing.</summary>
    public IEnumerable<(BalanceCell From, BalanceCell To)> Twins => Neighbours.Where(static n => n.From.SameSeedForSeed(n.To));

    public IEnumerable<BalanceResult> UnfinishedRuns => Cells.SelectMany(static c => c.Runs).Where(static r => r.Outcome == BalanceOutcome.Unfinished);

    private IEnumerable<(BalanceCell From, BalanceCell To)> Neighbours
    {
        get
        {
            for (var i = 1; i < Cells.Count; i++)
            {
                var (from, to) = (Cells[i - 1], Cells[i]);
                if (from.Player == to.Player && from.Mechanic == to.Mechanic && to.Level == from.Level + 1)
                {
                    yield return (from, to);
                }
            }
        }
    }
}
