using Pairloop.Game.Level;

namespace Pairloop.Balance;

/// <summary>The runs a balance command makes: every level, open mechanic, player and seed asked for.</summary>
public static class BalancePlan
{
    /// <summary>True when the game offers the mechanic at that level on a fresh store: from its unlock level, as in play.</summary>
    public static bool IsOpen(int mechanic, int level) => level >= (Mechanics.Find(mechanic)?.UnlockLevel ?? 1);

    public static List<BalanceRunSpec> Runs(BalanceOptions options)
    {
        var runs = new List<BalanceRunSpec>();
        for (var level = options.FirstLevel; level <= options.LastLevel; level++)
        {
            foreach (var mechanic in options.Mechanics.Where(m => IsOpen(m, level)))
            {
                foreach (var player in options.Players)
                {
                    for (var seed = 1; seed <= options.Seeds; seed++)
                    {
                        runs.Add(new BalanceRunSpec(level, mechanic, player, seed));
                    }
                }
            }
        }
        return runs;
    }
}
