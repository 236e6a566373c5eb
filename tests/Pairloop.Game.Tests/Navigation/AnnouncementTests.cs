/*
 * Starts the game at chosen levels with the announcements still unseen, then reads three things:
 * which panels are active, which flags are stored and which mechanic is in play. Panels are
 * compared by their object's name, and a close button is found by climbing from it to the panel of
 * that name. The tests then close the panel, reload the level or leave through the menu to show
 * that a stored flag keeps it from coming back. Levels 20 and 30 also switch the mechanic, so they
 * have tests of their own.
 */
using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>The unlock announcements: at their levels, once per installation, closed back to play through their button.</summary>
public sealed class AnnouncementTests
{
    /// <summary>
    /// Level, progress key and the name of the panel's object. The name must match exactly, as both
    /// ShownPanels and CloseOf work by it.
    /// </summary>
    public static TheoryData<int, string, string> Announcements => new()
    {
        { 6, ProgressKeys.UnlockedPack1, "unlockPack1" },
        { 11, ProgressKeys.UnlockedSlowMo, "slowmoPanel" },
        { 16, ProgressKeys.UnlockedPack2, "unlockPack2" },
        { 20, ProgressKeys.AlreadySlicing, "unlockSlicingScreen" },
        { 21, ProgressKeys.UnlockedFreeze, "freezePanel" },
        { 26, ProgressKeys.UnlockedPack3, "unlockPack3" },
        { 30, ProgressKeys.AlreadyBlackHole, "unlockBlackHoleScreen" },
        { 31, ProgressKeys.UnlockedPlus2, "plus2Panel" },
        { 41, ProgressKeys.UnlockedPack4, "unlockPack4" },
    };

    [Theory]
    [MemberData(nameof(Announcements))]
    public void FirstStart_ShowsItsPanelOverAHiddenHud_StoresTheFlag_AndTheButtonGoesBackToPlay(int level, string flag, string panel)
    {
        using var play = new UiGame(level, announcementSeen: false);

        // Compares the whole list, so a second panel showing at the same time fails as well.
        Assert.Equal([panel], ShownPanels(play));
        Assert.False(play.Ui.Manager.MainCanvas.ActiveSelf);
        // Written as the panel shows, not when it is closed.
        Assert.Equal(1, play.Game.Stored(flag));

        play.Press(CloseOf(play, panel));
        Assert.Empty(ShownPanels(play));
        Assert.True(play.Ui.Manager.MainCanvas.ActiveSelf);

        // Starts the same level again with the flag now stored; this time neither a panel nor a
        // hidden HUD may result.
        play.Ui.Manager.LevelFailReload();
        play.Game.Frames(2);
        Assert.Empty(ShownPanels(play));
        Assert.True(play.Ui.Manager.MainCanvas.ActiveSelf);
    }

    /// <summary>
    /// 5, 10, 19 and 40 each lie one level before an announcement and 50 lies past the last, so an
    /// off-by-one in the levels shows here. The flags are unseen, so only the level can be what
    /// keeps the panels away.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(19)]
    [InlineData(40)]
    [InlineData(50)]
    public void OtherLevels_AnnounceNothing(int level)
    {
        using var play = new UiGame(level, announcementSeen: false);
        Assert.Empty(ShownPanels(play));
        Assert.True(play.Ui.Manager.MainCanvas.ActiveSelf);
    }

    [Theory]
    [InlineData(20, StoredMechanic.Slicing)]
    [InlineData(30, StoredMechanic.BlackHole)]
    public void NewMechanic_IsSwitchedOnForThatVeryLevel_WithItsGuideLeftUpAfterTheClose(int level, int mech)
    {
        // The store begins with Drawing, so the new mechanic read back below must have been
        // written by the level's start.
        using var play = new UiGame(level, StoredMechanic.Drawing, announcementSeen: false);
        var screens = play.Ui.Announcements.Screens;
        var (guide, other) = mech == StoredMechanic.Slicing ? (screens.sliceGuide, screens.blackHoleGuide) : (screens.blackHoleGuide, screens.sliceGuide);
        Assert.Equal(mech, play.Game.Stored(ProgressKeys.Mech));
        Assert.True(guide.ActiveSelf);
        Assert.False(other.ActiveSelf);

        // The list also holds the buttons of hidden panels, so the one on screen is picked.
        play.Press(play.Ui.Announcements.CloseButtons.First(b => b.GameObject.ActiveInHierarchy));
        // Time passes before the second look, so a guide that went away shortly after the close
        // would be caught.
        play.Game.Seconds(0.6f);

        Assert.True(guide.ActiveInHierarchy);
        var game = play.Manager;
        var shown = mech == StoredMechanic.Slicing ? game.slicingMechnaics : game.blackHoleMechnaics;
        Assert.True(shown.ActiveSelf);
        Assert.False(game.drawingMechnaics.ActiveSelf);
    }

