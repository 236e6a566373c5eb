/*
 * Presses the power-up bar's controls in a running game and checks the tiles, the stored counts,
 * the zones and the moves left. Play starts a level with chosen counts and no dialogs in the way;
 * Controls and Key then map a Kind to its tile and to its stored count, so one test body can serve
 * all three power-ups. The bar is reached through a static Current, so a game has to be started
 * before Bar or Controls is used. Several checks depend on how many frames have run since a press,
 * because the tiles follow the stored counts with a delay.
 */
using Pairloop.Game.Level;
using Pairloop.Game.Props;
using Pairloop.Game.Services;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>
/// The power-up bar, pressed through the pointer: locks by level, the use and advert controls swapping
/// with the stored count, what each use does, rewarded videos that grant one, and the lock dialogs.
/// </summary>
public sealed class PowerUpTests
{
    public enum Kind { SlowMo, Freeze, Plus2 }

    /// <summary>
    /// Looked up again at each use and never cached, so a test gets the bar of the game it has just
    /// started, not one left from an earlier test.
    /// </summary>
    private static PowerUpBarBuilder Bar => PowerUpBarBuilder.Current!;

    /// <summary>
    /// Plus2 is the default arm here and in Key: a new Kind would silently be treated as Plus2
    /// until both switches name it.
    /// </summary>
    private static PowerUpControls Controls(Kind kind) => kind switch
    {
        Kind.SlowMo => Bar.SlowMo,
        Kind.Freeze => Bar.Freeze,
        _ => Bar.Plus2,
    };

    private static string Key(Kind kind) => kind switch
    {
        Kind.SlowMo => ProgressKeys.SlowMoCount,
        Kind.Freeze => ProgressKeys.FreezeCount,
        _ => ProgressKeys.Plus2Count,
    };

    /// <summary>
    /// Stored as 1 by Play, these mark the announcements as already made, so that no unlock dialog
    /// lies over the bar and takes the presses. A new announcement needs its key here too.
    /// </summary>
    private static readonly string[] Announcements =
    [
        ProgressKeys.UnlockedPack1, ProgressKeys.UnlockedSlowMo, ProgressKeys.UnlockedPack2, ProgressKeys.AlreadySlicing,
        ProgressKeys.UnlockedFreeze, ProgressKeys.UnlockedPack3, ProgressKeys.AlreadyBlackHole, ProgressKeys.UnlockedPlus2, ProgressKeys.UnlockedPack4,
    ];

    /// <summary>A level in play with this many of each power-up held, every announcement and the rating dialog behind.</summary>
    private static UiGame Play(int level, int held)
    {
        (string, int)[] keys =
        [
            (ProgressKeys.SlowMoCount, held), (ProgressKeys.FreezeCount, held), (ProgressKeys.Plus2Count, held),
            .. Announcements.Select(a => (a, 1)),
            (ProgressKeys.ShowRating, 1),
        ];
        var play = new UiGame(level, keys: keys);
        // The mechanic menu that the first load of a run offers is not what these tests are about.
        play.Ui.Menu.Menu.SetActive(false);
        return play;
    }

    /// <summary>
    /// The levels sit on both sides of each unlock: 10 and 11 for slow motion, 20 and 21 for
    /// freeze, 30 and 31 for plus two. One of each is held, so an open tile has a use control to
    /// show and a locked one hides it in spite of the count.
    /// </summary>
    [Theory]
    [InlineData(10, false, false, false)]
    [InlineData(11, true, false, false)]
    [InlineData(20, true, false, false)]
    [InlineData(21, true, true, false)]
    [InlineData(30, true, true, false)]
    [InlineData(31, true, true, true)]
    [InlineData(50, true, true, true)]
    public void Locks_FollowTheLevel_AndALockedTileOffersNeitherUseNorAdvert(int level, bool slowMo, bool freeze, bool plus2)
    {
        using var play = Play(level, 1);
        play.Game.Frames(2);
        foreach (var (kind, open) in new[] { (Kind.SlowMo, slowMo), (Kind.Freeze, freeze), (Kind.Plus2, plus2) })
        {
            var controls = Controls(kind);
            // Lock and use control are opposites: an open tile must have its lock hidden, and a
            // locked one must have it shown.
            Assert.True(open != controls.Lock.GameObject.ActiveInHierarchy, $"{kind} lock at level {level}");
            Assert.True(open == controls.Use.GameObject.ActiveInHierarchy, $"{kind} use control at level {level}");
            Assert.False(controls.Ad.GameObject.ActiveInHierarchy, $"{kind} advert with one held");
        }
        Assert.Equal((slowMo, freeze, plus2), (Bar.Manager.isSlowMoUnlocked, Bar.Manager.isFreezeUnlocked, Bar.Manager.plus2Unlocked));
    }

