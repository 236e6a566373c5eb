using static Pairloop.Game.Art.Sdf;
using static Pairloop.Game.Art.SdfPainter;

namespace Pairloop.Game.Art;

/// <summary>
/// The white pictures of the power-up bar, painted with <see cref="SdfPainter"/> like the UI's icons, on
/// -1..1 with y up: an hourglass for slow motion, a snowflake for freeze and a turning arrow for two more goes.
/// </summary>
internal static class PowerUpIcons
{
    private const int Pixels = 128;

    private static Texture2D? s_slowMo;
    private static Texture2D? s_freeze;
    private static Texture2D? s_plus2;

    public static Texture2D SlowMo => s_slowMo ??= PaintShape("Slow motion icon", Pixels, static (x, y) =>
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

    public static Texture2D Freeze => s_freeze ??= PaintShape("Freeze icon", Pixels, static (x, y) =>
    {
        // Fold the point into one of six arms, then into one side of that arm.
        var sector = MathF.PI / 3f;
        var angle = MathF.Atan2(y, x);
        var turn = MathF.Round(angle / sector) * sector;
        var (c, s) = (MathF.Cos(-turn), MathF.Sin(-turn));
        var p = new Vector2(x * c - y * s, MathF.Abs(x * s + y * c));
        var arm = Capsule(p.X, p.Y, Vector2.Zero, new Vector2(0.86f, 0f), 0.085f);
        var twigNear = Capsule(p.X, p.Y, new Vector2(0.42f, 0f), new Vector2(0.6f, 0.2f), 0.07f);
        var twigFar = Capsule(p.X, p.Y, new Vector2(0.64f, 0f), new Vector2(0.78f, 0.15f), 0.06f);
        var hub = MathF.Sqrt(x * x + y * y) - 0.18f;
        return MathF.Min(MathF.Min(arm, hub), MathF.Min(twigNear, twigFar));
    });

    public static Texture2D Plus2 => s_plus2 ??= PaintShape("Two extra moves icon", Pixels, static (x, y) =>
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
}
