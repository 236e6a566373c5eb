namespace Inkloom.Demo;

/// <summary>
/// The demo scenes' pictures, painted in code: tiling patterns for the drawn shapes, grass for their
/// upper edges, and the faces of the menu buttons. Rows run from the bottom up.
/// </summary>
public static class DemoPictures
{
    private const int Tile = 64;

    public static Texture2D Checker(Color light, Color dark) => Paint("Checker", Tile, Tile, (x, y) =>
        ((x / 16) + (y / 16)) % 2 == 0 ? light : dark);

    public static Texture2D Stripes(Color a, Color b) => Paint("Stripes", Tile, Tile, (x, y) =>
        ((x + y) / 16) % 2 == 0 ? a : b);

    public static Texture2D Dots(Color ground, Color dot) => Paint("Dots", Tile, Tile, (x, y) =>
    {
        var dx = (x % 32) - 15.5f;
        var dy = (y % 32) - 15.5f;
        var cover = Math.Clamp(9f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
        return Color.Lerp(ground, dot, cover);
    });

    public static Texture2D Bricks(Color brick, Color mortar) => Paint("Bricks", Tile, Tile, (x, y) =>
    {
        var row = y / 16;
        var shifted = (x + (row % 2) * 16) % 32;
        var joint = y % 16 < 2 || shifted < 2;
        // A little shading from brick to brick, so the wall does not look printed.
        var shade = 0.9f + 0.1f * (((x + (row % 2) * 16) / 32 + row) % 3) / 2f;
        return joint ? mortar : brick * shade;
    });

    /// <summary>Soil with pebbles, for the ground-like shapes of the orthographic demo.</summary>
    public static Texture2D Soil() => Paint("Soil", Tile, Tile, (x, y) =>
    {
        var soil = new Color(0.55f, 0.36f, 0.22f);
        var pebble = new Color(0.72f, 0.58f, 0.42f);
        // Now and then a round pebble in a cell of 16 pixels, a little off the cell's centre.
        var cellX = x / 16;
        var cellY = y / 16;
        var h = Hash(cellX, cellY);
        var dx = x % 16 - 7.5f - 3f * (Hash(cellY, cellX) - 0.5f);
        var dy = y % 16 - 7.5f - 3f * (h - 0.5f);
        var cover = h > 0.6f ? Math.Clamp(3.6f + 1.5f * h - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f) : 0f;
        return Color.Lerp(soil * (0.92f + 0.08f * Hash(x, y)), pebble, cover);
    });

    /// <summary>Blades of grass over a solid strip at the bottom, see-through between the blades.</summary>
    public static Texture2D Grass() => Paint("Grass", Tile, 32, (x, y) =>
    {
        var green = new Color(0.3f, 0.72f, 0.25f);
        var dark = new Color(0.16f, 0.5f, 0.16f);
        // See-through rows at the bottom and the top, both in the grass colour: the picture repeats along
        // the edge, and the filtering then blends the two ends without a dark seam.
        var none = green.WithAlpha(0f);
        if (y < 2 || y >= 31)
        {
            return none;
        }
        if (y < 10)
        {
            return Color.Lerp(dark, green, (y - 2) / 8f);
        }
        // Each blade is a narrowing spike of its own height.
        var blade = x / 4;
        var height = 14f + 16f * Hash(blade, 7);
        var centre = blade * 4 + 1.5f;
        var half = 2f * (1f - (y - 10f) / (height - 10f));
        return y < height && MathF.Abs(x - centre) < half ? green : none;
    }, TextureWrapMode.Repeat);

    /// <summary>A menu button's face: a rounded bar in the fill colour, a ring of the accent colour, an icon on the left.</summary>
    public static Texture2D ButtonFace(string name, Color fill, Color accent, Func<float, float, float> icon)
    {
        const int width = 512;
        const int height = 160;
        return Paint(name, width, height, (px, py) =>
        {
            // Units of the face's half height, centred.
            var x = (px + 0.5f - width / 2f) / (height / 2f);
            var y = (py + 0.5f - height / 2f) / (height / 2f);
            var bar = RoundedBox(x, y, width / (float)height - 0.08f, 0.9f, 0.55f);
            var ring = MathF.Abs(bar + 0.06f) - 0.05f;
            var badge = MathF.Sqrt((x + 2.2f) * (x + 2.2f) + y * y) - 0.62f;
            var colour = Color.Clear;
            colour = Over(colour, fill, Coverage(bar, height));
            colour = Over(colour, accent, Coverage(ring, height));
            colour = Over(colour, accent, Coverage(badge, height));
            colour = Over(colour, Color.White, Coverage(icon((x + 2.2f) / 0.62f, y / 0.62f) * 0.62f, height));
            return colour;
        }, TextureWrapMode.Clamp);
    }

    /// <summary>An arrow down into a tray, for the export button; coordinates -1 to 1.</summary>
    public static float ExportIcon(float x, float y)
    {
        var shaft = RoundedBox(x, y - 0.52f, 0.13f, 0.36f, 0.05f);
        var head = Triangle(x, y, new Vector2(0.45f, 0.2f), new Vector2(-0.45f, 0.2f), new Vector2(0f, -0.26f));
        var tray = MathF.Max(RoundedBox(x, y + 0.6f, 0.72f, 0.3f, 0.08f), -RoundedBox(x, y + 0.42f, 0.54f, 0.3f, 0.02f));
        return MathF.Min(MathF.Min(shaft, head), tray);
    }

    /// <summary>A right-pointing triangle, for the resume button.</summary>
    public static float PlayIcon(float x, float y) =>
        Triangle(x, y, new Vector2(-0.45f, 0.6f), new Vector2(-0.45f, -0.6f), new Vector2(0.6f, 0f)) - 0.04f;

    /// <summary>A cross, for the quit button.</summary>
    public static float CrossIcon(float x, float y)
    {
        var u = (x + y) * 0.7071f;
        var v = (x - y) * 0.7071f;
        return MathF.Min(RoundedBox(u, v, 0.62f, 0.12f, 0.1f), RoundedBox(u, v, 0.12f, 0.62f, 0.1f));
    }

    private static Texture2D Paint(string name, int width, int height, Func<int, int, Color> pixel, TextureWrapMode wrap = TextureWrapMode.Repeat)
    {
        var texture = new Texture2D(width, height) { Name = name, WrapMode = wrap };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, pixel(x, y));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Signed distance to a triangle given counter-clockwise, roughly (exact along the edges).</summary>
    private static float Triangle(float x, float y, Vector2 a, Vector2 b, Vector2 c)
    {
        var p = new Vector2(x, y);
        return MathF.Max(MathF.Max(Right(p, a, b), Right(p, b, c)), Right(p, c, a));
    }

    private static float Right(Vector2 p, Vector2 a, Vector2 b)
    {
        var along = Vector2.Normalize(b - a);
        return -Vector2.Dot(p - a, new Vector2(-along.Y, along.X));
    }

    private static float Hash(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    private static float RoundedBox(float x, float y, float halfWidth, float halfHeight, float radius)
    {
        var dx = MathF.Abs(x) - halfWidth + radius;
        var dy = MathF.Abs(y) - halfHeight + radius;
        var outside = MathF.Sqrt(MathF.Max(dx, 0f) * MathF.Max(dx, 0f) + MathF.Max(dy, 0f) * MathF.Max(dy, 0f));
        return outside + MathF.Min(MathF.Max(dx, dy), 0f) - radius;
    }

    /// <summary>From a signed distance in half-heights (negative inside) to an edge smoothed over about a pixel.</summary>
    private static float Coverage(float distance, int height) => Math.Clamp(0.5f - distance * height * 0.5f, 0f, 1f);

    private static Color Over(Color under, Color top, float alpha)
    {
        if (alpha <= 0f)
        {
            return under;
        }
        var a = alpha + under.A * (1f - alpha);
        return Color.Lerp(under, top, alpha / a) with { A = a };
    }
}