    /// <summary>A run played by a mechanic named on the command line is not told of a switch; the other announcements come as ever.</summary>
    [Theory]
    [InlineData(20, ProgressKeys.AlreadySlicing, false)]
    [InlineData(30, ProgressKeys.AlreadyBlackHole, false)]
    [InlineData(21, ProgressKeys.UnlockedFreeze, true)]
    public void AMechanicNamedForTheRun_IsNeverAnnouncedAway_AndTheSwitchStaysDue(int level, string flag, bool announced)
    {
        // Must be set before the game is built, because the announcement is decided while the
        // level starts.
        UnlockScreens.MechanicChosenForRun = true;
        using var play = new UiGame(level, StoredMechanic.Drawing, announcementSeen: false);
        play.Game.Seconds(0.6f);

        Assert.Equal(announced, ShownPanels(play).Length == 1);
        // For levels 20 and 30 the flag stays 0, which leaves the switch due in a later run; level
        // 21 shows that other announcements still store theirs.
        Assert.Equal(announced ? 1 : 0, play.Game.Stored(flag));
        Assert.Equal(StoredMechanic.Drawing, play.Game.Stored(ProgressKeys.Mech));
        Assert.False(play.Ui.Announcements.Screens.sliceGuide.ActiveSelf || play.Ui.Announcements.Screens.blackHoleGuide.ActiveSelf);
        Assert.True(play.Manager.drawingMechnaics.ActiveSelf);
    }

    [Fact]
    public void APanelsPortraitsAreDrawnWhenItShows_AndNoOtherPanelsAtStart()
    {
        using var play = new UiGame(6, announcementSeen: false);
        var screens = play.Ui.Announcements.Screens;

        var shown = Portraits(screens.unlockPack1);
        // Needed because the checks on every portrait below would pass on an empty list.
        Assert.NotEmpty(shown);
        Assert.All(shown, p => Assert.StartsWith("Portrait PROP_", p.Picture?.Name));
        // The picture is the prop's own: the icon is named after its tag.
        Assert.All(shown, p => Assert.EndsWith(p.GameObject.Name, p.Picture!.Name));
        Assert.All(Portraits(screens.unlockPack4), p => Assert.Null(p.Picture));
    }

    private static List<Image> Portraits(GameObject panel)
    {
        // Hidden children are included because the panel of a later pack is inactive and its
        // portraits would otherwise not be found. The PortraitOnShow component tells portraits
        // from the panel's other images.
        var images = new List<Image>();
        panel.GetComponentsInChildren(images, includeHidden: true);
        return [.. images.Where(i => i.GameObject.GetComponent<Pairloop.Game.Ui.PortraitOnShow>() is not null)];
    }

    /// <summary>
    /// The first start switches the stored mechanic to Slicing, so picking Drawing in the menu is a
    /// real change back. The second start must respect it, as the flag is already stored.
    /// </summary>
    [Fact]
    public void ReturnToLevel20_AfterChoosingDrawing_KeepsDrawing()
    {
        using var play = new UiGame(20, StoredMechanic.Drawing, announcementSeen: false);
        play.Press(play.Ui.Announcements.CloseButtons.First(b => b.GameObject.ActiveInHierarchy));
        // Level 20 also asks for a rating, under the announcement.
        play.Press(play.Ui.Dialogs.RateLater);
        play.Press(play.Ui.Hud.HomeButton);
        play.Press(play.Ui.Menu.Choice(Mechanics.Drawing));
        play.Game.Seconds(0.6f);

        Assert.Equal(StoredMechanic.Drawing, play.Game.Stored(ProgressKeys.Mech));
        Assert.Empty(ShownPanels(play));
        Assert.False(play.Ui.Announcements.Screens.sliceGuide.ActiveSelf);
        Assert.True(play.Manager.drawingMechnaics.ActiveSelf);
    }

    [Fact]
    public void Autoplay_ClosesAnAnnouncementAndPlaysOn()
    {
        using var play = new UiGame(16, announcementSeen: false);
        using var player = new AutoplayPlayer(play.Game.Driver.Host);
        using var navigator = new AutoplayNavigator(player);
        // Long enough for the navigator to look once; the single press counted below is the one
        // that closed the panel.
        play.Game.Seconds(AutoplayNavigator.LookSeconds + 0.2f);
        Assert.Empty(ShownPanels(play));
        Assert.True(play.Ui.Manager.MainCanvas.ActiveSelf);
        Assert.Equal(1, navigator.Presses);
    }

    /// <summary>
    /// One panel for each row of Announcements. A panel missing here would go unnoticed by every
    /// check that nothing is shown.
    /// </summary>
    private static GameObject[] Panels(UiGame play)
    {
        var s = play.Ui.Announcements.Screens;
        return [s.unlockPack1, s.slowmoPanel, s.unlockPack2, s.unlockSlicingScreen, s.freezePanel, s.unlockPack3, s.unlockBlackHoleScreen, s.plus2Panel, s.unlockPack4];
    }

    private static string[] ShownPanels(UiGame play) => [.. Panels(play).Where(p => p.ActiveSelf).Select(p => p.Name)];

    /// <summary>
    /// Throws unless exactly one close button lies under the panel.
    /// </summary>
    private static Button CloseOf(UiGame play, string panel) =>
        play.Ui.Announcements.CloseButtons.Single(b => IsUnder(b.Transform, panel));

    private static bool IsUnder(Transform t, string name)
    {
        // Starts at the object itself and ends after the root, whose parent is null.
        for (var up = t; up is not null; up = up.Parent)
        {
            if (up.GameObject.Name == name)
            {
                return true;
            }
        }
        return false;
    }
}
