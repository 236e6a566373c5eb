/*
 * Drives the pause card through window focus, keys and the pointer, and checks that the game's
 * clock and props stand still until it is dismissed. The PauseScreen is built on the host of a
 * running GameFixture, so frames advanced through the fixture reach both. A second test shows that
 * an advert on screen keeps the card away.
 */
using Pairloop.Game.Platform;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>P, or the window going to the background, freezes the game behind "Paused"; a click, P or Escape goes on.</summary>
public sealed class PauseScreenTests
{
    public enum Resume
    {
        Click,
        P,
        Escape,
    }

    [Theory]
    [InlineData(false, Resume.Click)]
    [InlineData(false, Resume.P)]
    [InlineData(true, Resume.Escape)]
    public void PausingFreezesTheGameBehindTheCard_UntilTheWayOnIsTaken(bool byFocus, Resume resume)
    {
        using var game = new GameFixture(12);
        using var pause = new PauseScreen(game.Driver.Host);
        game.Seconds(1f);
        if (byFocus)
        {
            // The window goes to the background, and comes back: the card stays up.
            var window = (HeadlessBackend)game.Driver.Host.Backend;
            // Focus is lost for one whole frame so that the pause can notice it, and is back
            // before the checks run: regaining it must not resume the game.
            window.Focused = false;
            game.Frames(1);
            window.Focused = true;
        }
        else
        {
            // P held down for three frames: one pause, however the pause clears the input.
            for (var frame = 0; frame < 3; frame++)
            {
                game.Driver.PressKey(KeyCode.P);
                game.Frames(1);
            }
        }
        game.Frames(1);
        Assert.True(pause.IsShown && game.Driver.Host.Paused, "the card is up over a paused game");

        // A second passes: nothing of the game moves.
        var clock = Time.Elapsed;
        var prop = game.Props()[0];
        var at = prop.Transform.Position;
        game.Seconds(1f);
        // Exact equality is meant: the fixture still runs its frames during the pause, but they
        // must add nothing to Elapsed.
        Assert.Equal(clock, Time.Elapsed);
        Assert.Equal(at, prop.Transform.Position);
        Assert.True(pause.IsShown);

        switch (resume)
        {
            case Resume.Click:
                var centre = pause.ResumeButton!.GetComponent<RectTransform>()!.ScreenRect.Center;
                game.Driver.Click(centre.X, centre.Y);
                break;
            case Resume.P:
                game.Driver.PressKey(KeyCode.P);
                break;
            case Resume.Escape:
                game.Driver.PressKey(KeyCode.Escape);
                break;
        }
        game.Frames(2);
        Assert.False(pause.IsShown || game.Driver.Host.Paused, $"{resume} goes on");
        Assert.True(Time.Elapsed > clock, "the game's clock runs again");
        // Checked for all three ways on, but it matters for Escape: the key press that ends the
        // pause must not also open the game's menu.
        Assert.False(GameUi.Current!.Menu.Menu.ActiveSelf, "the Escape that ended the pause opened nothing");
    }

    [Fact]
    public void NoPauseOverAnAdvert_WhichHoldsTheGameItself()
    {
        using var game = new GameFixture(12);
        var network = game.UseLocalAdverts(new AdvertNetworkSettings { LoadSeconds = 0.1f, FillRate = 1, VideoSeconds = 1 });
        using var pause = new PauseScreen(game.Driver.Host);
        // Half a second outlasts the 0.1 s load time, so a video is ready when it is asked for.
        game.Seconds(0.5f);
        GameUi.Current!.Adverts.ShowRewardBasedVideo();
        Assert.NotNull(network.Overlay);

        // Both ways in are tried while the overlay is up, the direct call and the P key, and
        // neither may raise the card.
        pause.Pause();
        game.Driver.PressKey(KeyCode.P);
        game.Frames(2);
        Assert.False(pause.IsShown);

        game.Driver.PressKey(KeyCode.Escape);
        game.Frames(2);
        Assert.Null(network.Overlay);
        Assert.False(game.Driver.Host.Paused, "closing the advert lets the game go on");
    }
}
