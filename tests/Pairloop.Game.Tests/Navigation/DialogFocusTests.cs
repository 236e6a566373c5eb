/*
 * Drives the dialogs through a UiGame with scripted key presses and pointer moves, then checks
 * which button holds the focus. Open starts a game whose level and first-run flag bring the wanted
 * dialog up, or opens it by a press, a win or a fail, and hands back the dialog at the front of
 * the queue. Key sends one press and runs the frames in which it goes down and up. The tests read
 * the outcome from play.Ui.Focus, so an assertion counts on the frames before it having run.
 */
using Pairloop.Game.Level;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>
/// The keys' focus in the dialogs: where each dialog starts and the order it goes through, the arrows,
/// Tab and Enter, a dialog covered and uncovered, and the mouse and the keys mixed.
/// </summary>
public sealed class DialogFocusTests
{
    /// <summary>
    /// The starting states Open can build. A new value needs a case there, or it falls through to a
    /// plain level 22 on which Open brings up no dialog.
    /// </summary>
    public enum Dialog
    {
        MenuAtLevel22,
        MenuAtLevel12,
        MenuAtLevel35,
        Rating,
        Settings,
        WinScreen,
        FailScreen,
    }

    [Theory]
    // Locked mechanics are covered and passed over; the black hole's early unlock stays reachable.
    [InlineData(Dialog.MenuAtLevel22, "DrawingButton SlicingButton UnlockBlackHoleButton CloseButton")]
    [InlineData(Dialog.MenuAtLevel12, "DrawingButton UnlockBlackHoleButton CloseButton")]
    [InlineData(Dialog.MenuAtLevel35, "DrawingButton SlicingButton BlackHoleButton CloseButton")]
    [InlineData(Dialog.Rating, "RateButton CloseButton")]
    [InlineData(Dialog.Settings, "MusicButton HapticButton VolumeButton TextSizeButton MotionButton PaceButton LevelsButton CloseButton")]
    [InlineData(Dialog.WinScreen, "NextButton HomeButton")]
    // Another try first, then the advert offer above it.
    [InlineData(Dialog.FailScreen, "RetryButton FiveMovesButton HomeButton")]
    public void EachDialog_StartsOnItsFirstChoice_AndKeepsItsWayBackLast(Dialog dialog, string order)
    {
        using var play = Open(dialog, out var shown);

        // Buttons are compared by the names of their GameObjects, joined with single spaces, so
        // renaming one of those objects breaks its row.
        Assert.Equal(order, string.Join(' ', play.Ui.Focus.Order(shown).Select(button => button.GameObject.Name)));
        // The first word of the row doubles as the expected starting focus: the rating must start
        // on RateButton.
        Assert.Equal(order.Split(' ')[0], play.Ui.Focus.Focused?.GameObject.Name);
    }

    [Fact]
    public void DownThenEnter_OnTheMenuAtLevel22_ChoosesSlicing()
    {
        // The stored mechanic starts as drawing, so the check for slicing at the end can pass only
        // if the choice was really made.
        using var play = new UiGame(22, StoredMechanic.Drawing, firstOfRun: true);
        Assert.True(play.Ui.Menu.Menu.ActiveSelf, "the run opens on the menu");

        Key(play, KeyCode.DownArrow);
        Assert.Same(play.Ui.Menu.Choice(Mechanics.Slicing), play.Ui.Focus.Focused);
        Key(play, KeyCode.Return);

        Assert.Equal(StoredMechanic.Slicing, play.Game.Stored(ProgressKeys.Mech));
        Assert.False(play.Ui.Menu.Menu.ActiveSelf, "the level starts again with slicing");
    }

