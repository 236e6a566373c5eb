using Pairloop.Game.Platform;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>A win is celebrated where the player sees it: after any advert that opens with the screen; the gift box says how far it has come.</summary>
public sealed class WinCelebrationTests
{
    [Theory]
    // No interstitial at level 4: the confetti falls at once.
    [InlineData(4, false, "2 / 3")]
    // Level 6 opens its win screen with an interstitial: the celebration waits for its close.
    [InlineData(6, true, "1 / 5")]
    [InlineData(15, true, "5 / 5")]
    [InlineData(47, false, "7 / 10")]
    public void TheWinScreen_CelebratesOnceNoAdvertCoversIt_AndLabelsItsGiftBox(int level, bool interstitial, string progress)
    {
        using var game = new GameFixture(level);
        var network = game.UseLocalAdverts(new AdvertNetworkSettings { LoadSeconds = 0.1f, FillRate = 1, VideoSeconds = 1 });
        game.Frames(1);
        var ui = GameUi.Current!;
        var party = ui.Screens.WinScreen.GetComponent<Celebration>()!;

        game.Seconds(0.6f);
        foreach (var prop in game.Props())
        {
            prop.StartDestroy();
        }
        game.Seconds(1.2f);
        Assert.True(game.Game.winScreen.ActiveSelf);
        Assert.Equal(progress, ui.Screens.WinScreen.giftProgressText!.Value);
        Assert.Equal(interstitial, network.Overlay is not null);
        Assert.Equal(!interstitial, party.Celebrated);

        if (interstitial)
        {
            game.Seconds(1.5f);
            Assert.False(party.Celebrated, "nothing is celebrated under the advert");
            var close = network.Overlay!.CloseButton.GetComponent<RectTransform>()!.ScreenRect.Center;
            game.Driver.Click(close.X, close.Y);
            game.Frames(1);
            Assert.True(party.Celebrated, "the celebration comes with the first frame after the advert");
        }
    }
}
