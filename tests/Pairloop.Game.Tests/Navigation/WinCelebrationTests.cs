using Pairloop.Game.Platform;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>
/// A win is celebrated where the player sees it: after any advert that opens with the screen, and with
/// the confetti passing behind the card; the gift box says how far it has come, its fill and its count alike.
/// </summary>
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

        // The whole shower: no piece that shows lies over the card, its words or its buttons.
        var card = game.Game.winScreen.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var shower = game.Game.winScreen.Transform.Find("Confetti")!;
        var seen = 0;
        for (var frame = 0; frame < Celebration.Seconds * 60f; frame++)
        {
            foreach (var piece in shower.Children)
            {
                var image = piece.GameObject.GetComponent<Image>()!;
                var rect = piece.GameObject.GetComponent<RectTransform>()!.ScreenRect;
                if (shower.GameObject.ActiveInHierarchy && image.Color.A > 0f)
                {
                    seen++;
                    Assert.False(rect.Overlaps(card), $"a piece of confetti at {rect} shows over the card at {card}, frame {frame}");
                }
            }
            game.Frames(1);
        }
        Assert.True(seen > 1000, $"only {seen} pieces were seen falling over the whole shower");

        // The fill stops at the notch the count names ("2 / 3": the second of the two notches).
        var (done, size) = (int.Parse(progress.Split(" / ")[0]), int.Parse(progress.Split(" / ")[1]));
        var notches = ui.Screens.WinScreen.GameObject.GetComponentInChildren<GiftNotches>()!.Lines;
        Assert.Equal(size - 1, notches.Count);
        var fill = ui.Screens.WinScreen.fillGiftBox;
        var top = done < size ? notches[done - 1].ScreenRect.Center.Y : fill.Rect!.ScreenRect.YMax;
        var filledTo = fill.Rect!.ScreenRect.Y + fill.FillAmount * fill.Rect.ScreenRect.Height;
        Assert.True(MathF.Abs(filledTo - top) < 2f, $"the box is filled to {filledTo}, its count names the mark at {top}");
    }

    [Fact]
    public void TheGiftBoxsPicture_ReachesTheTopAndBottomOfItsFrame_SoAShareOfItsHeightIsThatShareOfTheBox()
    {
        var box = Pairloop.Game.Art.IconPainter.GiftBox;
        bool Covered(int row) => Enumerable.Range(0, box.Width).Any(x => box.GetPixel(x, row).A > 0.5f);
        Assert.True(Covered(1), "the box does not start at the bottom of its picture");
        Assert.True(Covered(box.Height - 2), "the box does not reach the top of its picture");
    }
}