    [Fact]
    public void TabGoesRoundTheOrder_ShiftTabBack_AndTheArrowsStopAtTheEdge()
    {
        using var play = Open(Dialog.MenuAtLevel22, out _);
        var menu = play.Ui.Menu;

        // The order holds four buttons. From drawing, one Tab reaches slicing, two more pass the
        // unlock offer and reach the cross, and the fourth comes round to drawing.
        Key(play, KeyCode.Tab);
        Assert.Same(menu.Choice(Mechanics.Slicing), play.Ui.Focus.Focused);
        Key(play, KeyCode.Tab);
        Key(play, KeyCode.Tab);
        Assert.Same(menu.Close, play.Ui.Focus.Focused);
        Key(play, KeyCode.Tab);
        Assert.Same(menu.Choice(Mechanics.Drawing), play.Ui.Focus.Focused);

        // Shift is pressed without running a frame, so it is down in the same frame as the Tab
        // that Key sends. A frame in between would let it up too early.
        play.Game.Driver.PressKey(KeyCode.LeftShift);
        Key(play, KeyCode.Tab);
        Assert.Same(menu.Close, play.Ui.Focus.Focused);

        // Nothing lies above the cross; the choices lie below it, nearest first, and nothing below the last.
        Key(play, KeyCode.UpArrow);
        Assert.Same(menu.Close, play.Ui.Focus.Focused);
        Key(play, KeyCode.DownArrow);
        Assert.Same(menu.Choice(Mechanics.Drawing), play.Ui.Focus.Focused);
        // Two steps go from drawing past slicing to the unlock offer, the lowest choice. One more
        // press must leave the focus there, where Tab would have moved on.
        Key(play, KeyCode.DownArrow);
        Key(play, KeyCode.DownArrow);
        Assert.Same(menu.UnlockOffer, play.Ui.Focus.Focused);
        Key(play, KeyCode.DownArrow);
        Assert.Same(menu.UnlockOffer, play.Ui.Focus.Focused);
    }

    [Fact]
    public void InThePicker_TheArrowsFollowTheGrid_AndTheSettingsGetTheirFocusBack()
    {
        using var play = Open(Dialog.Settings, out _);
        var settings = play.Ui.Settings;
        // Down the two switches and the four comfort rows to the way to the picker.
        for (var row = 0; row < 6; row++)
        {
            // Six presses lead from MusicButton, first in the settings' order, to LevelsButton,
            // the seventh. Another row above the picker's button would change the count.
            Key(play, KeyCode.DownArrow);
        }
        Assert.Same(settings.LevelsButton, play.Ui.Focus.Focused);
        Key(play, KeyCode.Space);
        play.Game.Frames(1);
        Assert.Same(settings.LevelList, play.Ui.Queue.Front);

        var order = play.Ui.Focus.Order(settings.LevelList);
        var first = settings.LevelButtons[0];
        var cell = first.GetComponent<RectTransform>()!.ScreenRect;
        // Screen Y grows upward, so a button is below the first cell when its top edge is under
        // the cell's bottom edge. A centre within one unit sideways puts it in the same column.
        // First takes the earliest match in the focus order, and throws if there is none.
        var below = order.Where(b => b.GetComponent<RectTransform>()!.ScreenRect.YMax < cell.Y && Math.Abs(b.GetComponent<RectTransform>()!.ScreenRect.Center.X - cell.Center.X) < 1f).First();
        Assert.Same(settings.PageTabs[0], play.Ui.Focus.Focused);
        Key(play, KeyCode.DownArrow);
        // Down from the page tab may land in any column of the top row, so only the height is
        // compared.
        Assert.Equal(cell.Y, play.Ui.Focus.Focused!.GetComponent<RectTransform>()!.ScreenRect.Y);
        for (var i = 0; i < PanelsLayout.PickerColumns; i++)
        {
            // As many presses as there are columns reach the first cell from any place in the row;
            // the spare ones do nothing at the edge.
            Key(play, KeyCode.LeftArrow);
        }
        Assert.Same(first, play.Ui.Focus.Focused);
        Key(play, KeyCode.RightArrow);
        Assert.Same(settings.LevelButtons[1], play.Ui.Focus.Focused);
        // Left undoes the step to the right, because the expected button was worked out from the
        // first cell's column.
        Key(play, KeyCode.LeftArrow);
        Key(play, KeyCode.DownArrow);
        Assert.Same(below, play.Ui.Focus.Focused);

        Key(play, KeyCode.Escape);
        play.Game.Frames(1);
        Assert.Same(play.Ui.Dialogs.SettingsPanel, play.Ui.Queue.Front);
        // The uncovered panel must return to the button that opened the picker, not to its first
        // choice.
        Assert.Same(settings.LevelsButton, play.Ui.Focus.Focused);
    }

