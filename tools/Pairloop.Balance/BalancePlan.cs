using System.Globalization;
using System.Security.Cryptography;
using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;

namespace Pairloop.Balance;

/// <summary>
/// The runs a balance command makes: every level, open mechanic, player and seed asked for, in the CSV's
/// order, and the slice of them a shard plays. Its description, written to balance.plan beside the
/// results, says which plan a folder's rows belong to: the levels, mechanics, players and seeds, the
/// catalogue played (by its SHA-256) and the slice.
/// </summary>
public static class BalancePlan
{
    public const string FileName = "balance.plan";

    /// <summary>True when the game offers the mechanic at that level on a fresh store: from its unlock level, as in play.</summary>
    public static bool IsOpen(int mechanic, int level) => level >= (Mechanics.Find(mechanic)?.UnlockLevel ?? 1);

    /// <summary>The whole plan's runs, whatever the slice asked for.</summary>
    public static List<BalanceRunSpec> AllRuns(BalanceOptions options)
    {
        var runs = new List<BalanceRunSpec>();
        for (var level = options.FirstLevel; level <= options.LastLevel; level++)
        {
            foreach (var mechanic in options.Mechanics.Where(m => IsOpen(m, level)))
            {
                foreach (var player in options.Players.Order())
                {
                    for (var seed = options.FirstSeed; seed < options.FirstSeed + options.Seeds; seed++)
                    {
                        runs.Add(new BalanceRunSpec(level, mechanic, player, seed));
                    }
                }
            }
        }
        return runs;
    }

    /// <summary>The runs of the slice asked for.</summary>
    public static List<BalanceRunSpec> Runs(BalanceOptions options) =>
        [.. AllRuns(options).Where((_, place) => options.Shard.Holds(place))];

    /// <summary>The plan's description, slice included, as balance.plan holds it.</summary>
    public static string Describe(BalanceOptions options) => string.Join('\n',
        Line("levels", $"{options.FirstLevel}-{options.LastLevel}"),
        Line("mechanics", $"{string.Join(',', options.Mechanics.Order().Select(MechanicNames.Of))}"),
        Line("players", $"{string.Join(',', options.Players.Order().Select(PlayerNames.Of))}"),
        Line("seeds", $"{options.FirstSeed}-{options.FirstSeed + options.Seeds - 1}"),
        Catalogue(options.CatalogueFile),
        Line("shard", $"{options.Shard}")) + "\n";

    /// <summary>The description's line for the catalogue in that file: its SHA-256.</summary>
    public static string Catalogue(string file) => Line("catalogue", $"{Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(file)))}");

    /// <summary>The same description for the whole plan, as a merge of all its slices writes it.</summary>
    public static string Whole(string description) =>
        string.Join('\n', description.Split('\n').Select(static l => l.StartsWith("shard ", StringComparison.Ordinal) ? Line("shard", $"{BalanceShard.Whole}") : l));

    /// <summary>The slice a description names; null when it names none.</summary>
    public static BalanceShard? ShardOf(string description) =>
        description.Split('\n').FirstOrDefault(static l => l.StartsWith("shard ", StringComparison.Ordinal)) is { } line ? BalanceShard.Parse(line["shard ".Length..]) : null;

    private static string Line(string name, FormattableString value) => name + " " + value.ToString(CultureInfo.InvariantCulture);
}
