/*
 * Runs the local advert network inside an AdvertHost and follows an advert from its load to its
 * close. Time moves only as the driver runs frames, so loading and playing are stepped in seconds
 * of the host. The reward and closed callbacks come on another thread, so a test waits for them
 * through the recorder before it reads the calls. The host's listener counts updates, pauses and
 * clicks, which shows what the game underneath notices.
 */
using Pairloop.Game.Platform;
using Pairloop.Testing.Doubles;

namespace Pairloop.Game.Tests.Platform;

public sealed class LocalAdvertNetworkTests
{
    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.0, false)]
    public void ALoadIsReadyAfterTheLoadTimeAndOnlyWhenItFills(double fillRate, bool fills)
    {
        using var game = new AdvertHost(AdvertHost.Quick with { FillRate = fillRate, LoadSeconds = 1 });
        var advert = game.Network.CreateRewardedAdvert("unit");
        Assert.False(advert.IsLoaded());

        advert.Load(AdvertRequest.Default);
        // The load takes 1 second, so the advert is checked on both sides of it, at 0.9 and at 1.1
        // seconds.
        game.Driver.Seconds(0.9f);
        Assert.False(advert.IsLoaded());
        game.Driver.Seconds(0.2f);
        Assert.Equal(fills, advert.IsLoaded());

        // Showing what has not loaded does nothing at all.
        if (!fills)
        {
            advert.Show();
            Assert.Null(game.Network.Overlay);
            game.Driver.Frames(1);
            Assert.Empty(game.Listener.Pauses);
        }
    }

    [Fact]
    public void LoadsFillAtTheConfiguredRate()
    {
        using var game = new AdvertHost(AdvertHost.Quick with { FillRate = 0.25, LoadSeconds = 0 });
        var advert = game.Network.CreateInterstitialAdvert("unit");
        var filled = 0;
        for (var i = 0; i < 400; i++)
        {
            advert.Load(AdvertRequest.Default);
            // With a load time of 0 the result is there straight after Load, so no frame has to
            // run inside the loop.
            filled += advert.IsLoaded() ? 1 : 0;
        }
        // 400 loads at a rate of 0.25 fill about 100 times. A margin of 40 is more than four
        // standard deviations (about 8.7), so chance alone hardly ever fails the test.
        Assert.InRange(filled, 60, 140);
    }

    [Theory]
    [InlineData(true, new[] { "reward", "closed" })]
    [InlineData(false, new[] { "closed" })]
    public void AWatchedAdvertPausesTheGameEarnsOffTheMainThreadAndResumesWhenClosed(bool rewarded, string[] calls)
    {
        using var game = new AdvertHost();
        var advert = game.Loaded(rewarded);
        using var recorder = new CallbackRecorder(advert);
        // Taken before the advert shows: while it is up, neither the count of updates nor the
        // game's time may move.
        var updates = game.Listener.Updates;
        var gameTime = Time.Elapsed;

        advert.Show();
        Assert.False(advert.IsLoaded());
        game.Driver.Seconds(game.Network.Settings.VideoSeconds + 0.1f);
        Assert.Equal([true], game.Listener.Pauses);
        Assert.Equal(updates, game.Listener.Updates);
        Assert.Equal(gameTime, Time.Elapsed);
        if (rewarded)
        {
            // The reward arrives on another thread while the advert is still open. Waiting for it
            // here fixes the order, reward before closed, that the list of calls is compared with.
            recorder.WaitForReward();
        }
        Assert.DoesNotContain("closed", recorder.Calls);

        game.ClickClose();
        game.Driver.Frames(1);
        recorder.WaitForClose();
        Assert.Equal(calls, recorder.Calls);
        // None of the callbacks may run on the thread that runs the test and its frames.
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, recorder.Threads);
        Assert.Null(game.Network.Overlay);
        game.Driver.Frames(2);
        Assert.Equal([true, false], game.Listener.Pauses);
        Assert.True(game.Listener.Updates > updates);
        Assert.DoesNotContain(game.Driver.Host.Scene.Objects, o => o.Name == "Advert");
    }

    [Fact]
    public void ClosingEarlyEarnsNothingAndNoClickReachesTheGameUnderTheCard()
    {
        using var game = new AdvertHost();
        var advert = game.Loaded(rewarded: true);
        using var recorder = new CallbackRecorder(advert);

        advert.Show();
        game.Driver.Seconds(game.Network.Settings.VideoSeconds / 2);
        // A click in the corner while the card is up. It must not reach the game, and the same
        // click after the close must, which shows that the spot itself is clickable.
        game.Driver.Click(5, 5);
        game.ClickClose();
        game.Driver.Frames(1);
        recorder.WaitForClose();
        Assert.Equal(["closed"], recorder.Calls);
        Assert.Equal(0, game.Listener.Clicks);

        // The same spot reaches the game once the card is gone.
        game.Driver.Frames(1);
        game.Driver.Click(5, 5);
        Assert.Equal(1, game.Listener.Clicks);
    }

    [Fact]
    public void TheCardStaysThroughASceneLoadAskedForInTheFrameItWasShown()
    {
        // Declared before the host because the update callback uses it, while the advert can be
        // created only from the host's network. Until then the callback finds null and does
        // nothing.
        IAdvert? advert = null;
        using var game = new AdvertHost(onUpdate: _ =>
        {
            if (advert is { } shown && shown.IsLoaded())
            {
                // The load is asked for first and the advert shown in the same frame, so the card
                // must outlive the change of scene that follows. Once shown, the advert no longer
                // counts as loaded, so this branch is not entered again.
                SceneManager.LoadScene(0);
                shown.Show();
            }
        });
        advert = game.Network.CreateRewardedAdvert("unit");
        advert.Load(AdvertRequest.Default);
        game.Driver.Seconds(game.Network.Settings.LoadSeconds + 0.1f);

        Assert.NotNull(game.Network.Overlay);
        Assert.Contains(game.Driver.Host.Scene.Objects, o => o.Name == "Advert" && o.ActiveInHierarchy);
        game.ClickClose();
        Assert.False(game.Driver.Host.Paused);
    }
}
