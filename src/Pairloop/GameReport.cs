using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop;

/// <summary>Where a run of the game stands: the level, the counters and the state of the attempt.</summary>
public sealed record GameReport(int Frames, int Level, int Mech, int MovesLeft, int PairsLeft, int Props, string State)
{
    /// <summary>Every level has been won.</summary>
    public const string Complete = "complete";

    /// <summary>The last prop of the level is gone.</summary>
    public const string Won = "won";

    /// <summary>The moves ran out and the grace period passed.</summary>
    public const string Lost = "lost";

    /// <summary>The attempt goes on.</summary>
    public const string Playing = "playing";

    /// <summary>The state of the running game scene.</summary>
    public static GameReport Take(int frames)
    {
        var game = GameManager.get;
        var state = game.isGameComplete ? Complete : game.isLevelFinished ? Won : game.isGameOver ? Lost : Playing;
        return new GameReport(frames, game.currentLevel, Store.GetInt(ProgressKeys.Mech), game.movesLeft, game.pairsLeft, PropsInPlay.Count(), state);
    }
}
