namespace Pairloop.Game.Ui;

/// <summary>
/// How well one colour reads on another, by relative luminance: 1 for the same colour, 21 for black on
/// white. Body text wants <see cref="Body"/> and large text <see cref="Large"/>.
/// </summary>
public static class Contrast
{
    public const float Body = 4.5f;
    public const float Large = 3f;

    /// <summary>A regular letter this high on the canvas, in pixels, counts as large; a bold one from <see cref="LargeBoldPixels"/>.</summary>
    public const float LargePixels = 24f;
    public const float LargeBoldPixels = 18.66f;

    public static float Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>The colour seen where <paramref name="top"/> (its alpha as opacity) lies over an opaque <paramref name="under"/>.</summary>
    public static Color Over(Color top, Color under) => Color.Lerp(under, top, top.A) with { A = 1f };

    /// <summary>White or the palette's ink, whichever reads better on the fill.</summary>
    public static Color TextOn(Color fill) => Ratio(Color.White, fill) >= Ratio(UiLayout.Ink, fill) ? Color.White : UiLayout.Ink;

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
