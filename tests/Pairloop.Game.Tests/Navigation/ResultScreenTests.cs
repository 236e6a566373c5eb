/*
 * Checks what follows the end of a level, and the rating dialog that may open at its start. Play
 * is ended with Win or Fail, time is run, and fills, words and advert counts are read; moving
 * fills are compared within small margins because they advance frame by frame. A second fail in
 * one attempt takes the same steps in order: FiveMoves is pressed, the advert is watched on
 * another thread, a frame runs, and Fail is called again.
 */
using Pairloop.Game.Level;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>The gift box and the ring, the fail screen's words, the interstitials of every third level, the rating dialog.</summary>
public sealed class ResultScreenTests
{
    [Theory]
    [InlineData(4, 1f / 3, 2f / 3)]
    [InlineData(6, 0f, 0.2f)]
    [InlineData(15, 0.8f, 1f)]
    [InlineData(35, 0.4f, 0.5f)]
    [InlineData(47, 0.6f, 0.7f)]
    public void GiftBox_RisesFromThePreviousShare_AtAQuarterPerSecond_ToThisLevels(int level, float from, float to)
    {
        using var play = new UiGame(level);
        play.Win();
        var screen = play.Ui.Screens.WinScreen;
        Assert.True(screen.GameObject.ActiveSelf);
        // The screen has been up for a few frames: the box has only just left the previous share.
        Assert.InRange(screen.fillGiftBox.FillAmount, from, from + screen.deltaTime + 1e-4f);
        // Here deltaTime bounds the share filled so far. The limit of 0.125 is half a second's
        // worth at a quarter per second.
        Assert.InRange(screen.deltaTime, 0f, 0.25f * 0.5f);

        // Level 4 has a third to fill, which takes 1.33 seconds at a quarter per second. The extra
        // half second shows that the box stops at its share.
        play.Game.Seconds((to - from) / WinScreenManger.FillSpeed + 0.5f);
        // The last step may carry the fill past its goal, but by no more than one frame's worth.
        Assert.InRange(screen.fillGiftBox.FillAmount, to, to + WinScreenManger.FillSpeed * GameFixture.Frame + 1e-4f);
    }

    [Fact]
    public void Ring_ClosesInFourSeconds_AndIsFullAtASecondFail()
    {
        using var play = new UiGame(4);
        play.Fail();
        var ring = play.Ui.Screens.FailScreen.circleFill;
        // Read after the fail, because the ring may already have begun to move; two of its four
        // seconds must then add one half.
        var start = ring.FillAmount;
        play.Game.Seconds(2f);
        Assert.Equal(start + 0.5f, ring.FillAmount, 0.01f);
        play.Game.Seconds(2.5f);
        // 4.5 seconds have passed by now, so the fill must have stopped at 1.
        Assert.Equal(1f, ring.FillAmount);

        play.Press(play.Ui.Screens.FiveMoves);
        play.WatchOnAnotherThread();
        play.Game.Frames(1);
        play.Fail();
        // The second fail finds the ring full at once instead of starting another countdown.
        Assert.Equal(1f, ring.FillAmount);
    }

