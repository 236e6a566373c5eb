namespace Pairloop.Engine.Tests.Core;

/// <summary>
/// No press or release is lost: a press and a release that both fall between two frames still make a
/// frame in which the button went down and up, and a click on the button under the pointer.
/// </summary>
public sealed class QuickClickTests
{
    private const float OnButtonX = 270f;
    private const float OnButtonY = 480f;

    [Fact]
    public void ATapWithinOneFrameIsSeenAsDownAndUpAndClicksTheButton()
    {
        var (game, clicks, seen) = Start();
        using (game)
        {
            game.Driver.Tap(OnButtonX, OnButtonY);
            Assert.Equal((true, true, false), seen[^1]);
            Assert.Single(clicks);

            // The next frame is quiet: the tap's edges lasted one frame.
            game.Driver.Frames(1);
            Assert.Equal((false, false, false), seen[^1]);

            game.Driver.Tap(20f, 20f);
            Assert.True(clicks.Count == 1, "A tap beside the button clicked it.");
        }
    }

    [Fact]
    public void AReleaseAndAPressWithinOneFrameEndTheFirstClickAndStartTheNext()
    {
        var (game, clicks, seen) = Start();
        using (game)
        {
            game.Driver.PointerDown(OnButtonX, OnButtonY);
            game.Driver.Frames(1);
            Assert.Equal((true, false, true), seen[^1]);

            // Let go and press again between two frames: the button is still held.
            Input.Script.Released |= 1;
            Input.Script.Pressed |= 1;
            game.Driver.Frames(1);
            Assert.Equal((true, true, true), seen[^1]);
            Assert.True(clicks.Count == 1, "The release before the new press did not click.");

            game.Driver.PointerUp();
            game.Driver.Frames(1);
            Assert.Equal((false, true, false), seen[^1]);
            Assert.True(clicks.Count == 2, "The second press did not click at its release.");
        }
    }

    private static (EngineFixture Game, List<int> Clicks, List<(bool Down, bool Up, bool Held)> Seen) Start()
    {
        var clicks = new List<int>();
        var seen = new List<(bool, bool, bool)>();
        var game = new EngineFixture(() =>
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            var target = new GameObject("button", canvas.Transform);
            target.AddComponent<RectTransform>().SizeDelta = new Vector2(300, 300);
            target.AddComponent<Image>();
            target.AddComponent<Button>().OnClick += () => clicks.Add(clicks.Count);
            new GameObject("reader").AddComponent<EdgeReader>().Seen = seen;
        });
        return (game, clicks, seen);
    }

    private sealed class EdgeReader : Behaviour
    {
        public List<(bool, bool, bool)> Seen = [];

        protected override void Update() => Seen.Add((Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), Input.GetMouseButton(0)));
    }
}
