/*
 * Follows a rewarded video from the request to its grant. A test asks through AdManager or a
 * button, lets the service report the reward from another thread, and runs a frame, in which the
 * grant is carried out. Checks made before that frame show that the call-back itself changes
 * nothing. The later tests put two requests one after the other, because the manager remembers
 * what was asked for and an old request must not decide a new reward.
 */
using Pairloop.Game.Level;
using Pairloop.Game.Services;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>
/// Rewarded videos: each request is granted in the frame after the service's reward call-back, which
/// comes on another thread and waits for the frame loop, and the grant is what was asked for last.
/// </summary>
public sealed class RewardTests
{
    /// <summary>
    /// The three counters go from the 2 that the test stores to 3, while the unlock is a flag that
    /// goes from unset to 1.
    /// </summary>
    public static TheoryData<RewardRequest, string, int> StoredGrants => new()
    {
        { RewardRequest.Freeze, ProgressKeys.FreezeCount, 3 },
        { RewardRequest.SlowMo, ProgressKeys.SlowMoCount, 3 },
        { RewardRequest.Plus2Moves, ProgressKeys.Plus2Count, 3 },
        { RewardRequest.UnlockBlackHole, ProgressKeys.UnlockBlackhole, 1 },
    };

    [Theory]
    [MemberData(nameof(StoredGrants))]
    public void Reward_IsGrantedInTheNextFrame_NotOnTheCallBackThread(RewardRequest request, string key, int expected)
    {
        // Starting at 2 tells adding one from setting the count to 1.
        using var play = new UiGame(12, keys: [(ProgressKeys.FreezeCount, 2), (ProgressKeys.SlowMoCount, 2), (ProgressKeys.Plus2Count, 2)]);
        var before = play.Game.Stored(key);
        AdManager.instance!.AskForReward(request);
        // Read after the request, so that only the loads caused by the reward and the close are
        // counted.
        var loads = play.Rewarded.Loads;

        var callbackThread = play.WatchOnAnotherThread();
        // Guards the test itself: if the call-back ran on this thread, the checks below would
        // prove nothing about waiting.
        Assert.NotEqual(Environment.CurrentManagedThreadId, callbackThread);
        // The reward and the close wait for the frame loop: nothing is granted or loaded on the service's thread.
        Assert.Equal(before, play.Game.Stored(key));
        Assert.Equal(loads, play.Rewarded.Loads);

        play.Game.Frames(1);
        Assert.Equal(expected, play.Game.Stored(key));
        // The close loads the next video, and so does the grant.
        Assert.Equal(loads + 2, play.Rewarded.Loads);
    }

    [Fact]
    public void FreezeReward_ShowsItsEffect()
    {
        using var play = new UiGame(22);
        AdManager.instance!.AskForReward(RewardRequest.Freeze);
        play.WatchOnAnotherThread();
        play.Game.Frames(1);
        Assert.True(AdManager.instance.freezeEffect!.ActiveSelf);
    }

    [Fact]
    public void Skip_AtLevel7_Stores8_Reloads_AndSendsNoEvent()
    {
        using var play = new UiGame(7);
        var before = play.Manager;
        play.Press(play.Ui.Hud.SkipButton);
        play.WatchOnAnotherThread();
        // One frame is for the grant, the second for the level it loads.
        play.Game.Frames(2);

        Assert.Equal(8, play.Game.Stored(ProgressKeys.CurrentLevel));
        Assert.NotSame(before, play.Manager);
        Assert.Equal(8, play.Manager.currentLevel);
        // A skipped level is not a completed one, so the stored level rises without an event.
        Assert.Empty(play.Analytics.Events);
    }

    [Fact]
    public void FiveMoves_AfterAFail_LetsTheMatchGoOnToAWin()
    {
        using var play = new UiGame(4);
        play.Fail();
        play.Press(play.Ui.Screens.FiveMoves);
        play.WatchOnAnotherThread();
        play.Game.Frames(1);

        // The reward revives the failed attempt: it has moves again, is no longer over, and has
        // its canvas back in place of the fail screen.
        Assert.Equal(5, play.Manager.movesLeft);
        Assert.False(play.Manager.isGameOver);
        Assert.False(play.Manager.failScreen.ActiveSelf);
        Assert.True(play.Manager.mainCanvas.ActiveSelf);

        play.Win();
        Assert.True(play.Manager.winScreen.ActiveSelf);
    }

    [Theory]
    [InlineData(RewardRequest.Freeze)]
    [InlineData(RewardRequest.Skip)]
    [InlineData(RewardRequest.UnlockBlackHole)]
    public void RequestWhoseVideoNeverShowed_GivesWayToTheFiveMoves(RewardRequest stale)
    {
        // With no advert to show, the request stays behind without a video, which is the state
        // this test needs.
        using var play = new UiGame(25, advertsFill: false);
        AdManager.instance!.AskForReward(stale);
        Assert.Null(play.Services.Adverts.Showing);

        play.Fail();
        // The earlier load found nothing, so filling has to be switched on before a new video is
        // requested, and the video must be there before the button is pressed.
        play.Services.Adverts.Fills = true;
        AdManager.instance.RequestRewardBasedVideo();
        play.Press(play.Ui.Screens.FiveMoves);
        play.WatchOnAnotherThread();
        play.Game.Frames(1);

        Assert.Equal(5, play.Manager.movesLeft);
        Assert.False(play.Manager.failScreen.ActiveSelf);
        // These three values cover the stale requests in turn: no freeze added, no black hole
        // unlocked, no level skipped.
        Assert.Equal(0, play.Game.Stored(ProgressKeys.FreezeCount));
        Assert.Equal(0, play.Game.Stored(ProgressKeys.UnlockBlackhole));
        Assert.Equal(25, play.Game.Stored(ProgressKeys.CurrentLevel));
    }

    [Fact]
    public void RewardAfterAGrant_StartsFromNoRequest()
    {
        using var play = new UiGame(25);
        AdManager.instance!.AskForReward(RewardRequest.UnlockBlackHole);
        play.WatchOnAnotherThread();
        play.Game.Frames(1);

        // The unlock has been granted by now; if it were still remembered, the next reward would
        // unlock again and the five moves would not come.
        play.Fail();
        play.Press(play.Ui.Screens.FiveMoves);
        play.WatchOnAnotherThread();
        play.Game.Frames(1);
        Assert.Equal(5, play.Manager.movesLeft);
    }
}
