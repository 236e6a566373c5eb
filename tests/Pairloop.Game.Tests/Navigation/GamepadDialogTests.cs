/*
 * Plays with a scripted gamepad and checks what it does to the dialogs, the pause screen, the
 * pointer and the strip of hints. In a dialog the stick moves the focus, South chooses and East
 * goes back; in play the stick steers the pointer and South holds its button. Most tests start at
 * level 5, which opens on the rating, so that closing it takes them from a dialog into play.
 */
using Pairloop.Game.Art;
using Pairloop.Game.Level;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>
/// The gamepad in the dialogs and at the edges of play: the stick and A choose, B goes back, Start
/// pauses, the press that closes a dialog does not draw, and the strip of glyphs says what the buttons do
/// with the marks of the pad in use.
/// </summary>
public sealed class GamepadDialogTests
{
    [Fact]
    public void AFlickDownAndA_OnTheMenu_ChooseSlicing()
    {
        using var play = new UiGame(22, StoredMechanic.Drawing, firstOfRun: true);
        var driver = play.Game.Driver;

        // Negative Y is down. The stick is tilted for one frame and let go in the next, which must
        // count as a single step, from drawing to slicing.
        driver.TiltSticks(new Vector2(0f, -0.9f));
        driver.Frames(1);
        driver.TiltSticks(Vector2.Zero);
        driver.Frames(1);
        Assert.Same(play.Ui.Menu.Choice(Mechanics.Slicing), play.Ui.Focus.Focused);
        driver.PressPad(PadButton.South);

        Assert.Equal(StoredMechanic.Slicing, play.Game.Stored(ProgressKeys.Mech));
    }

    [Fact]
    public void B_ClosesTheRating_AndStartPausesAndGoesOn()
    {
        using var play = new UiGame(5);
        // Declared after the game, so it is disposed first, while the host it was built on is
        // still there.
        using var pause = new PauseScreen(play.Game.Driver.Host);
        var driver = play.Game.Driver;
        Assert.True(play.Ui.Dialogs.RatingDialog.ActiveSelf);

        driver.PressPad(PadButton.East);
        Assert.False(play.Ui.Dialogs.RatingDialog.ActiveSelf, "B went back as 'Not now'");
        Assert.Equal(0, play.Services.StorePage.Opens);

        driver.PressPad(PadButton.Start);
        Assert.True(pause.IsShown, "Start pauses");
        var texts = new List<Text>();
        GameObject.Find("PauseScreen")!.GetComponentsInChildren(texts);
        Assert.Contains("Press Start to play on", texts.Select(t => t.Value));
        // The frames in between make the second Start a press of its own.
        driver.Frames(2);
        driver.PressPad(PadButton.Start);
        Assert.False(pause.IsShown, "Start again plays on");
    }

    [Fact]
    public void TheAThatClosesADialog_DrawsNothingUntilPressedAgain()
    {
        using var play = new UiGame(5);
        var driver = play.Game.Driver;
        // The button stays down: the press chooses the focused RateNow, which opens the store page
        // and closes the dialog, and South is then still held as play begins.
        driver.HoldPad(PadButton.South, true);
        driver.Frames(3);
        Assert.Equal(1, play.Services.StorePage.Opens);
        Assert.True(play.Ui.PadPointer.Steering, "in play the pad steers the pointer");
        Assert.False(Input.GetMouseButton(0), "the A still down from the dialog holds nothing");

        // The release needs a frame to be seen, or the next hold would look like the old one going
        // on.
        driver.HoldPad(PadButton.South, false);
        driver.Frames(1);
        driver.HoldPad(PadButton.South, true);
        driver.Frames(3);
        Assert.True(Input.GetMouseButton(0), "a fresh A holds the pointer's button");
        var start = play.Ui.PadPointer.Position;
        driver.TiltSticks(new Vector2(1f, 0f));
        driver.Frames(10);
        Assert.True(play.Ui.PadPointer.Position.X > start.X + 50f, "the left stick moves the pointer");
        // The position reported by Input must follow the steered one, so that code reading the
        // mouse sees the pad's pointer.
        Assert.Equal(play.Ui.PadPointer.Position.Y, Input.MousePosition.Y, 0.01f);
    }

    [Theory]
    [InlineData("Xbox 360 Controller", PadFamily.Xbox)]
    [InlineData("Sony Interactive Entertainment Wireless Controller", PadFamily.PlayStation)]
    [InlineData("PS4 Controller", PadFamily.PlayStation)]
    [InlineData("Nintendo Switch Pro Controller", PadFamily.Nintendo)]
    [InlineData("Logitech Dual Action", PadFamily.Generic)]
    [InlineData("", PadFamily.Generic)]
    public void APadsName_TellsItsGlyphs(string name, PadFamily family) => Assert.Equal(family, PadFamilies.Of(name));

    [Fact]
    public void TheGlyphStrip_SaysWhatTheButtonsDo_InADialogAndInPlay()
    {
        using var play = new UiGame(5);
        var driver = play.Game.Driver;
        var hints = play.Ui.PadHints;
        // No pad has been used yet, so there is nothing to show even though a dialog is open.
        Assert.Empty(hints.Lines);

        Input.Script.PadName = "Xbox 360 Controller";
        // A slight tilt is enough to mark the pad as in use and bring the hints up.
        driver.TiltSticks(new Vector2(0f, 0.3f));
        driver.Frames(2);
        // The lines name buttons by their place on the pad, while the strip draws the family's own
        // mark: South appears as A on this one.
        Assert.Equal(["South Choose", "East Back"], hints.Lines);
        var strip = GameObject.Find("PadHintStrip")!;
        Assert.Equal("A", strip.GetComponentInChildren<Text>()!.Value);

        driver.PressPad(PadButton.East);
        driver.Frames(1);
        Assert.Equal(["South Hold and move", "Start Pause"], hints.Lines);
        // In play the hints stay for PlaySeconds and then go, without another press.
        driver.Seconds(PadHints.PlaySeconds);
        Assert.Empty(hints.Lines);
    }
}
