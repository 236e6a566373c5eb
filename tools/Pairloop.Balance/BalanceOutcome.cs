namespace Pairloop.Balance;

/// <summary>How a first attempt ended, as the CSV writes it.</summary>
public enum BalanceOutcome
{
    Won,
    Lost,

    /// <summary>No result within the game time an attempt is given.</summary>
    Unfinished,
}
