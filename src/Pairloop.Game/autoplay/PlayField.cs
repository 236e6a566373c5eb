using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>What every planner of the scripted player reads off the play area: the props, their size and the window's edge.</summary>
internal static class PlayField
{
    /// <summary>The radius of the prop's trigger sphere in world units.</summary>
    public static float RadiusOf(MoveObject prop)
    {
        var sphere = prop.GetComponent<SphereCollider>();
        return sphere is null ? 1f : sphere.Radius * MathF.Abs(prop.Transform.LossyScale.X);
    }

    public static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 1e-8f ? Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>True when a pixel lies inside the window with a small margin.</summary>
    public static bool InWindow(Vector2 pixel) =>
        pixel.X >= 4f && pixel.Y >= 4f && pixel.X <= Screen.Width - 4f && pixel.Y <= Screen.Height - 4f;
}