    /// <summary>
    /// Level 40 has all three tiles unlocked, so the count alone decides. A stored -1 must behave
    /// like 0 and bring up the advert, not the use control.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(12, true)]
    public void AnUnlockedTile_ShowsItsCount_OrTheAdvertWithNoneHeld(int count, bool useShown)
    {
        using var play = Play(40, count);
        play.Game.Frames(1);
        foreach (var kind in Enum.GetValues<Kind>())
        {
            Assert.Equal(useShown, Controls(kind).Use.GameObject.ActiveInHierarchy);
            Assert.Equal(!useShown, Controls(kind).Ad.GameObject.ActiveInHierarchy);
        }
        if (useShown)
        {
            Assert.Equal(count.ToString(), play.Ui.Hud.FreezeCountText.Value);
        }
    }

    [Fact]
    public void Freeze_ShowsItsZone_StopsTheProps_AndCostsOne()
    {
        using var play = Play(25, 2);
        // Taken before the press, so the check covers the props that were already in play when the
        // freeze began.
        var props = play.Game.Props();
        play.Press(Bar.Freeze.Use);
        play.Game.Frames(2);

        Assert.True(play.Game.Objects.FreezeZone.ActiveSelf, "the freeze zone runs");
        Assert.True(Bar.Freeze.Effect.ActiveSelf, "the freeze tint shows");
        Assert.All(props, p => Assert.Equal(0f, p.speed));
        Assert.Equal(1, play.Game.Stored(ProgressKeys.FreezeCount));
        // Both counts started at 2: the freeze falls to 1, and slow motion staying at 2 shows that
        // the charge came off the right key.
        Assert.Equal(2, play.Game.Stored(ProgressKeys.SlowMoCount));
    }

    [Fact]
    public void SlowMo_ShowsItsZone_SlowsTheProps_AndCostsOne()
    {
        using var play = Play(15, 1);
        var props = play.Game.Props();
        play.Press(Bar.SlowMo.Use);
        play.Game.Frames(2);

        Assert.True(play.Game.Objects.SlowMoZone.ActiveSelf);
        Assert.All(props, p => Assert.Equal(SlowMoBox.SlowSpeed, p.speed));
        Assert.Equal(0, play.Game.Stored(ProgressKeys.SlowMoCount));
        play.Game.Frames(1);
        Assert.True(Bar.SlowMo.Ad.GameObject.ActiveInHierarchy, "the last charge spent, the advert takes its place");
    }

    [Fact]
    public void Plus2_WithThreeMovesLeft_LeavesFive_AndCostsOne()
    {
        using var play = Play(35, 2);
        play.Manager.movesLeft = 3;
        play.Press(Bar.Plus2.Use);
        // Read straight after the press, with no extra frames: 3 + 2 = 5 moves, and the held count
        // goes from 2 to 1.
        Assert.Equal(5, play.Manager.movesLeft);
        Assert.Equal(1, play.Game.Stored(ProgressKeys.Plus2Count));
        Assert.True(Bar.Plus2.Effect.ActiveSelf);
    }

    /// <summary>Also a drawing stroke must not take one of the two: its press began while it had no moves.</summary>
    [Fact]
    public void Plus2_WhileTheFailScreenWaits_KeepsTheLevelGoing()
    {
        using var play = Play(35, 1);
        play.Manager.movesLeft = 0;
        // The press lands half a second after the moves ran out, while the fail screen is still
        // pending. Another 1.5 s then gives it time to appear if the two new moves had not called
        // it off.
        play.Game.Seconds(0.5f);
        play.Press(Bar.Plus2.Use);
        play.Game.Seconds(1.5f);
        Assert.Equal(2, play.Manager.movesLeft);
        Assert.False(play.Manager.failScreen.ActiveSelf);
    }

    [Theory]
    [InlineData(Kind.SlowMo)]
    [InlineData(Kind.Freeze)]
    [InlineData(Kind.Plus2)]
    public void WithNoneHeld_TheTileAsksForAnAdvert_AndNothingIsUsed(Kind kind)
    {
        using var play = Play(40, 0);
        var moves = play.Manager.movesLeft;
        var controls = Controls(kind);
        // Pressed where the use control would be: the advert control lies there now.
        var centre = controls.Use.GetComponent<RectTransform>()!.ScreenRect.Center;
        play.Game.Driver.Click(centre.X, centre.Y);
        Assert.NotNull(play.Services.Adverts.Showing);

        // Even called directly, a use with none held takes nothing and gives nothing.
        Bar.Manager.ClickSlowMoPoweUp();
        // The direct calls bypass the hidden use controls, so the manager itself has to check the
        // count; without that the stored value would drop to -1 and a zone or two moves would be
        // given away.
        Bar.Manager.ClickFreezePowerUp();
        Bar.Manager.ClickPlus2PowerUp();
        play.Game.Frames(1);
        Assert.Equal(0, play.Game.Stored(Key(kind)));
        Assert.Equal(moves, play.Manager.movesLeft);
        Assert.False(play.Game.Objects.FreezeZone.ActiveSelf);
        Assert.False(play.Game.Objects.SlowMoZone.ActiveSelf);
    }

