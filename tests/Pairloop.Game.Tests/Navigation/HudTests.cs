/*
 * Checks what the HUD and the mechanic menu show for a level, and that they keep up with values
 * changed during play. The counters are set straight in the manager and the store, and a frame is
 * run before the texts are read. The locks depend on the level and, for the black hole, also on a
 * stored unlock that must survive the reload a choice causes.
 */
using Pairloop.Game.Level;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>What the HUD and the mechanic menu show by level, and how they follow the counters and the store.</summary>
public sealed class HudTests
{
    [Theory]
    [InlineData(1, true, false, true, true)]
    [InlineData(2, false, false, true, true)]
    [InlineData(3, false, true, true, true)]
    [InlineData(19, false, false, true, true)]
    [InlineData(20, false, false, false, true)]
    [InlineData(29, false, false, false, true)]
    [InlineData(30, false, false, false, false)]
    public void Level_DecidesTextsHintsAndLocks(int level, bool tutorialHint, bool startHint, bool slicingLocked, bool blackHoleLocked)
    {
        // The rows stand on both sides of each border: 19 and 20 for slicing, 29 and 30 for the
        // black hole, and 1, 2 and 3 for the two hints.
        using var play = new UiGame(level);
        var ui = play.Ui;
        Assert.Equal($"Level - {level}", ui.Hud.LevelText.Value);
        Assert.Equal(tutorialHint, ui.Hud.TutorialText.ActiveSelf);
        Assert.Equal(startHint, ui.Hud.StartGameText.ActiveSelf);
        Assert.Equal(slicingLocked, ui.Menu.LockOverlay(Mechanics.Slicing)!.ActiveSelf);
        Assert.Equal(blackHoleLocked, ui.Menu.LockOverlay(Mechanics.BlackHole)!.ActiveSelf);
        // The moves counter needs no column of its own: it is hidden at levels 1 and 2 and shown
        // from 3 on.
        Assert.Equal(level > 2, ui.Hud.MovesUI.ActiveSelf);
    }

    [Fact]
    public void Counters_FollowTheGameAndTheStoreEveryFrame()
    {
        using var play = new UiGame(7);
        var hud = play.Ui.Hud;
        Assert.Equal($"Moves - {play.Manager.movesLeft}", hud.MovesText.Value);
        Assert.Equal("0", hud.FreezeCountText.Value);
        Assert.Equal("0", hud.SlowMoCountText.Value);
        Assert.Equal("0", hud.Plus2CountText.Value);

        // Nothing tells the HUD about these writes, so it has to read the values again in the next
        // frame.
        play.Manager.movesLeft = 3;
        play.Manager.pairsLeft = 11;
        Store.SetInt(ProgressKeys.FreezeCount, 2);
        Store.SetInt(ProgressKeys.SlowMoCount, 4);
        Store.SetInt(ProgressKeys.Plus2Count, 1);
        play.Game.Frames(1);

        Assert.Equal("Moves - 3", hud.MovesText.Value);
        // Eleven shows as 5, the half rounded down; the odd number is there to pin the rounding.
        Assert.Equal("Pairs - 5", hud.PairsText.Value);
        Assert.Equal(("2", "4", "1"), (hud.FreezeCountText.Value, hud.SlowMoCountText.Value, hud.Plus2CountText.Value));
    }

    [Fact]
    public void LockedMechanic_SwallowsTheClick()
    {
        using var play = new UiGame(7);
        play.Press(play.Ui.Hud.HomeButton);
        Assert.True(play.Ui.Menu.Menu.ActiveSelf);
        var before = play.Manager;

        // Clicks at a place on the screen, as a player would, so that the lock lying over the
        // choice can take the click.
        var centre = play.Ui.Menu.Choice(Mechanics.Slicing).GetComponent<RectTransform>()!.ScreenRect.Center;
        play.Game.Driver.Click(centre.X, centre.Y);

        Assert.Same(before, play.Manager);
        Assert.Equal(StoredMechanic.Drawing, play.Game.Stored(ProgressKeys.Mech));
    }

    [Fact]
    public void BlackHoleUnlockAdvert_HidesTheLockInTheNextFrame_AndOnLaterLevels()
    {
        using var play = new UiGame(25);
        play.Press(play.Ui.Hud.HomeButton);
        play.Press(play.Ui.Menu.UnlockOffer);
        play.WatchOnAnotherThread();
        // The advert ends on another thread, so the unlock is not stored yet; the next frame
        // stores it and the one after has the lock hidden.
        Assert.Equal(0, play.Game.Stored(ProgressKeys.UnlockBlackhole));

        play.Game.Frames(1);
        Assert.Equal(1, play.Game.Stored(ProgressKeys.UnlockBlackhole));
        play.Game.Frames(1);
        Assert.False(play.Ui.Menu.LockOverlay(Mechanics.BlackHole)!.ActiveSelf);

        play.Press(play.Ui.Menu.Choice(Mechanics.BlackHole));
        play.Game.Frames(1);
        Assert.Equal(StoredMechanic.BlackHole, play.Game.Stored(ProgressKeys.Mech));
        // Level 25 is below 30, so by level alone the lock would be back after the reload; the
        // stored unlock keeps it away.
        Assert.False(play.Ui.Menu.LockOverlay(Mechanics.BlackHole)!.ActiveSelf, "the unlock outlives the reload");
    }
}
