/*
 * Checks what the game does once the stored level passes the last playable one. Each test builds
 * its own fixture, either at level 50 and stepped on by NextLevel or directly at stored level 51,
 * lets frames or seconds pass, and then reads scene objects, run flags and stored values. The last
 * test goes on from the finished screen through its button to level 1 and then level 2.
 */
using Pairloop.Game.Level;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>After level 50 the stored level is 51: the game shows that every level is done and offers a new start.</summary>
public sealed class GameCompleteTests
{
    [Fact]
    public void WinningLevel50_LeadsToTheFinishedScreen_WithNothingToPlay()
    {
        using var game = new GameFixture(level: 50);
        game.Frames(1);
        UIManager.get!.NextLevel();
        game.Frames(2);

        Assert.Equal(51, game.Stored(ProgressKeys.CurrentLevel));
        Assert.True(game.Objects.LevelManager.finishedScreen.ActiveInHierarchy, "the finished screen shows");
        Assert.False(game.Game.mainCanvas.ActiveSelf, "no HUD");
        Assert.Empty(game.Props());
        // The wait outlasts the half second after which a normal level shows its tool, so an
        // inactive tool here means none is coming, not that it is too early.
        game.Seconds(1f);
        Assert.False(game.Game.drawingMechnaics.ActiveSelf, "no mechanic is offered");
        Assert.True(game.Game.isGameComplete, "the run reports the game complete");
        Assert.False(game.Game.once, "neither a win nor a fail is acted on");
    }

    [Fact]
    public void ZonesAndSlowSpheres_PastTheLastLevel_ReadNothingBeyondTheCatalogue()
    {
        using var game = new GameFixture(level: 51);
        game.Frames(1);
        game.Objects.FreezeZone.SetActive(true);
        game.Objects.SlowMoZone.SetActive(true);
        var sphere = GameObject.Instantiate(game.Objects.SlowSphereTemplate, Vector3.Zero, Quaternion.Identity);
        game.Seconds(7.2f);
        GameObject.Destroy(sphere);
        game.Frames(1);

        Assert.False(game.Game.freezePowerupActive, "the freeze ran its course");
        Assert.False(game.Game.slowPowerupActive);
    }

    /// <summary>The first tutorial teaches the loop, so it is drawn; the black hole chosen before comes back at level 2.</summary>
    [Fact]
    public void PlayAgain_StartsOverAtLevel1_KeepingWhatWasEarned()
    {
        // The seeded values (3 freezes, pack 1 unlocked, black hole chosen) let the checks below
        // tell kept progress from a reset.
        using var game = new GameFixture(level: 51, mech: StoredMechanic.BlackHole, keys: [(ProgressKeys.FreezeCount, 3), (ProgressKeys.UnlockedPack1, 1)]);
        game.Frames(1);
        var button = game.Objects.LevelManager.finishedScreen.GetComponentInChildren<Button>()!;
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        game.Driver.Click(centre.X, centre.Y);
        game.Frames(1);

        Assert.Equal(1, game.Stored(ProgressKeys.CurrentLevel));
        Assert.True(game.Objects.LevelManager.TutorialLevel1.ActiveSelf, "level 1 is played again");
        Assert.Equal(3, game.Stored(ProgressKeys.FreezeCount));
        Assert.Equal(1, game.Stored(ProgressKeys.UnlockedPack1));
        game.Seconds(0.6f);
        Assert.True(game.Game.drawingMechnaics.ActiveSelf, "level 1 is drawn");
        Assert.False(game.Game.blackHoleMechnaics.ActiveSelf, "level 1 grows no black hole");
        // Level 1 is drawn although the store still says black hole: the choice must not be
        // overwritten, because level 2 takes its mechanic from it.
        Assert.Equal(StoredMechanic.BlackHole, game.Stored(ProgressKeys.Mech));

        UIManager.get!.NextLevel();
        game.Seconds(0.6f);
        Assert.Equal(2, game.Game.currentLevel);
        Assert.True(game.Game.blackHoleMechnaics.ActiveSelf, "level 2 is played by the mechanic chosen");
        Assert.False(game.Game.drawingMechnaics.ActiveSelf);
    }
}
