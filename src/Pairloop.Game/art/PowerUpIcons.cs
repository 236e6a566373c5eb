namespace Pairloop.Game.Art;

/// <summary>
/// The white pictures of the power-up bar, painted like <see cref="IconPainter"/>'s from distance
/// functions (negative inside) on -1..1 with y up: an hourglass for slow motion, a snowflake for freeze
/// and a turning arrow for two more goes.
/// </summary>
internal static class PowerUpIcons
{
    private const int Pixels = 128;

    private static Texture2D? s_slowMo;
    private static Texture2D? s_freeze;
    private static Texture2D? s_plus2;

    public static Texture2D SlowMo => s_slowMo ??= Paint("Slow motion icon", static (x, y) =>
    {
        var caps = MathF.Min(Box(x, y - 0.8f, 0.62f, 0.09f), Box(x, y + 0.8f, 0.62f, 0.09f));
        var glass = MathF.Min(
            Triangle(x, y, new Vector2(-0.5f, 0.7f), new Vector2(0.5f, 0.7f), new Vector2(0f, 0f)),
            Triangle(x, y, new Vector2(-0.5f, -0.7f), new Vector2(0.5f, -0.7f), new Vector2(0f, 0f)));
        var rim = MathF.Abs(glass + 0.04f) - 0.06f;
        var sandTop = Triangle(x, y, new Vector2(-0.24f, 0.34f), new Vector2(0.24f, 0.34f), new Vector2(0f, 0.06f));
        var sandBottom = Triangle(x, y, new Vector2(-0.36f, -0.62f), new Vector2(0.36f, -0.62f), new Vector2(0f, -0.26f));
        var stream = Box(x, y + 0.1f, 0.025f, 0.16f);
        return MathF.Min(MathF.Min(caps, rim), MathF.Min(MathF.Min(sandTop, sandBottom), stream));
    });

    public static Texture2D Freeze => s_freeze ??= Paint("Freeze icon", static (x, y) =>
    {
        // Fold the point into one of six arms, then into one side of that arm.
        var sector = MathF.PI / 3f;
        var angle = MathF.Atan2(y, x);
        var turn = MathF.Round(angle / sector) * sector;
        var (c, s) = (MathF.Cos(-turn), MathF.Sin(-turn));
        var p = new Vector2(x * c - y * s, MathF.Abs(x * s + y * c));
        var arm = Segment(p, Vector2.Zero, new Vector2(0.86f, 0f)) - 0.085f;
        var twigNear = Segment(p, new Vector2(0.42f, 0f), new Vector2(0.6f, 0.2f)) - 0.07f;
        var twigFar = Segment(p, new Vector2(0.64f, 0f), new Vector2(0.78f, 0.15f)) - 0.06f;
        var hub = MathF.Sqrt(x * x + y * y) - 0.18f;
        return MathF.Min(MathF.Min(arm, hub), MathF.Min(twigNear, twigFar));
    });

    public static Texture2D Plus2 => s_plus2 ??= Paint("Two extra moves icon", static (x, y) =>
    {
        // Three quarters of a ring, open at the top right, with an arrowhead where it ends.
        var r = MathF.Sqrt(x * x + y * y);
        var angle = MathF.Atan2(y, x);
        var ring = MathF.Abs(r - 0.56f) - 0.12f;
        var open = angle is > 0.15f and < 1.45f ? 1f : -1f;
        var arc = MathF.Max(ring, open * 0.2f);
        var head = Triangle(x, y, new Vector2(0.3f, 0.08f), new Vector2(0.82f, 0.08f), new Vector2(0.56f, 0.44f)) - 0.02f;
        return MathF.Min(arc, head);
    });

    private static Texture2D Paint(string name, Func<float, float, float> distance)
    {
        var texture = new Texture2D(Pixels, Pixels) { Name = name };
        for (var py = 0; py < Pixels; py++)
        {
            for (var px = 0; px < Pixels; px++)
            {
                var x = (px + 0.5f) / Pixels * 2f - 1f;
                var y = (py + 0.5f) / Pixels * 2f - 1f;
                // Smoothed over about one pixel.
                var coverage = Math.Clamp(0.5f - distance(x, y) * Pixels * 0.5f, 0f, 1f);
                texture.SetPixel(px, py, Color.White.WithAlpha(coverage));
            }
        }
        texture.Apply();
        return texture;
    }

    private static float Box(float x, float y, float halfWidth, float halfHeight)
    {
        var dx = MathF.Abs(x) - halfWidth;
        var dy = MathF.Abs(y) - halfHeight;
        var outside = MathF.Sqrt(MathF.Max(dx, 0f) * MathF.Max(dx, 0f) + MathF.Max(dy, 0f) * MathF.Max(dy, 0f));
        return outside + MathF.Min(MathF.Max(dx, dy), 0f);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / Vector2.Dot(ab, ab), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Inside lies on the inner side of all three edges, whichever way the corners run.</summary>
    private static float Triangle(float x, float y, Vector2 a, Vector2 b, Vector2 c)
    {
        var p = new Vector2(x, y);
        var sign = Cross(b - a, c - a) > 0f ? -1f : 1f;
        return MathF.Max(MathF.Max(sign * Side(p, a, b), sign * Side(p, b, c)), sign * Side(p, c, a));
    }

    private static float Side(Vector2 p, Vector2 a, Vector2 b)
    {
        var along = Vector2.Normalize(b - a);
        return Vector2.Dot(p - a, new Vector2(-along.Y, along.X));
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