    [Fact]
    public void TheMouseAndTheKeysMix_TheRingShowsForTheKeysOnly()
    {
        using var play = Open(Dialog.Rating, out _);
        var ring = GameObject.Find("FocusRing")!;
        var dialogs = play.Ui.Dialogs;
        Assert.True(ring.ActiveSelf, "before any mouse use the ring shows on the first choice");

        var later = dialogs.RateLater.GetComponent<RectTransform>()!.ScreenRect.Center;
        play.Game.Driver.MovePointer(later.X, later.Y);
        play.Game.Frames(2);
        Assert.False(ring.ActiveSelf, "the mouse is in use");
        // Hovering moves the focus although the ring is hidden, so the keys go on from where the
        // pointer rests: Up from here reaches RateNow.
        Assert.Same(dialogs.RateLater, play.Ui.Focus.Focused);

        Key(play, KeyCode.UpArrow);
        Assert.True(ring.ActiveSelf);
        Assert.Same(dialogs.RateNow, play.Ui.Focus.Focused);
        // Down goes back to 'Not now' before Return. Had Return chosen RateNow instead, the store
        // page would have been opened once.
        Key(play, KeyCode.DownArrow);
        Key(play, KeyCode.Return);
        play.Game.Frames(1);
        Assert.False(dialogs.RatingDialog.ActiveSelf, "Enter pressed 'Not now'");
        Assert.Equal(0, play.Services.StorePage.Opens);
        Assert.False(ring.ActiveSelf, "no dialog, no ring");
    }

    [Fact]
    public void AKeyPressedAndReleasedWithinOneFrame_Counts()
    {
        using var play = Open(Dialog.Rating, out _);
        // The script's key is down for one frame only: it went down and up between two frames.
        play.Game.Driver.PressKey(KeyCode.Return);
        play.Game.Frames(1);
        // RateNow holds the starting focus, so one opening shows that the press arrived and was
        // not counted twice.
        Assert.Equal(1, play.Services.StorePage.Opens);
    }

    /// <summary>
    /// Builds the state for a dialog; the caller owns the returned game and disposes of it. The
    /// level sets the locks in the menu: slicing is locked at 12, open at 22, and at 35 the black
    /// hole is open as well. Level 5 brings up the rating by itself.
    /// </summary>
    private static UiGame Open(Dialog dialog, out GameObject shown)
    {
        var play = dialog switch
        {
            Dialog.MenuAtLevel22 => new UiGame(22, firstOfRun: true),
            Dialog.MenuAtLevel12 => new UiGame(12, firstOfRun: true),
            Dialog.MenuAtLevel35 => new UiGame(35, firstOfRun: true),
            Dialog.Rating => new UiGame(5),
            _ => new UiGame(22),
        };
        switch (dialog)
        {
            case Dialog.Settings:
                play.Press(play.Ui.Hud.SettingsButton);
                break;
            case Dialog.WinScreen:
                play.Win();
                break;
            case Dialog.FailScreen:
                play.Fail();
                break;
        }
        play.Game.Frames(1);
        // Read after the frame above, so that a dialog just opened by a press, a win or a fail is
        // the one handed out.
        shown = play.Ui.Queue.Front!;
        return play;
    }

    /// <summary>A key down for a frame, then up for one, as a player's quick press.</summary>
    private static void Key(UiGame play, KeyCode key)
    {
        // The second frame keeps repeated presses of one key apart; the loops that hold to a
        // single arrow count on each call being a new press.
        play.Game.Driver.PressKey(key);
        play.Game.Frames(2);
    }
}
