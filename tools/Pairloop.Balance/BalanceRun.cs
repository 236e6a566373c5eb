using Pairloop.Game.Autoplay;
using Pairloop.Game.Composition;
using Pairloop.Game.Level;
using Pairloop.Game.Platform;

namespace Pairloop.Balance;

/// <summary>
/// One first attempt at one level, played headless by a scripted player in this process: the player
/// arrives at the level with the mechanic already chosen and its announcement seen, on a fresh store
/// (no power-ups in hand, only those the level puts in play), and the attempt ends at its first win or
/// loss, or unfinished after <see cref="GameSeconds"/> of game time.
/// </summary>
public static class BalanceRun
{
    /// <summary>Game seconds after which an attempt with no result counts as unfinished.</summary>
    public const float GameSeconds = 600f;

    public static BalanceResult Play(BalanceRunSpec run)
    {
        var folder = Directory.CreateTempSubdirectory("pairloop-balance-").FullName;
        try
        {
            var store = new SettingsStore(folder);
            store.SetInt(ProgressKeys.CurrentLevel, run.Level);
            store.SetInt(ProgressKeys.Mech, run.Mechanic);
            if (UnlockScreens.FlagOf(run.Level) is { } flag)
            {
                store.SetInt(flag, 1);
            }
            return Attempt(run, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static BalanceResult Attempt(BalanceRunSpec run, string folder)
    {
        Log.ToConsole = false;
        GameServices.Use(ServiceSet.Offline());
        // Straight into the level, as after the mechanic menu: the run's one offer of it is spent.
        SceneManager.Register(Scenes.Game, static () =>
        {
            OnceSelectionMenu.OfferedAlready();
            GameScene.Build();
        });
        using var host = new GameHost(new HeadlessBackend(), new HostOptions { DataFolder = folder, Seed = run.Seed, LogToFile = false });
        host.Start();
        using var player = new AutoplayPlayer(host, AutoplayPlayer.Hands(run.Player, run.Seed));
        // It closes what covers the level as a player would (the rating dialog of levels 5, 20 and 50).
        using var navigator = new AutoplayNavigator(player);
        var entry = LevelCatalogue.Current.Entries[run.Level];
        while (Time.Elapsed < GameSeconds)
        {
            host.RunFrame();
            var game = GameManager.get;
            if (game.isLevelFinished || game.isGameOver)
            {
                var won = game.isLevelFinished;
                var caught = entry.Kinds.Count - game.pairsLeft / 2;
                var spent = entry.Moves - game.movesLeft;
                return new BalanceResult(run, won ? BalanceOutcome.Won : BalanceOutcome.Lost,
                    caught > 0 ? (float)spent / caught : null, won ? Time.Elapsed : null);
            }
        }
        return new BalanceResult(run, BalanceOutcome.Unfinished, null, null);
    }
}
