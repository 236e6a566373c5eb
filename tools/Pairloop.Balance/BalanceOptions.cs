using Pairloop.Game.Autoplay;

namespace Pairloop.Balance;

/// <summary>What the balance command was asked to play, and where its report goes.</summary>
public sealed record BalanceOptions
{
    public int FirstLevel { get; init; } = 1;
    public int LastLevel { get; init; } = Game.Level.LevelCatalogue.LastLevel;

    /// <summary>The mechanics asked for (0 drawing, 1 slicing, 2 black hole); each is played only where it is open.</summary>
    public IReadOnlyList<int> Mechanics { get; init; } = [0, 1, 2];

    /// <summary>The first seed played at every level and mechanic.</summary>
    public int FirstSeed { get; init; } = 1;

    /// <summary>How many seeds, from <see cref="FirstSeed"/> on, for every level and mechanic.</summary>
    public int Seeds { get; init; } = 12;

    public IReadOnlyList<AutoplayStyle> Players { get; init; } = [AutoplayStyle.Expert];

    /// <summary>Which slice of the plan this run plays: the K-th of N (1 of 1 plays it whole).</summary>
    public BalanceShard Shard { get; init; } = BalanceShard.Whole;

    /// <summary>The level catalogue played: the game's levels.json unless another is given to try.</summary>
    public string CatalogueFile { get; init; } = Game.Level.LevelCatalogue.DefaultPath;

    /// <summary>Worker processes side by side.</summary>
    public int Jobs { get; init; } = Environment.ProcessorCount;

    /// <summary>The folder balance.csv, balance.md and balance.png are written into.</summary>
    public string OutFolder { get; init; } = Path.GetFullPath("balance");
}
