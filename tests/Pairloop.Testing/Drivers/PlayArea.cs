using Pairloop.Game.Art;
using Pairloop.Game.Level;
using Pairloop.Game.Props;
using Pairloop.Game.Composition;

namespace Pairloop.Testing.Drivers;

/// <summary>Between the props' plane and the window's pixels, through the scene's main camera, as a gesture's driver aims.</summary>
public static class PlayArea
{
    /// <summary>The pixel (origin at the bottom left) that shows a point of the props' plane.</summary>
    public static Vector2 Pixel(Vector2 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Every point a prop's centre can stand on, in the props' plane: the edge, spawn and tutorial points.</summary>
    public static List<Vector3> Points(GameSceneObjects scene) =>
        [.. scene.EdgePoints.Concat(scene.SpawnPoints).Select(p => p.Transform.Position)
            .Concat(Tutorials.Level1Positions.Concat(Tutorials.Level2Positions).Select(p => new Vector3(p, SceneLayout.PlaySurfaceZ)))];

    /// <summary>The rectangle, in pixels, that any part of a prop can reach: the points above, a prop's radius around them.</summary>
    public static ScreenRect OnScreen(GameSceneObjects scene)
    {
        var camera = Camera.Main!;
        var points = Points(scene);
        var radius = PropModels.Radius * SceneLayout.PropScale;
        var low = camera.WorldToScreenPoint(new Vector3(points.Min(p => p.X) - radius, points.Min(p => p.Y) - radius, 0f));
        var high = camera.WorldToScreenPoint(new Vector3(points.Max(p => p.X) + radius, points.Max(p => p.Y) + radius, 0f));
        return new ScreenRect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    /// <summary>The point of the props' plane under a pixel.</summary>
    public static Vector2 World(Vector2 pixel)
    {
        var world = Camera.Main!.ScreenToWorldPoint(new Vector3(pixel, SceneLayout.CameraDistance));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>
    /// Stands props at the given places and parks every other one far off, above and below the play area:
    /// the first two of one kind or, with <paramref name="sameKind"/> false, of two kinds; any further one
    /// of any kind. Returns the props placed, in the order of <paramref name="places"/>.
    /// </summary>
    public static List<MoveObject> Arrange(GameFixture game, bool sameKind, params Vector2[] places)
    {
        var props = game.Props();
        var first = props[0];
        var chosen = new List<MoveObject> { first };
        chosen.Add(props.First(p => !chosen.Contains(p) && (p.GameObject.Tag == first.GameObject.Tag) == sameKind));
        while (chosen.Count < places.Length)
        {
            chosen.Add(props.First(p => !chosen.Contains(p)));
        }
        chosen = chosen.Take(places.Length).ToList();
        var far = 0;
        foreach (var prop in props)
        {
            var index = chosen.IndexOf(prop);
            var at = index >= 0 ? places[index] : new Vector2(-6f + 3f * (far % 5), far++ < 5 ? 10f : -10f);
            GameFixture.Hold(prop, at);
        }
        return chosen;
    }
}
