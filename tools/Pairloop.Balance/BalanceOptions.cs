using Pairloop.Game.Autoplay;

namespace Pairloop.Balance;

/// <summary>What the balance command was asked to play, and where its report goes.</summary>
public sealed record BalanceOptions
{
    public int FirstLevel { get; init; } = 1;
    public int LastLevel { get; init; } = Game.Level.LevelCatalogue.LastLevel;

    /// <summary>The mechanics asked for (0 drawing, 1 slicing, 2 black hole); each is played only where it is open.</summary>
    public IReadOnlyList<int> Mechanics { get; init; } = [0, 1, 2];

    /// <summary>Seeds 1 to this, for every level and mechanic.</summary>
    public int Seeds { get; init; } = 12;

    public IReadOnlyList<AutoplayStyle> Players { get; init; } = [AutoplayStyle.Expert];

    /// <summary>Worker processes side by side.</summary>
    public int Jobs { get; init; } = Environment.ProcessorCount;

    /// <summary>The folder balance.csv, balance.md and balance.png are written into.</summary>
    public string OutFolder { get; init; } = Path.GetFullPath("balance");
}
