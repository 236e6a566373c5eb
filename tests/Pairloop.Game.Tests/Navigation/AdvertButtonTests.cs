using Pairloop.Game.Level;
using Pairloop.Game.Platform;
using Pairloop.Game.Services;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>An advert control always answers: loading while the local network has no video, a note at a press, a video once one fills.</summary>
public sealed class AdvertButtonTests
{
    private static readonly AdvertNetworkSettings s_noFill = new() { LoadSeconds = 0.5f, FillRate = 0, VideoSeconds = 1, RetrySeconds = 1, MaxRetrySeconds = 4 };

    [Fact]
    public void APressWithFillRate0_SaysNoVideo_AndTheSameButtonPlaysOneOnceTheNetworkFills()
    {
        using var game = new GameFixture(12, StoredMechanic.Drawing);
        var network = game.UseLocalAdverts(s_noFill);
        game.Frames(1);
        var button = PowerUpBarBuilder.Current!.SlowMo.Ad;
        var tag = button.GameObject.GetComponentInChildren<AdvertReadiness>()!;
        var note = GameUi.Current!.Adverts.noVideoNote!;

        // Several tries have found no fill: the tag says loading, and a press is answered by the note.
        game.Seconds(3f);
        Assert.False(tag.ShowsReady, "the tag shows a video loading");
        Press(game, button);
        Assert.True(note.ActiveSelf, "the press says there is no video");
        Assert.Null(network.Overlay);
        Assert.False(Application.IsPaused);
        game.Seconds(2f);
        Assert.False(note.ActiveSelf, "the note has faded");

        // The network fills from now on: a later try, at most the longest wait plus a load away, brings a video.
        network.Settings = network.Settings with { FillRate = 1 };
        game.Seconds(s_noFill.MaxRetrySeconds + s_noFill.LoadSeconds + 0.1f);
        Assert.True(tag.ShowsReady, "the tag shows a video ready");
        Press(game, button);
        Assert.NotNull(network.Overlay);
        Assert.False(note.ActiveSelf);

        // Watched to the end and closed: the slow motion is granted in this same scene.
        game.Seconds(s_noFill.VideoSeconds + 0.1f);
        var close = network.Overlay!.CloseButton.GetComponent<RectTransform>()!.ScreenRect.Center;
        game.Driver.Click(close.X, close.Y);
        game.Frames(2);
        Assert.Equal(1, game.Stored(ProgressKeys.SlowMoCount));
    }

    [Fact]
    public void WithAdvertsSwitchedOff_TheTagShowsNoLoading_AndAPressStillSaysNoVideo()
    {
        using var game = new GameFixture(12, StoredMechanic.Drawing);
        GameServices.Use(GameServices.Current with { Adverts = new NoAdverts() });
        game.Frames(1);
        var button = PowerUpBarBuilder.Current!.SlowMo.Ad;
        var tag = button.GameObject.GetComponentInChildren<AdvertReadiness>()!;

        game.Seconds(1f);
        Assert.False(tag.ShowsReady, "no video is ever ready");
        Assert.False(tag.ShowsLoading, "nothing is loading, so no dots pulse");
        Press(game, button);
        Assert.True(GameUi.Current!.Adverts.noVideoNote!.ActiveSelf, "the press is still answered");
    }

    [Fact]
    public void WithoutAVideo_EveryOfferLooksUnavailable_AndTheFailRingShowsNoCountdown_UntilAVideoLoads()
    {
        using var play = new UiGame(13, advertsFill: false, keys: [(ProgressKeys.ShowRating, 1)]);
        play.Fail();
        var offer = play.Ui.Screens.FiveMoves;
        var face = offer.GetComponent<Image>()!;
        var ring = play.Ui.Screens.FailScreen.circleFill;
        var tag = offer.GameObject.GetComponentInChildren<AdvertReadiness>()!;

        // No video: the offer is slate grey with pulsing dots, and the ring runs its four seconds unseen.
        play.Game.Seconds(1f);
        Assert.False(tag.ShowsReady);
        Assert.True(tag.ShowsLoading, "the tag says a video is on its way");
        Assert.True(FromSlate(face.Color) < 0.15f, $"the offer's face {face.Color} looks ready without a video");
        Assert.Equal(0f, ring.Color.A);
        Assert.All(tag.loadingDots, dot => Assert.Equal(FillMethod.None, dot.FillMethod));
        var dots = tag.loadingDots.Select(d => d.Color.A).ToArray();
        play.Game.Seconds(0.3f);
        Assert.NotEqual(dots, tag.loadingDots.Select(d => d.Color.A).ToArray());
        foreach (var control in (Button[])[play.Ui.Hud.SkipButton, PowerUpBarBuilder.Current!.SlowMo.Ad])
        {
            var controlFace = control.GetComponent<Image>()!.Color;
            Assert.True(FromSlate(controlFace) < 0.15f, $"{control.GameObject.Name} looks ready without a video ({controlFace})");
        }

        // A video loads: the offer takes its colours, and the ring shows where its four seconds are.
        play.Services.Adverts.Fills = true;
        AdManager.instance!.RequestRewardBasedVideo();
        play.Game.Frames(2);
        Assert.True(tag.ShowsReady);
        Assert.Equal(UiLayout.Coral, face.Color);
        Assert.Equal(UiLayout.Sun, ring.Color);
    }

    /// <summary>How far a colour is from the slate grey of what cannot be had now (the channels' differences summed).</summary>
    private static float FromSlate(Color c) => MathF.Abs(c.R - UiLayout.Slate.R) + MathF.Abs(c.G - UiLayout.Slate.G) + MathF.Abs(c.B - UiLayout.Slate.B);

    private static void Press(GameFixture game, Button button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, $"{button.GameObject.Name} is not on screen");
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        game.Driver.Click(centre.X, centre.Y);
    }
}
