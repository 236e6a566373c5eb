using Pairloop.Game.Level;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>
/// A progress file edited by hand never stops the game: a level, mechanic or count no reader could take is
/// taken as the nearest sane one, once, with one log line; every other number is read as stored and kept.
/// </summary>
public sealed class StoredProgressTests
{
    [Theory]
    [InlineData(ProgressKeys.CurrentLevel, -3, 1)]
    [InlineData(ProgressKeys.CurrentLevel, 0, 1)]
    [InlineData(ProgressKeys.CurrentLevel, 99, LevelCatalogue.PastLastLevel)]
    [InlineData(ProgressKeys.CurrentLevel, int.MinValue, 1)]
    [InlineData(ProgressKeys.CurrentLevel, LevelCatalogue.LastLevel, LevelCatalogue.LastLevel)]
    [InlineData(ProgressKeys.CurrentLevel, LevelCatalogue.PastLastLevel, LevelCatalogue.PastLastLevel)]
    [InlineData(ProgressKeys.HighestLevel, 700, 700)]
    [InlineData(ProgressKeys.Mech, 3, StoredMechanic.Drawing)]
    [InlineData(ProgressKeys.Mech, -1, StoredMechanic.Drawing)]
    [InlineData(ProgressKeys.Mech, StoredMechanic.BlackHole, StoredMechanic.BlackHole)]
    [InlineData(ProgressKeys.FreezeCount, -5, 0)]
    [InlineData(ProgressKeys.SlowMoCount, -1, 0)]
    [InlineData(ProgressKeys.Plus2Count, 4, 4)]
    [InlineData(ProgressKeys.UnlockedPack1, 7, 7)]
    [InlineData(ProgressKeys.MusicActive, -2, -2)]
    [InlineData(ProgressKeys.MusicActive, 2, 2)]
    [InlineData(ProgressKeys.ShowRating, -1, -1)]
    [InlineData(ProgressKeys.UnlockBlackhole, 2, 2)]
    public void AStoredNumber_IsTakenAsTheNearestSaneOne_WithOneLogLine(string key, int stored, int taken)
    {
        using var game = new GameFixture(level: 5);
        game.Frames(1);
        // Written after the first frame, so the running game was already built from level 5 when
        // the number turns up.
        Store.SetInt(key, stored);
        using var log = new LogLines();

        // The level ends and the scene is built again, as at every start.
        SceneManager.LoadScene(Scenes.Game);
        game.Seconds(1f);
        // The second load reads what the first left in the store; a correction that was not saved
        // would be logged again here.
        SceneManager.LoadScene(Scenes.Game);
        game.Seconds(1f);

        Assert.Equal(taken, Store.GetInt(key));
        Assert.True(GameManager.get.Exists(), "the game plays on");
        var lines = log.Lines(l => l.Contains(key, StringComparison.Ordinal) && l.StartsWith("Progress", StringComparison.Ordinal));
        // A stored -3 taken as 1 gives one line over both loads, and a stored 4 taken as 4 gives
        // none.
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
        // The value one past the last level is legal and means all levels are done, so 99 ends on
        // the finished screen while -3 plays level 1.
        Assert.Equal(played > LevelCatalogue.LastLevel, game.Objects.LevelManager.finishedScreen.ActiveSelf);
        Assert.Equal(0, Store.GetInt(ProgressKeys.FreezeCount));
    }

    /// <summary>Flags and switches out of their two values, each read by its reader as stored.</summary>
    [Fact]
    public void AnUnusualFlagOrSwitch_MeansWhatItsReaderMakesOfIt()
    {
        // The sound switch acts only on 0 and 1: a 2 leaves the sound on.
        AudioListener.Volume = 1f;
        using (var sound = new UiGame(4, keys: [(ProgressKeys.MusicActive, 2)]))
        {
            Assert.Equal(1f, AudioListener.Volume);
            Assert.Equal(2, sound.Game.Stored(ProgressKeys.MusicActive));
        }
        // Level 20 asks for a rating only while the key is 0.
        using (var rating = new UiGame(20, keys: [(ProgressKeys.ShowRating, -1)]))
        {
            Assert.False(rating.Ui.Dialogs.RatingDialog.ActiveSelf, "a rating key of -1 counts as rated");
            Assert.Equal(-1, rating.Game.Stored(ProgressKeys.ShowRating));
        }
        // The early black-hole unlock holds only at 1.
        using var locked = new UiGame(5, keys: [(ProgressKeys.UnlockBlackhole, 2)]);
        Assert.True(locked.Ui.Menu.LockOverlay(Mechanics.BlackHole)!.ActiveSelf, "an unlock key of 2 leaves the black hole locked");
        Assert.Equal(2, locked.Game.Stored(ProgressKeys.UnlockBlackhole));
    }
}
