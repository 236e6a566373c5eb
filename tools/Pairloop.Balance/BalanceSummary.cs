using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;

namespace Pairloop.Balance;

/// <summary>
/// The bench's rows gathered by player, mechanic and level, and the flags a level designer looks for. A
/// flag stands only where the 95 % intervals bear it out, so that sampling noise raises none: a step is a
/// change between neighbours whose interval lies wholly beyond <see cref="StepPoints"/>; a wall is a level
/// below both its neighbours and a gift one above both, each difference's interval clear of zero.
/// </summary>
public sealed class BalanceSummary
{
    /// <summary>The most, in points, that the design lets the win rate change from one level to the next.</summary>
    public const float StepPoints = 8f;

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

    /// <summary>Neighbours of one curve whose change in win rate is, by its interval, larger than <see cref="StepPoints"/>.</summary>
    public IEnumerable<(BalanceCell From, BalanceCell To, WinInterval Change)> Steps =>
        Neighbours.Select(static n => (n.From, n.To, Change: WinInterval.Difference(n.From.WinRate, n.To.WinRate)))
            .Where(static n => n.Change.Above(StepPoints) || n.Change.Below(-StepPoints));

    /// <summary>Levels won less often than both neighbours, each difference's interval clear of zero.</summary>
    public IEnumerable<BalanceCell> Walls => Middles(static (before, after) => before.Above(0f) && after.Above(0f));

    /// <summary>Levels won more often than both neighbours, each difference's interval clear of zero.</summary>
    public IEnumerable<BalanceCell> Gifts => Middles(static (before, after) => before.Below(0f) && after.Below(0f));

    /// <summary>Neighbouring levels of one curve that ended the same way seed for seed: the later adds nothing.</summary>
    public IEnumerable<(BalanceCell From, BalanceCell To)> Twins => Neighbours.Where(static n => n.From.SameSeedForSeed(n.To));

    /// <summary>Neighbouring levels that give the same pairs and moves: only their speed sets them apart.</summary>
    public IEnumerable<int> SameAsBefore => Levels.Where(static l => l > 1 && Same(LevelCatalogue.Current.Entries[l - 1], LevelCatalogue.Current.Entries[l]));

    /// <summary>
    /// The levels of a curve with neighbours on both sides picked by <paramref name="test"/>, which is given
    /// each neighbour's win rate less the level's: the one before, then the one after.
    /// </summary>
    private IEnumerable<BalanceCell> Middles(Func<WinInterval, WinInterval, bool> test)
    {
        var neighbours = Neighbours.ToList();
        for (var i = 1; i < neighbours.Count; i++)
        {
            var (before, after) = (neighbours[i - 1], neighbours[i]);
            if (before.To == after.From &&
                test(WinInterval.Difference(before.To.WinRate, before.From.WinRate), WinInterval.Difference(after.From.WinRate, after.To.WinRate)))
            {
                yield return before.To;
            }
        }
    }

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

    private static bool Same(LevelEntry a, LevelEntry b) => a.Kinds.Count == b.Kinds.Count && a.Moves == b.Moves;
}
