namespace Pairloop.Game.Level;

/// <summary>What the player asked a rewarded video for; the five more moves of the fail screen raise no flag.</summary>
public enum RewardRequest
{
    FiveMoves,
    Freeze,
    SlowMo,
    Plus2Moves,
    Skip,
    UnlockBlackHole,
}
