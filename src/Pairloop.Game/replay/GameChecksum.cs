using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Replay;

/// <summary>
/// The state of a game run as its replay checks it: the engine's parts (clocks, random draws, pause,
/// every scene object) and the game's counters, each of these told by its value when it differs.
/// </summary>
public static class GameChecksum
{
    public static StateChecksum Create() => StateChecksum.WithEngineParts()
        .Add("level", static () => Game(static game => game.currentLevel), isNumber: true)
        .Add("moves left", static () => Game(static game => game.movesLeft), isNumber: true)
        .Add("pairs left", static () => Game(static game => game.pairsLeft), isNumber: true)
        .Add("props in play", static () => (uint)PropsInPlay.Count(), isNumber: true)
        .Add("result", static () => Game(static game => (game.isLevelFinished ? 1 : 0) | (game.isGameOver ? 2 : 0) | (game.isGameComplete ? 4 : 0)), isNumber: true)
        .Add("store", StoreHash);

    private static uint Game(Func<GameManager, int> read) => GameManager.get.Exists() ? (uint)read(GameManager.get) : 0u;

    /// <summary>Every stored value, in any order: the hashes of the entries are added up.</summary>
    private static uint StoreHash()
    {
        var sum = 0u;
        foreach (var (key, value) in Store.Current.Values)
        {
            var entry = new StateHash();
            entry.Add(key);
            entry.Add(value);
            sum += entry.Value;
        }
        return sum;
    }
}
