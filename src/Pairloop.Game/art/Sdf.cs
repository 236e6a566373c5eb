namespace Pairloop.Game.Art;

/// <summary>Signed distances from a point to the simple shapes the pictures are built of: negative inside, positive outside.</summary>
internal static class Sdf
{
    /// <summary>An upright box round the origin.</summary>
    public static float Box(float x, float y, float halfWidth, float halfHeight)
    {
        var dx = MathF.Abs(x) - halfWidth;
        var dy = MathF.Abs(y) - halfHeight;
        var outside = MathF.Sqrt(MathF.Max(dx, 0f) * MathF.Max(dx, 0f) + MathF.Max(dy, 0f) * MathF.Max(dy, 0f));
        return outside + MathF.Min(MathF.Max(dx, dy), 0f);
    }

    /// <summary>An upright ellipse round the origin; near its edge the distance is about right, further out only its sign is.</summary>
    public static float Ellipse(float x, float y, float rx, float ry) => (MathF.Sqrt(x * x / (rx * rx) + y * y / (ry * ry)) - 1f) * MathF.Min(rx, ry);

    /// <summary>A stroke of <paramref name="radius"/> round the segment from a to b.</summary>
    public static float Capsule(float x, float y, Vector2 a, Vector2 b, float radius)
    {
        var p = new Vector2(x, y);
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    /// <summary>Inside lies on the inner side of all three edges, whichever way the corners run.</summary>
    public static float Triangle(float x, float y, Vector2 a, Vector2 b, Vector2 c)
    {
        var p = new Vector2(x, y);
        var sign = Turn(b - a, c - a) > 0f ? -1f : 1f;
        return MathF.Max(MathF.Max(sign * Left(p, a, b), sign * Left(p, b, c)), sign * Left(p, c, a));
    }

    /// <summary>How far the point lies to the left of the line from a to b.</summary>
    private static float Left(Vector2 p, Vector2 a, Vector2 b)
    {
        var along = Vector2.Normalize(b - a);
        return Vector2.Dot(p - a, new Vector2(-along.Y, along.X));
    }

    private static float Turn(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
