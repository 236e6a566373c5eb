using Pairloop.Game.Composition;
using Pairloop.Testing.Drivers;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>
/// The play area, the rectangle every leg of a prop runs in, lies in the window's band between the HUD's
/// widgets with a prop's radius to spare, at every window shape.
/// </summary>
public sealed class SceneLayoutTests
{
    [Theory]
    // Level 1 and 3 show a hint card above the power-up bar, level 2 its guide, level 22 none.
    [InlineData(1, 540, 960)]
    [InlineData(2, 540, 960)]
    [InlineData(3, 540, 960)]
    [InlineData(3, 360, 640)]
    [InlineData(3, 1280, 720)]
    [InlineData(3, 1920, 1080)]
    [InlineData(3, 540, 1400)]
    [InlineData(22, 540, 960)]
    [InlineData(22, 1280, 720)]
    public void ThePlayArea_AndAPropsRadiusAroundIt_ClearTheHud_AndStayInTheWindow(int level, int width, int height)
    {
        using var game = new GameFixture(level, window: (width, height));
        game.Frames(2);
        var camera = Camera.Main!;
        Assert.Equal(SceneLayout.CameraDistance, SceneLayout.PlaySurfaceZ - camera.Transform.Position.Z, 3);
        Assert.Equal((width, height), (Screen.Width, Screen.Height));

        var points = PlayArea.Points(game.Objects);
        var area = PlayArea.OnScreen(game.Objects);

        Assert.InRange(area.X, 0f, width);
        Assert.InRange(area.XMax, 0f, width);
        Assert.InRange(area.Y, 0f, height);
        Assert.InRange(area.YMax, 0f, height);
        var widgets = new HudWidgets().Shown();
        Assert.NotEmpty(widgets);
        foreach (var widget in widgets)
        {
            var apart = widget.XMax <= area.X || widget.X >= area.XMax || widget.YMax <= area.Y || widget.Y >= area.YMax;
            Assert.True(apart, $"a widget at {widget} overlaps the play area {area}");
        }
        // What the player presses on to reach a prop there lands in the play area, on no widget.
        foreach (var point in points)
        {
            var pixel = camera.WorldToScreenPoint(point);
            Assert.False(EventSystem.IsPointerOverUI(new Vector2(pixel.X, pixel.Y)), $"{point} lies under a widget");
        }
    }
}
