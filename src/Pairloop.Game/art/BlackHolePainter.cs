namespace Pairloop.Game.Art;

/// <summary>Paints the black hole's halo: a bright rim round the dark sphere and spiral arms of light falling in.</summary>
public static class BlackHolePainter
{
    private static readonly ArtCache<(int Size, float RimAt), Texture2D> s_halos = new();

    /// <summary>
    /// A square picture for a quad whose half-width is <paramref name="rimAt"/> times the rim's radius: clear in
    /// the middle, where the sphere shows through, a glowing ring at the rim and two fading arms.
    /// </summary>
    public static Texture2D Halo(int size, float rimAt) => s_halos.Get((size, rimAt), () => PaintHalo(size, rimAt));

    private static Texture2D PaintHalo(int size, float rimAt)
    {
        var rim = 1f / rimAt;
        var hot = new Color(1f, 0.9f, 1f);
        var glow = new Color(0.72f, 0.38f, 1f);
        var arm = new Color(0.33f, 0.12f, 0.72f);
        var half = size / 2f;
        return SdfPainter.PaintPixels("Black hole halo", size, size, (x, y) =>
        {
            var dx = (x + 0.5f - half) / half;
            var dy = (y + 0.5f - half) / half;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            return Pixel(r, MathF.Atan2(dy, dx), rim, hot, glow, arm);
        });
    }

    private static Color Pixel(float r, float angle, float rim, Color hot, Color glow, Color arm)
    {
        if (r >= 1f)
        {
            return hot.WithAlpha(0f);
        }
        // Centred a little outside the rim: the sphere covers the inner half.
        var ring = Bell(r - rim - 0.012f, 0.028f);
        var haze = Bell(r - rim, 0.09f) * 0.7f;
        // Two arms winding in towards the rim; outside it they thin out to nothing at the edge.
        var outside = MathF.Max(0f, (r - rim) / (1f - rim));
        var wind = angle * 2f + 7f * MathF.Log(MathF.Max(r, 1e-3f) / rim);
        var arms = MathF.Pow(0.5f + 0.5f * MathF.Cos(wind), 3f) * (r > rim ? 1f : 0f) * (1f - outside) * (1f - outside) * 0.75f;
        var alpha = MathF.Min(1f, ring + haze + arms);
        if (alpha <= 1e-3f)
        {
            return hot.WithAlpha(0f);
        }
        var colour = Color.Lerp(Color.Lerp(arm, glow, (haze + arms * 0.4f) / alpha), hot, ring / alpha);
        return colour.WithAlpha(alpha);
    }

    private static float Bell(float d, float width) => MathF.Exp(-(d * d) / (2f * width * width));
}
