namespace Pairloop.Game.Art;

/// <summary>The soft shadow that stands behind a pale prop: a dark round blur, strongest in the middle.</summary>
public static class ShadowPainter
{
    private static readonly Lock s_lock = new();
    private static Texture2D? s_contact;

    /// <summary>A dusky violet blur on clear, fading out well before the picture's edge.</summary>
    public static Texture2D Contact
    {
        get
        {
            lock (s_lock)
            {
                return s_contact ??= Paint();
            }
        }
    }

    private static Texture2D Paint()
    {
        var shade = new Color(0.16f, 0.12f, 0.3f);
        return SdfPainter.Paint("Contact shadow", 64, (x, y) =>
        {
            var r = MathF.Sqrt((x * x) + (y * y));
            return shade.WithAlpha(1f - SdfPainter.Smooth(0.45f, 1f, r));
        });
    }
}
