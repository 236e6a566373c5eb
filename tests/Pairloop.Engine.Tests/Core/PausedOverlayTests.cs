/*
 * Puts a game button and an overlay button side by side and clicks both while the host is paused,
 * then clicks the game's again after resuming. Their canvases differ in RunsWhilePaused, which
 * decides whose click counts during the pause.
 */
namespace Pairloop.Engine.Tests.Core;

public sealed class PausedOverlayTests
{
    [Fact]
    public void WhilePausedOnlyOverlayCanvasesTakeClicksAndRealTimeGoesOn()
    {
        var clicks = new List<string>();
        using var game = new EngineFixture(() =>
        {
            // The game's button fills the left half, the overlay's the right half.
            Half("game", 0f, overlay: false);
            Half("overlay", 0.5f, overlay: true);
        });
        void Half(string name, float left, bool overlay)
        {
            var canvas = new GameObject(name);
            canvas.AddComponent<Canvas>().RunsWhilePaused = overlay;
            var button = new GameObject(name + " button", canvas.Transform);
            var rect = button.AddComponent<RectTransform>();
            rect.AnchorMin = new Vector2(left, 0f);
            rect.AnchorMax = new Vector2(left + 0.5f, 1f);
            // With no size beyond its anchors the button fills its half exactly, so x = 100 falls
            // on the game's and x = 400 on the overlay's.
            rect.SizeDelta = Vector2.Zero;
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick += () => clicks.Add(name);
        }
        var pausedFrames = 0;
        game.Driver.Host.PausedFrame += () => pausedFrames++;
        game.Driver.Frames(1);

        game.Driver.Host.Paused = true;
        var (gameTime, realTime) = (Time.Elapsed, Time.UnscaledElapsed);
        game.Driver.Click(100, 480);
        game.Driver.Click(400, 480);
        Assert.Equal(["overlay"], clicks);
        Assert.Equal(gameTime, Time.Elapsed);
        Assert.True(Time.UnscaledElapsed > realTime);
        // Two clicks gave four paused frames, so a click takes two frames.
        Assert.Equal(4, pausedFrames);

        game.Driver.Host.Paused = false;
        game.Driver.Click(100, 480);
        Assert.Equal(["overlay", "game"], clicks);
        // The click after resuming runs ordinary frames, so the paused count stays at 4.
        Assert.Equal(4, pausedFrames);
    }
}
