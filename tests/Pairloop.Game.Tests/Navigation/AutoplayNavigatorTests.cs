/*
 * Lets an autoplay player and its navigator run a game through the frame loop, then checks where
 * they took it. The order of construction matters: the player needs the game's host and the
 * navigator needs the player, and the using declarations dispose them in reverse. No test presses
 * a button itself, so a changed screen or level is the navigator's doing.
 */
using Pairloop.Game.Autoplay;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>The autoplay player's way between levels: the result screens' buttons, pressed through the pointer.</summary>
public sealed class AutoplayNavigatorTests
{
    [Theory]
    [InlineData(true, 5, 1)]
    [InlineData(false, 4, 0)]
    public void ResultScreen_IsLeftThroughItsButton(bool win, int nextLevel, int events)
    {
        using var play = new UiGame(4);
        using var player = new AutoplayPlayer(play.Game.Driver.Host);
        using var navigator = new AutoplayNavigator(player);
        var attempt = play.Manager;
        if (win)
        {
            play.Win();
        }
        else
        {
            play.Fail();
        }
        // Still the same attempt here, so the replacement seen below must come from the seconds
        // that follow.
        Assert.Same(attempt, play.Manager);

        play.Game.Seconds(AutoplayNavigator.LookSeconds + 0.2f);

        Assert.NotSame(attempt, play.Manager);
        Assert.Equal(nextLevel, play.Manager.currentLevel);
        Assert.Equal(events, play.Analytics.Events.Count);
        Assert.Equal(1, navigator.Presses);
    }

    [Fact]
    public void RatingDialog_IsClosedWithoutOpeningTheStore()
    {
        using var play = new UiGame(5);
        using var player = new AutoplayPlayer(play.Game.Driver.Host);
        using var navigator = new AutoplayNavigator(player);
        play.Game.Seconds(AutoplayNavigator.LookSeconds + 0.2f);
        Assert.False(play.Ui.Dialogs.RatingDialog.ActiveSelf);
        // No store visit tells closing the dialog from rating, which would close it too.
        Assert.Equal(0, play.Services.StorePage.Opens);
    }
}
