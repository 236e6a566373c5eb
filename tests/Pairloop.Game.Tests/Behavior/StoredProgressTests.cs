using Pairloop.Game.Level;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>A progress file edited by hand never stops the game: each number out of range is taken as the nearest sane one, once, with one log line.</summary>
public sealed class StoredProgressTests
{
    [Theory]
    [InlineData(ProgressKeys.CurrentLevel, -3, 1)]
    [InlineData(ProgressKeys.CurrentLevel, 0, 1)]
    [InlineData(ProgressKeys.CurrentLevel, 99, LevelCatalogue.PastLastLevel)]
    [InlineData(ProgressKeys.CurrentLevel, int.MinValue, 1)]
    [InlineData(ProgressKeys.CurrentLevel, LevelCatalogue.LastLevel, LevelCatalogue.LastLevel)]
    [InlineData(ProgressKeys.CurrentLevel, LevelCatalogue.PastLastLevel, LevelCatalogue.PastLastLevel)]
    [InlineData(ProgressKeys.HighestLevel, 700, LevelCatalogue.PastLastLevel)]
    [InlineData(ProgressKeys.Mech, 3, StoredMechanic.Drawing)]
    [InlineData(ProgressKeys.Mech, -1, StoredMechanic.Drawing)]
    [InlineData(ProgressKeys.Mech, StoredMechanic.BlackHole, StoredMechanic.BlackHole)]
    [InlineData(ProgressKeys.FreezeCount, -5, 0)]
    [InlineData(ProgressKeys.SlowMoCount, -1, 0)]
    [InlineData(ProgressKeys.Plus2Count, 4, 4)]
    [InlineData(ProgressKeys.UnlockedPack1, 7, 1)]
    [InlineData(ProgressKeys.MusicActive, -2, 0)]
    public void AStoredNumber_IsTakenAsTheNearestSaneOne_WithOneLogLine(string key, int stored, int taken)
    {
        using var game = new GameFixture(level: 5);
        game.Frames(1);
        Store.SetInt(key, stored);
        using var log = new LogLines();

        // The level ends and the scene is built again, as at every start.
        SceneManager.LoadScene(Scenes.Game);
        game.Seconds(1f);
        SceneManager.LoadScene(Scenes.Game);
        game.Seconds(1f);

        Assert.Equal(taken, Store.GetInt(key));
        Assert.True(GameManager.get.Exists(), "the game plays on");
        var lines = log.Lines(l => l.Contains(key, StringComparison.Ordinal) && l.StartsWith("Progress", StringComparison.Ordinal));
        Assert.Equal(stored == taken ? 0 : 1, lines.Count);
    }

    [Theory]
    [InlineData(-3, 1)]
    [InlineData(99, LevelCatalogue.PastLastLevel)]
    public void ALevelOutOfRange_StartsTheLevelItIsTakenAs(int stored, int played)
    {
        using var game = new GameFixture(keys: [(ProgressKeys.CurrentLevel, stored), (ProgressKeys.FreezeCount, -4)]);
        game.Seconds(1f);

        Assert.Equal(played, GameManager.get.currentLevel);
        Assert.Equal(played > LevelCatalogue.LastLevel, game.Objects.LevelManager.finishedScreen.ActiveSelf);
        Assert.Equal(0, Store.GetInt(ProgressKeys.FreezeCount));
    }
}
