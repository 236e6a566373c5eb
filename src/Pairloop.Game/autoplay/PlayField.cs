using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>What every planner of the scripted player reads off the play area: the props, their size and the window's edge.</summary>
internal static class PlayField
{
    /// <summary>True while the level takes moves: not over either way and a move left.</summary>
    public static bool TakesMoves(GameManager game) => !game.isLevelFinished && !game.isGameOver && game.movesLeft > 0;

    /// <summary>True while the running level plays that mechanic: its object is there and shown.</summary>
    public static bool Plays(Mechanic mechanic) =>
        GameManager.get is { } game && game.Exists() && game.MechanicObject(mechanic) is { } obj && obj.Exists() && obj.ActiveInHierarchy;

    /// <summary>The pairs of props of one kind among <paramref name="props"/>, each once, in list order.</summary>
    public static IEnumerable<(MoveObject A, MoveObject B)> EqualPairs(List<MoveObject> props)
    {
        for (var i = 0; i < props.Count; i++)
        {
            for (var j = i + 1; j < props.Count; j++)
            {
                if (props[i].GameObject.Tag == props[j].GameObject.Tag)
                {
                    yield return (props[i], props[j]);
                }
            }
        }
    }

    /// <summary>True when either prop of the pair is gone or on its way out.</summary>
    public static bool Going(MoveObject? a, MoveObject? b) => !a.Exists() || a!.isRemoving || !b.Exists() || b!.isRemoving;

    /// <summary>The radius of the prop's trigger sphere in world units.</summary>
    public static float RadiusOf(MoveObject prop)
    {
        var sphere = prop.GetComponent<SphereCollider>();
        return sphere is null ? 1f : sphere.Radius * MathF.Abs(prop.Transform.LossyScale.X);
    }

    /// <summary>True for a prop whose leg cannot be travelled (it ends where it starts): it stands where it is.</summary>
    public static bool Stands(MoveObject prop) => !(prop.deltaTime <= MoveObject.StandStill) || !float.IsFinite(prop.speedNormalizer);

    /// <summary>How far along its current leg a prop will be after that many seconds at its own speed.</summary>
    public static float ProgressAfter(MoveObject prop, float seconds) => prop.deltaTime + seconds * prop.speed * prop.speedNormalizer;

    /// <summary>The point at that fraction of the prop's current leg, held at the leg's ends.</summary>
    public static Vector3 OnLeg(MoveObject prop, float progress) => OnLeg(prop.startPosition, prop.destination.Transform.Position, progress);

    /// <summary>The point at that fraction of a leg from <paramref name="start"/> to <paramref name="end"/>, held at its ends.</summary>
    public static Vector3 OnLeg(Vector3 start, Vector3 end, float progress) => start + (end - start) * MathUtil.Clamp01(progress);

    public static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 1e-8f ? Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * t);
    }

    public static Vector2 ToPixel(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>True when a pixel lies inside the window with a small margin.</summary>
    public static bool InWindow(Vector2 pixel) =>
        pixel.X >= 4f && pixel.Y >= 4f && pixel.X <= Screen.Width - 4f && pixel.Y <= Screen.Height - 4f;

    /// <summary>True when a press there reaches the play area: inside the window and on no widget.</summary>
    public static bool Pressable(Vector2 pixel) => InWindow(pixel) && !EventSystem.IsPointerOverUI(pixel);
}
