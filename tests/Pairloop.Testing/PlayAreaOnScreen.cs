using Pairloop.Game.Art;
using Pairloop.Game.Composition;
using Pairloop.Game.Level;

namespace Pairloop.Testing;

/// <summary>Where props can be on screen: the rectangle of the edge, spawn and tutorial points, a prop's radius around it.</summary>
public static class PlayAreaOnScreen
{
    /// <summary>Every point a prop's centre can stand on, in the props' plane.</summary>
    public static List<Vector3> Points(GameSceneObjects scene) =>
        [.. scene.EdgePoints.Concat(scene.SpawnPoints).Select(p => p.Transform.Position)
            .Concat(Tutorials.Level1Positions.Concat(Tutorials.Level2Positions).Select(p => new Vector3(p, SceneLayout.PlaySurfaceZ)))];

    /// <summary>The rectangle, in pixels, that any part of a prop can reach.</summary>
    public static ScreenRect Of(GameSceneObjects scene)
    {
        var camera = Camera.Main!;
        var points = Points(scene);
        var radius = PropModels.Radius * SceneLayout.PropScale;
        var low = camera.WorldToScreenPoint(new Vector3(points.Min(p => p.X) - radius, points.Min(p => p.Y) - radius, 0f));
        var high = camera.WorldToScreenPoint(new Vector3(points.Max(p => p.X) + radius, points.Max(p => p.Y) + radius, 0f));
        return new ScreenRect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }
}
