/*
 * Checks that dialogs show one at a time: one that falls due waits behind the open one, one opened
 * from another covers it until closed, and Escape takes the front dialog's own way back. Each test
 * starts a UiGame at a level and with flags that make the wanted dialogs due, acts through
 * presses, Queue.Back or the Escape key, and then reads which objects are active. Queue.Front and
 * Queue.Waiting tell the same story from the queue's side.
 */
using Pairloop.Game.Level;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>One dialog at a time: what falls due behind another waits for it, and Escape goes back the way the front one does.</summary>
public sealed class DialogQueueTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows name a dialog by value and Find turns it
    /// into the object of the running game.
    /// </summary>
    public enum Dialog
    {
        Menu,
        Rating,
        SlicingAnnouncement,
    }

    [Theory]
    // The first load of a run at level 50: the menu, and the rating behind it.
    [InlineData(50, true, true, Dialog.Menu, Dialog.Rating)]
    // The first visit of level 20: the slicing announcement, and the rating behind it.
    [InlineData(20, false, false, Dialog.SlicingAnnouncement, Dialog.Rating)]
    // Both at once at level 5 on a first load: the menu first.
    [InlineData(5, true, true, Dialog.Menu, Dialog.Rating)]
    public void ADialogDueWhileAnotherIsOpen_WaitsAndOpensWhenThatOneCloses(int level, bool firstOfRun, bool announcementSeen, Dialog front, Dialog next)
    {
        using var play = new UiGame(level, firstOfRun: firstOfRun, announcementSeen: announcementSeen);
        var (first, second) = (Find(play.Ui, front), Find(play.Ui, next));
        Assert.True(first.ActiveSelf, $"{front} opens the level");
        Assert.False(second.ActiveSelf, $"{next} waits behind {front}");
        // The list must hold the second dialog alone: the front one does not count as waiting, and
        // nothing else may have fallen due.
        Assert.Equal([second], play.Ui.Queue.Waiting);

        // Closed by its own control (Escape would press the same one); the next opens in that frame.
        play.Ui.Queue.Back();
        play.Game.Frames(1);
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf, $"{next} opens once {front} has closed");
        Assert.Same(second, play.Ui.Queue.Front);
    }

    [Fact]
    public void AWinDueWhileTheSettingsAreOpen_ShowsOnceTheyClose()
    {
        using var play = new UiGame(22);
        play.Press(play.Ui.Hud.SettingsButton);
        // The win falls due while the panel is open, so the level is over but its screen must stay
        // hidden.
        play.Win();
        Assert.False(play.Manager.winScreen.ActiveSelf, "the win screen waits behind the settings panel");
        Assert.True(play.Ui.Dialogs.SettingsPanel.ActiveSelf);

        play.Press(play.Ui.Dialogs.SettingsClose);
        // The test runs no frame of its own after the press, so the screen must be up by the time
        // Press returns.
        Assert.True(play.Manager.winScreen.ActiveSelf);
    }

    [Fact]
    public void TheLevelPicker_CoversTheSettingsPanel_WhichComesBackWhenItCloses()
    {
        using var play = new UiGame(12);
        play.Press(play.Ui.Hud.SettingsButton);
        play.Press(play.Ui.Settings.LevelsButton);
        Assert.True(play.Ui.Settings.LevelList.ActiveSelf);
        // Unlike a dialog that falls due, one opened from the panel goes in front at once, and the
        // panel is hidden rather than closed.
        Assert.False(play.Ui.Dialogs.SettingsPanel.ActiveSelf, "covered by the picker");

        play.Press(play.Ui.Settings.PickerClose);
        Assert.True(play.Ui.Dialogs.SettingsPanel.ActiveSelf);
        Assert.Same(play.Ui.Dialogs.SettingsPanel, play.Ui.Queue.Front);
    }

    /// <summary>
    /// The starting states for the Escape test; MenuAfterAWin goes through the same win as
    /// WinScreen and then one step further.
    /// </summary>
    public enum Setup
    {
        Nothing,
        RatingAtLevel20,
        OpeningMenu,
        WinScreen,
        MenuAfterAWin,
    }

    [Theory]
    [InlineData(Setup.Nothing, "the home menu opens, with its way back")]
    [InlineData(Setup.RatingAtLevel20, "the rating closes as 'Not now' would")]
    [InlineData(Setup.OpeningMenu, "the menu closes, the stored mechanic stays")]
    [InlineData(Setup.WinScreen, "the win screen goes home: the menu, the next level stored")]
    [InlineData(Setup.MenuAfterAWin, "after a win the menu has no way back")]
    public void Escape_GoesBackTheWayTheFrontDialogDoes(Setup setup, string expected)
    {
        // Level 20 brings up the rating, and the first-run flag brings up the menu at level 22;
        // without it level 22 starts with no dialog. Slicing is stored so that a kept mechanic can
        // be told from a fall back to drawing.
        using var play = new UiGame(setup == Setup.RatingAtLevel20 ? 20 : 22, StoredMechanic.Slicing, firstOfRun: setup == Setup.OpeningMenu);
        if (setup is Setup.WinScreen or Setup.MenuAfterAWin)
        {
            play.Win();
        }
        if (setup == Setup.MenuAfterAWin)
        {
            play.Press(play.Ui.Screens.WinHome);
        }
        // Kept from before the key press: a restarted level has another manager, so the same
        // object afterwards means the attempt went on.
        var attempt = play.Manager;

        play.Game.Driver.PressKey(KeyCode.Escape);
        play.Game.Frames(1);

        var menuOpen = play.Ui.Menu.Menu.ActiveSelf;
        switch (setup)
        {
            case Setup.Nothing:
                // The cross must be active in the hierarchy, which is what sets this menu apart
                // from the one after a win.
                Assert.True(menuOpen && play.Ui.Menu.Close.GameObject.ActiveInHierarchy, expected);
                break;
            case Setup.RatingAtLevel20:
                Assert.False(play.Ui.Dialogs.RatingDialog.ActiveSelf, expected);
                // Both zeros are needed: the rating is not marked as given, and the store page was
                // not opened.
                Assert.Equal(0, play.Game.Stored(ProgressKeys.ShowRating));
                Assert.Equal(0, play.Services.StorePage.Opens);
                break;
            case Setup.OpeningMenu:
                Assert.False(menuOpen, expected);
                Assert.Same(attempt, play.Manager);
                Assert.Equal(StoredMechanic.Slicing, play.Game.Stored(ProgressKeys.Mech));
                break;
            case Setup.WinScreen:
                Assert.True(menuOpen && !play.Manager.winScreen.ActiveSelf, expected);
                // Going home from the win stores 22 + 1, although no next level has been started.
                Assert.Equal(23, play.Game.Stored(ProgressKeys.CurrentLevel));
                break;
            case Setup.MenuAfterAWin:
                Assert.True(menuOpen, expected);
                // Escape leaves the menu open, and the level stays at 23 instead of moving on a
                // second time to 24.
                Assert.Equal(23, play.Game.Stored(ProgressKeys.CurrentLevel));
                break;
        }
    }

    /// <summary>
    /// The last arm takes every remaining value, so a new Dialog member would be given the slicing
    /// announcement until it has an arm of its own.
    /// </summary>
    private static GameObject Find(GameUi ui, Dialog dialog) => dialog switch
    {
        Dialog.Menu => ui.Menu.Menu,
        Dialog.Rating => ui.Dialogs.RatingDialog,
        _ => ui.Announcements.Screens.unlockSlicingScreen,
    };
}
