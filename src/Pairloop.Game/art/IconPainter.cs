using static Pairloop.Game.Art.Sdf;
using static Pairloop.Game.Art.SdfPainter;

namespace Pairloop.Game.Art;

/// <summary>
/// The UI's small pictures, painted with <see cref="SdfPainter"/> from distance functions: white icons
/// (tinted by their image's colour) and the coloured gift box. Coordinates run from -1 to 1 with y up.
/// </summary>
internal static class IconPainter
{
    private const int IconPixels = 128;
    private const int GiftPixels = 256;

    private static Texture2D? s_home;
    private static Texture2D? s_gear;
    private static Texture2D? s_play;
    private static Texture2D? s_lock;
    private static Texture2D? s_giftBox;
    private static Texture2D? s_giftBow;
    private static Texture2D? s_cross;
    private static Texture2D? s_star;

    public static Texture2D Home => s_home ??= PaintShape("Home icon", IconPixels, static (x, y) =>
    {
        var roof = Triangle(x, y, new Vector2(-0.9f, 0.05f), new Vector2(0f, 0.85f), new Vector2(0.9f, 0.05f));
        var body = Box(x, y + 0.4f, 0.6f, 0.5f);
        var door = Box(x, y + 0.62f, 0.17f, 0.28f);
        return MathF.Max(MathF.Min(roof, body), -door);
    });

    public static Texture2D Gear => s_gear ??= PaintShape("Gear icon", IconPixels, static (x, y) =>
    {
        var r = MathF.Sqrt(x * x + y * y);
        var angle = MathF.Atan2(y, x);
        // Eight teeth: the rim swells where the cosine of eight times the angle is high.
        var teeth = 0.68f + 0.24f * Smooth(0.1f, 0.5f, MathF.Cos(8f * angle));
        var outer = r - teeth;
        // Positive within 0.3 of the middle, so the Max below pushes those points outside the
        // shape and leaves a round hole.
        var hole = 0.3f - r;
        return MathF.Max(outer, hole);
    });

    public static Texture2D Play => s_play ??= PaintShape("Play icon", IconPixels, static (x, y) =>
        Triangle(x, y, new Vector2(-0.55f, -0.7f), new Vector2(-0.55f, 0.7f), new Vector2(0.75f, 0f)));

    public static Texture2D Lock => s_lock ??= PaintShape("Lock icon", IconPixels, static (x, y) =>
    {
        var body = Box(x, y + 0.3f, 0.7f, 0.55f) - 0.08f;
        // Half a ring above y = 0.25 and two upright bars below it; at y = 0.25 both formulas
        // reduce to the same value, so they meet without a step.
        var shackle = y >= 0.25f
            ? MathF.Abs(MathF.Sqrt(x * x + (y - 0.25f) * (y - 0.25f)) - 0.42f) - 0.12f
            : MathF.Abs(MathF.Abs(x) - 0.42f) - 0.12f;
        var hole = 0.12f - MathF.Sqrt(x * x + (y + 0.3f) * (y + 0.3f));
        return MathF.Max(MathF.Min(body, shackle), hole);
    });

    public static Texture2D Cross => s_cross ??= PaintShape("Cross icon", IconPixels, static (x, y) =>
    {
        // Turns the axes by 45 degrees, so two upright bars come out as diagonals; 0.7071 is about
        // 1/√2 and keeps lengths unchanged.
        var u = (x + y) * 0.7071f;
        var v = (x - y) * 0.7071f;
        return MathF.Min(Box(u, v, 0.75f, 0.13f), Box(u, v, 0.13f, 0.75f)) - 0.04f;
    });

    /// <summary>A five-pointed star: the radius swings between the points and the dips between them.</summary>
    public static Texture2D Star => s_star ??= PaintShape("Star icon", IconPixels, static (x, y) =>
    {
        var r = MathF.Sqrt(x * x + y * y);
        var angle = MathF.Atan2(x, y);
        // Position within a 72 degree sector, 1 at a point and 0 at a dip. The second modulo lifts
        // negative angles into range: -0.25 becomes 0.75. Straight up gives |0 - 0.5| * 2 = 1, so
        // edge is 0.92; 36 degrees gives 0 and 0.42.
        var sector = MathF.Abs(((angle / (2f * MathF.PI / 5f)) % 1f + 1f) % 1f - 0.5f) * 2f;
        var edge = 0.42f + 0.5f * MathF.Pow(sector, 1.6f);
        return (r - edge) * 0.8f;
    });

    /// <summary>A wrapped present: a pink box with a golden ribbon and a bow on its lid.</summary>
    /// <summary>The gift box without its bow, filling its picture from the bottom of the box to the top of the lid.</summary>
    public static Texture2D GiftBox => s_giftBox ??= PaintGift("Gift box", GiftBoxBottom, GiftBoxTop, bow: false);

    /// <summary>The gift's bow, which sits over the lid.</summary>
    public static Texture2D GiftBow => s_giftBow ??= PaintGift("Gift bow", GiftBowBottom, GiftBowTop, bow: true);

    /// <summary>Where the box and the bow lie in a square of -1 to 1 with y up, the gift's whole picture.</summary>
    public const float GiftBoxBottom = -0.95f;
    public const float GiftBoxTop = 0.44f;
    public const float GiftBowBottom = 0.3f;
    public const float GiftBowTop = 0.87f;

    /// <summary>
    /// A band of the gift's picture from <paramref name="bottom"/> to <paramref name="top"/>: the box with
    /// its lid and ribbon, or the bow alone. The box fills its picture to the edges, so a fill of its
    /// height is the same share of the box that shows.
    /// </summary>
    private static Texture2D PaintGift(string name, float bottom, float top, bool bow)
    {
        var box = Color.FromHex("#FF5C8A");
        var lid = Color.FromHex("#FF7FA3");
        var ribbon = Color.FromHex("#FFD23F");
        var rows = (int)MathF.Round(GiftPixels * (top - bottom) * 0.5f);
        return PaintPixels(name, GiftPixels, rows, (px, py) =>
        {
            var x = (px + 0.5f) / GiftPixels * 2f - 1f;
            var y = bottom + (py + 0.5f) / rows * (top - bottom);
            if (bow)
            {
                var leftLoop = MathF.Abs(Ellipse(x + 0.26f, y - 0.58f, 0.3f, 0.18f)) - 0.07f;
                var rightLoop = MathF.Abs(Ellipse(x - 0.26f, y - 0.58f, 0.3f, 0.18f)) - 0.07f;
                var knot = Ellipse(x, y - 0.5f, 0.14f, 0.12f);
                return ribbon.WithAlpha(Coverage(MathF.Min(MathF.Min(leftLoop, rightLoop), knot), GiftPixels));
            }
            var body = Box(x, y + 0.38f, 0.72f, 0.52f) - 0.05f;
            var cover = Box(x, y - 0.24f, 0.84f, 0.16f) - 0.04f;
            var band = MathF.Abs(x) - 0.13f;
            var strap = MathF.Abs(y + 0.38f) - 0.1f;
            var colour = Color.Clear;
            colour = Over(colour, box, Coverage(body, GiftPixels));
            colour = Over(colour, ribbon, Coverage(MathF.Max(body, MathF.Min(band, strap)), GiftPixels));
            colour = Over(colour, lid, Coverage(cover, GiftPixels));
            return Over(colour, ribbon, Coverage(MathF.Max(cover, band), GiftPixels));
        });
    }
}
