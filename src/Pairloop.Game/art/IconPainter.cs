namespace Pairloop.Game.Art;

/// <summary>
/// Paints the UI's small pictures pixel by pixel from distance functions, smoothed at their edges: white
/// icons (tinted by their image's colour) and the coloured gift box. Coordinates run from -1 to 1 with y up.
/// </summary>
internal static class IconPainter
{
    private const int IconPixels = 128;
    private const int GiftPixels = 256;

    private static Texture2D? s_home;
    private static Texture2D? s_gear;
    private static Texture2D? s_play;
    private static Texture2D? s_lock;
    private static Texture2D? s_gift;
    private static Texture2D? s_cross;
    private static Texture2D? s_star;

    public static Texture2D Home => s_home ??= Icon("Home icon", static (x, y) =>
    {
        var roof = Triangle(x, y, new Vector2(-0.9f, 0.05f), new Vector2(0f, 0.85f), new Vector2(0.9f, 0.05f));
        var body = Box(x, y + 0.4f, 0.6f, 0.5f);
        var door = Box(x, y + 0.62f, 0.17f, 0.28f);
        return MathF.Max(MathF.Min(roof, body), -door);
    });

    public static Texture2D Gear => s_gear ??= Icon("Gear icon", static (x, y) =>
    {
        var r = MathF.Sqrt(x * x + y * y);
        var angle = MathF.Atan2(y, x);
        // Eight teeth: the rim swells where the cosine of eight times the angle is high.
        var teeth = 0.68f + 0.24f * Smooth(0.1f, 0.5f, MathF.Cos(8f * angle));
        var outer = r - teeth;
        var hole = 0.3f - r;
        return MathF.Max(outer, hole);
    });

    public static Texture2D Play => s_play ??= Icon("Play icon", static (x, y) =>
        Triangle(x, y, new Vector2(-0.55f, -0.7f), new Vector2(-0.55f, 0.7f), new Vector2(0.75f, 0f)));

    public static Texture2D Lock => s_lock ??= Icon("Lock icon", static (x, y) =>
    {
        var body = Box(x, y + 0.3f, 0.7f, 0.55f) - 0.08f;
        var shackle = y >= 0.25f
            ? MathF.Abs(MathF.Sqrt(x * x + (y - 0.25f) * (y - 0.25f)) - 0.42f) - 0.12f
            : MathF.Abs(MathF.Abs(x) - 0.42f) - 0.12f;
        var hole = 0.12f - MathF.Sqrt(x * x + (y + 0.3f) * (y + 0.3f));
        return MathF.Max(MathF.Min(body, shackle), hole);
    });

    public static Texture2D Cross => s_cross ??= Icon("Cross icon", static (x, y) =>
    {
        var u = (x + y) * 0.7071f;
        var v = (x - y) * 0.7071f;
        return MathF.Min(Box(u, v, 0.75f, 0.13f), Box(u, v, 0.13f, 0.75f)) - 0.04f;
    });

    /// <summary>A five-pointed star: the radius swings between the points and the dips between them.</summary>
    public static Texture2D Star => s_star ??= Icon("Star icon", static (x, y) =>
    {
        var r = MathF.Sqrt(x * x + y * y);
        var angle = MathF.Atan2(x, y);
        var sector = MathF.Abs(((angle / (2f * MathF.PI / 5f)) % 1f + 1f) % 1f - 0.5f) * 2f;
        var edge = 0.42f + 0.5f * MathF.Pow(sector, 1.6f);
        return (r - edge) * 0.8f;
    });

    /// <summary>A wrapped present: a pink box with a golden ribbon and a bow on its lid.</summary>
    public static Texture2D Gift => s_gift ??= PaintGift();

    private static Texture2D Icon(string name, Func<float, float, float> distance)
    {
        var texture = new Texture2D(IconPixels, IconPixels) { Name = name };
        for (var py = 0; py < IconPixels; py++)
        {
            for (var px = 0; px < IconPixels; px++)
            {
                var (x, y) = Unit(px, py, IconPixels);
                texture.SetPixel(px, py, Color.White.WithAlpha(Coverage(distance(x, y), IconPixels)));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture2D PaintGift()
    {
        var box = Color.FromHex("#FF5C8A");
        var lid = Color.FromHex("#FF7FA3");
        var ribbon = Color.FromHex("#FFD23F");
        var texture = new Texture2D(GiftPixels, GiftPixels) { Name = "Gift box" };
        for (var py = 0; py < GiftPixels; py++)
        {
            for (var px = 0; px < GiftPixels; px++)
            {
                var (x, y) = Unit(px, py, GiftPixels);
                var body = Box(x, y + 0.38f, 0.72f, 0.52f) - 0.05f;
                var cover = Box(x, y - 0.24f, 0.84f, 0.16f) - 0.04f;
                var band = MathF.Abs(x) - 0.13f;
                var strap = MathF.Abs(y + 0.38f) - 0.1f;
                var leftLoop = MathF.Abs(Ellipse(x + 0.26f, y - 0.58f, 0.3f, 0.18f)) - 0.07f;
                var rightLoop = MathF.Abs(Ellipse(x - 0.26f, y - 0.58f, 0.3f, 0.18f)) - 0.07f;
                var knot = Ellipse(x, y - 0.5f, 0.14f, 0.12f);
                var colour = Color.Clear;
                colour = Over(colour, box, Coverage(body, GiftPixels));
                colour = Over(colour, ribbon, Coverage(MathF.Max(body, MathF.Min(band, strap)), GiftPixels));
                colour = Over(colour, lid, Coverage(cover, GiftPixels));
                colour = Over(colour, ribbon, Coverage(MathF.Max(cover, band), GiftPixels));
                colour = Over(colour, ribbon, Coverage(MathF.Min(MathF.Min(leftLoop, rightLoop), knot), GiftPixels));
                texture.SetPixel(px, py, colour);
            }
        }
        texture.Apply();
        return texture;
    }

    private static (float X, float Y) Unit(int px, int py, int size) =>
        ((px + 0.5f) / size * 2f - 1f, (py + 0.5f) / size * 2f - 1f);

    /// <summary>From a signed distance (negative inside) to an edge smoothed over about one pixel.</summary>
    private static float Coverage(float distance, int size) => Math.Clamp(0.5f - distance * size * 0.5f, 0f, 1f);

    private static Color Over(Color under, Color top, float alpha)
    {
        if (alpha <= 0f)
        {
            return under;
        }
        var a = alpha + under.A * (1f - alpha);
        var mix = Color.Lerp(under, top, alpha / a);
        return mix with { A = a };
    }

    private static float Box(float x, float y, float halfWidth, float halfHeight)
    {
        var dx = MathF.Abs(x) - halfWidth;
        var dy = MathF.Abs(y) - halfHeight;
        var outside = MathF.Sqrt(MathF.Max(dx, 0f) * MathF.Max(dx, 0f) + MathF.Max(dy, 0f) * MathF.Max(dy, 0f));
        return outside + MathF.Min(MathF.Max(dx, dy), 0f);
    }

    private static float Ellipse(float x, float y, float rx, float ry) => (MathF.Sqrt(x * x / (rx * rx) + y * y / (ry * ry)) - 1f) * MathF.Min(rx, ry);

    private static float Triangle(float x, float y, Vector2 a, Vector2 b, Vector2 c)
    {
        // Inside lies on the same side of all three edges, whichever way the corners run.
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

    private static float Smooth(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Turn(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
