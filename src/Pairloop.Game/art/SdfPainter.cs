namespace Pairloop.Game.Art;

/// <summary>
/// The painters' shared canvas: the pixel loop, coverage from a signed distance (negative inside) smoothed
/// over about one pixel, and laying one colour over another. Square pictures run from -1 to 1 with y up,
/// sampled at the pixel centres; the shapes themselves are in <see cref="Sdf"/>.
/// </summary>
internal static class SdfPainter
{
    /// <summary>
    /// A picture of <paramref name="width"/> by <paramref name="height"/>, every pixel from its column and
    /// row (rows from the bottom up). Every pixel depends on its own place alone, so a big picture is
    /// painted in bands of rows on all the processor's cores.
    /// </summary>
    public static Texture2D PaintPixels(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var texture = new Texture2D(width, height) { Name = name };
        void Rows(int from, int to)
        {
            for (var y = from; y < to; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    texture.SetPixel(x, y, pixel(x, y));
                }
            }
        }
        if (width * height < ParallelFrom)
        {
            Rows(0, height);
        }
        else
        {
            var band = Math.Max(1, ParallelFrom / width);
            Parallel.For(0, (height + band - 1) / band, b => Rows(b * band, Math.Min(height, (b + 1) * band)));
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Pictures of at least this many pixels are painted in parallel, in bands of about as many.</summary>
    private const int ParallelFrom = 16384;

    /// <summary>A square picture, every pixel from where its centre lies on -1..1.</summary>
    public static Texture2D Paint(string name, int pixels, Func<float, float, Color> colour) =>
        PaintPixels(name, pixels, pixels, (px, py) => colour((px + 0.5f) / pixels * 2f - 1f, (py + 0.5f) / pixels * 2f - 1f));

    /// <summary>A white shape on clear, for pictures the UI tints.</summary>
    public static Texture2D PaintShape(string name, int pixels, Func<float, float, float> distance) =>
        Paint(name, pixels, (x, y) => Color.White.WithAlpha(Coverage(distance(x, y), pixels)));

    /// <summary>How much of a pixel a shape covers, from the signed distance to its edge on a picture <paramref name="pixels"/> wide.</summary>
    public static float Coverage(float distance, int pixels) => Math.Clamp(0.5f - distance * pixels * 0.5f, 0f, 1f);

    /// <summary>The colour faded out where the shape does not cover the pixel.</summary>
    public static Color Layer(Color colour, float distance, int pixels) => colour.WithAlpha(colour.A * Coverage(distance, pixels));

    /// <summary><paramref name="top"/> laid over <paramref name="under"/> at <paramref name="alpha"/>; fully clear stays clear.</summary>
    public static Color Over(Color under, Color top, float alpha)
    {
        var a = alpha + under.A * (1f - alpha);
        if (a <= 0f)
        {
            return Color.Clear;
        }
        var mix = Color.Lerp(under, top, alpha / a);
        return mix with { A = a };
    }

    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/>, an S-curve between.</summary>
    public static float Smooth(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
