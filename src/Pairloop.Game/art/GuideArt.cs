using static Pairloop.Game.Art.Sdf;
using static Pairloop.Game.Art.SdfPainter;

namespace Pairloop.Game.Art;

/// <summary>
/// The coloured pictures of the announcements and guides, painted with <see cref="SdfPainter"/> like the
/// icons: a pointing hand, the bright trail of a slice and a swirling black hole. Coordinates run from
/// -1 to 1 with y up.
/// </summary>
internal static class GuideArt
{
    private const int Pixels = 192;

    private static Texture2D? s_hand;
    private static Texture2D? s_slash;
    private static Texture2D? s_hole;

    /// <summary>A white hand pointing up, outlined in the palette's ink.</summary>
    public static Texture2D Hand => s_hand ??= Paint("Hand", Pixels, static (x, y) =>
    {
        var finger = Capsule(x, y, new Vector2(-0.1f, 0.05f), new Vector2(-0.1f, 0.78f), 0.15f);
        var palm = Box(x - 0.08f, y + 0.38f, 0.34f, 0.34f) - 0.14f;
        var knuckles = MathF.Min(
            MathF.Min(Capsule(x, y, new Vector2(0.12f, -0.05f), new Vector2(0.12f, 0.12f), 0.13f),
                Capsule(x, y, new Vector2(0.36f, -0.12f), new Vector2(0.36f, 0.02f), 0.12f)),
            Capsule(x, y, new Vector2(-0.38f, -0.3f), new Vector2(-0.62f, -0.02f), 0.13f));
        var shape = MathF.Min(MathF.Min(finger, palm), knuckles);
        var ink = Palette.Ink;
        return Over(Layer(ink, shape - 0.06f, Pixels), Color.White, Coverage(shape, Pixels));
    });

    /// <summary>A slightly curved blade trail rising to the right, thick and bright at its head, thin and faint at its tail.</summary>
    public static Texture2D Slash => s_slash ??= Paint("Slash", Pixels, static (x, y) =>
    {
        var t = Math.Clamp((x + 0.95f) / 1.9f, 0f, 1f);
        var centre = 0.32f * x - 0.1f * (1f - x * x);
        // Rounded off just before the head, so the blade ends in a point rather than a cut.
        var head = MathF.Sqrt(Math.Clamp((0.95f - x) / 0.25f, 0f, 1f));
        var width = (0.012f + 0.07f * t * t) * head;
        var trail = MathF.Max(MathF.Abs(y - centre) * 0.95f - width, MathF.Abs(x) - 0.95f);
        var glow = Layer(Palette.Sky.WithAlpha(0.6f * t), trail - 0.035f, Pixels);
        return Over(glow, Color.White, Coverage(trail, Pixels) * (0.35f + 0.65f * t));
    });

    /// <summary>A dark core in a glowing ring with spiral arms.</summary>
    public static Texture2D Hole => s_hole ??= Paint("Black hole", Pixels, static (x, y) =>
    {
        var r = MathF.Sqrt(x * x + y * y);
        var angle = MathF.Atan2(y, x);
        var arms = 0.5f + 0.5f * MathF.Sin(3f * angle + 9f * r);
        var halo = MathF.Max(0f, 1f - MathF.Abs(r - 0.55f) / 0.42f);
        var glow = Color.Lerp(Palette.Grape, Palette.Berry, arms).WithAlpha(halo * (0.55f + 0.45f * arms));
        var core = Coverage(r - 0.36f, Pixels);
        return Over(glow, Color.FromHex("#120C24"), core);
    });
}