    [Theory]
    // Level 13 holds 5 pairs (and, unlike level 12, no interstitial): "So close!" only with one or two of them left.
    [InlineData(0, "5 pairs to go. Want five more moves?")]
    [InlineData(2, "3 pairs to go. Want five more moves?")]
    [InlineData(3, "So close! Want five more moves?")]
    [InlineData(4, "So close! Want five more moves?")]
    public void TheFailScreen_SaysSoCloseOnlyWithFewPairsLeft(int pairsCaught, string words)
    {
        using var play = new UiGame(13);
        play.Game.Seconds(0.6f);
        var props = play.Game.Props();
        // Props that match share a tag, so catching a pair means destroying the props of one tag.
        // With two kinds taken, 3 of the 5 pairs are left.
        foreach (var kind in props.Select(p => p.GameObject.Tag).Distinct().Take(pairsCaught))
        {
            foreach (var prop in props.Where(p => p.GameObject.Tag == kind))
            {
                prop.StartDestroy();
            }
        }
        play.Fail();
        var line = play.Ui.Screens.FailScreen.GetComponent<FailOfferText>()!.text;
        Assert.Equal(words, line.Value);

        // Five more moves, one more pair caught (not the last), a second fail: the line is said anew.
        if (pairsCaught + 2 > props.Count / 2)
        {
            // With 4 of 5 pairs caught, 4 + 2 is more than 5: catching another would clear the
            // level, and no second fail could follow. With 3 caught the test goes on.
            return;
        }
        play.Press(play.Ui.Screens.FiveMoves);
        play.WatchOnAnotherThread();
        play.Game.Frames(1);
        // The props are asked for again, so that the kind comes from those still in play.
        var next = play.Game.Props()[0].GameObject.Tag;
        foreach (var prop in play.Game.Props().Where(p => p.GameObject.Tag == next))
        {
            prop.StartDestroy();
        }
        play.Fail();
        // From no pairs caught this expects the words for 5 - 0 - 1 = 4 pairs. The text comes from
        // Words itself, so the check is that the line was refreshed.
        Assert.Equal(FailOfferText.Words((props.Count / 2) - pairsCaught - 1), line.Value);
    }

    [Theory]
    [InlineData(3, true, 1)]
    [InlineData(4, true, 0)]
    [InlineData(9, true, 1)]
    [InlineData(10, true, 0)]
    [InlineData(6, false, 1)]
    [InlineData(7, false, 0)]
    [InlineData(30, false, 1)]
    public void Interstitial_OnEveryThirdLevelsScreens(int level, bool win, int shows)
    {
        using var play = new UiGame(level);
        if (win)
        {
            play.Win();
        }
        else
        {
            play.Fail();
        }
        // Levels that divide by three show one advert and the others none, whether the level was
        // won or lost.
        Assert.Equal(shows, play.InterstitialShows);
    }

    [Fact]
    public void Interstitial_OncePerSceneLoad_EvenAtASecondFail()
    {
        using var play = new UiGame(6);
        play.Fail();
        // The first interstitial is closed before the offer is pressed, which brings up an advert
        // of its own to watch.
        play.Services.Adverts.Showing!.CloseEarly();
        play.Press(play.Ui.Screens.FiveMoves);
        play.WatchOnAnotherThread();
        play.Game.Frames(1);
        play.Fail();
        // The attempt continued without a reload, so the second fail adds no interstitial to the
        // first.
        Assert.Equal(1, play.InterstitialShows);
    }

    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(5, 1, true)]
    [InlineData(20, 0, true)]
    [InlineData(20, 1, false)]
    [InlineData(50, 0, true)]
    [InlineData(50, 1, false)]
    [InlineData(7, 0, false)]
    public void RatingDialog_OpensAtItsLevels(int level, int alreadyRated, bool opens)
    {
        // Level 5 asks even when a rating is already stored, 20 and 50 ask only without one, and
        // level 7 does not ask.
        using var play = new UiGame(level, keys: [(ProgressKeys.ShowRating, alreadyRated)]);
        Assert.Equal(opens, play.Ui.Dialogs.RatingDialog.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 0)]
    public void RatingDialog_RateOpensTheStore_CloseOnlyCloses(bool rate, int stored, int opens)
    {
        using var play = new UiGame(20);
        play.Press(rate ? play.Ui.Dialogs.RateNow : play.Ui.Dialogs.RateLater);
        Assert.False(play.Ui.Dialogs.RatingDialog.ActiveSelf);
        // Both buttons close the dialog; what tells them apart is the stored mark and the opened
        // store page.
        Assert.Equal(stored, play.Game.Stored(ProgressKeys.ShowRating));
        Assert.Equal(opens, play.Services.StorePage.Opens);
    }
}