    [Theory]
    [InlineData(Kind.SlowMo)]
    [InlineData(Kind.Freeze)]
    public void AZoneStillRunning_IsNotStartedAgain_NorPaidForTwice(Kind kind)
    {
        // Three held make the charges easy to follow: the first press leaves 2, the second is
        // ignored while the zone runs and still leaves 2, and the third, after the zone has
        // lapsed, leaves 1.
        using var play = Play(33, 3);
        var zone = kind == Kind.Freeze ? play.Game.Objects.FreezeZone : play.Game.Objects.SlowMoZone;
        var use = Controls(kind).Use;
        play.Press(use);
        play.Game.Seconds(3f);
        play.Press(use);
        Assert.Equal(2, play.Game.Stored(Key(kind)));
        Assert.False(use.Interactable, "dimmed while its zone runs");

        // 7 s after the first use the zone lapses and hides; then it can be used again.
        play.Game.Seconds(4.5f);
        // 3 s and 4.5 s make at least 7.5 s since the first use, just past the zone's 7 s. Had the
        // second press restarted the zone, it would still be running here.
        Assert.False(zone.ActiveSelf);
        Assert.True(use.Interactable);
        play.Press(use);
        Assert.True(zone.ActiveSelf);
        Assert.Equal(1, play.Game.Stored(Key(kind)));
        // The restarted zone gets two frames to take hold of the props, which are then listed
        // afresh and compared with the speed of that zone.
        play.Game.Frames(2);
        var speed = kind == Kind.Freeze ? 0f : SlowMoBox.SlowSpeed;
        Assert.All(play.Game.Props(), p => Assert.Equal(speed, p.speed));
    }

    [Fact]
    public void AfterAResult_NoPowerUpIsUsed()
    {
        // Two of each are held, so a refusal can only come from the level being over and not from
        // an empty count.
        using var play = Play(35, 2);
        play.Fail();
        Bar.Manager.ClickSlowMoPoweUp();
        Bar.Manager.ClickFreezePowerUp();
        Bar.Manager.ClickPlus2PowerUp();
        play.Game.Frames(1);
        Assert.Equal(0, play.Manager.movesLeft);
        Assert.True(play.Manager.failScreen.ActiveSelf);
        Assert.False(play.Game.Objects.FreezeZone.ActiveSelf);
        Assert.False(play.Game.Objects.SlowMoZone.ActiveSelf);
        Assert.All(Enum.GetValues<Kind>(), k => Assert.Equal(2, play.Game.Stored(Key(k))));
    }

    [Theory]
    [InlineData(Kind.SlowMo)]
    [InlineData(Kind.Freeze)]
    [InlineData(Kind.Plus2)]
    public void AdvertButton_GrantsThatPowerUpInTheNextFrame_AndTheTileSwapsInTheOneAfter(Kind kind)
    {
        using var play = Play(40, 0);
        // A skip asked for earlier, whose video never showed, must not win over the power-up asked for now.
        AdManager.instance!.isSkip = true;
        play.Press(Controls(kind).Ad);
        // The reward arrives off the game's thread, so nothing may be stored yet; the grant waits
        // for the next frame.
        play.WatchOnAnotherThread();
        Assert.Equal(0, play.Game.Stored(Key(kind)));

        play.Game.Frames(1);
        Assert.Equal(1, play.Game.Stored(Key(kind)));
        Assert.All(Enum.GetValues<Kind>().Where(k => k != kind), k => Assert.Equal(0, play.Game.Stored(Key(k))));
        // Still on level 40: had the stale skip request won, the reward would have gone to the
        // level and not to the power-up.
        Assert.Equal(40, play.Game.Stored(ProgressKeys.CurrentLevel));
        play.Game.Frames(1);
        Assert.True(Controls(kind).Use.GameObject.ActiveInHierarchy);
        Assert.False(Controls(kind).Ad.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// At level 7 all three tiles are locked. At level 21 plus two is the one still locked, so its
    /// dialog is also tried beside two open tiles.
    /// </summary>
    [Theory]
    [InlineData(7, Kind.SlowMo)]
    [InlineData(7, Kind.Freeze)]
    [InlineData(7, Kind.Plus2)]
    [InlineData(21, Kind.Plus2)]
    public void PressingALock_OpensItsDialog_AndChangesNothingElse(int level, Kind kind)
    {
        using var play = Play(level, 1);
        var moves = play.Manager.movesLeft;
        var controls = Controls(kind);
        play.Press(controls.Lock);

        Assert.True(controls.Dialog.ActiveInHierarchy);
        Assert.All(Enum.GetValues<Kind>().Where(k => k != kind), k => Assert.False(Controls(k).Dialog.ActiveSelf));
        // One of each was held at the start, and a lock must not spend it even though the tile has
        // a charge.
        Assert.All(Enum.GetValues<Kind>(), k => Assert.Equal(1, play.Game.Stored(Key(k))));
        Assert.Equal(moves, play.Manager.movesLeft);
        Assert.False(play.Game.Objects.FreezeZone.ActiveSelf);
        Assert.False(play.Game.Objects.SlowMoZone.ActiveSelf);
        Assert.Null(play.Services.Adverts.Showing);

        // Closing the dialog must only hide it: the lock stays, since the level has not changed.
        play.Press(controls.DialogClose);
        Assert.False(controls.Dialog.ActiveSelf);
        Assert.True(controls.Lock.GameObject.ActiveInHierarchy, "still locked");
    }
}
