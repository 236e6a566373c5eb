using Pairloop.Game.Art;
using Pairloop.Game.Composition;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Behavior;

public sealed class SceneLayoutTests
{
    [Fact]
    public void PlayArea_WithAPropsRadiusAround_FitsThePortraitWindowBelowTheHud()
    {
        using var game = new GameFixture(level: 3);
        game.Frames(1);
        var camera = Camera.Main!;
        var radius = PropModels.Radius * SceneLayout.PropScale;
        var hudPixels = UiLayout.HudHeight * Screen.Height / UiLayout.CanvasResolution.Y;

        Assert.Equal(SceneLayout.CameraDistance, SceneLayout.PlaySurfaceZ - camera.Transform.Position.Z, 3);
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        foreach (var point in game.Objects.EdgePoints.Concat(game.Objects.SpawnPoints))
        {
            foreach (var offset in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY })
            {
                var screen = camera.WorldToScreenPoint(point.Transform.Position + offset * radius);
                Assert.InRange(screen.X, 0f, Screen.Width);
                Assert.InRange(screen.Y, 0f, Screen.Height - hudPixels);
            }
        }
    }
}
