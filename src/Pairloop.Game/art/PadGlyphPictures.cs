using static Pairloop.Game.Art.Sdf;
using static Pairloop.Game.Art.SdfPainter;

namespace Pairloop.Game.Art;

/// <summary>
/// The white marks on the pads' face-button glyphs, painted from distance functions as the other icons:
/// the four outlined shapes of one family, and a generic pad's diamond of four buttons with the meant one
/// filled. Coordinates run from -1 to 1 with y up.
/// </summary>
internal static class PadGlyphPictures
{
    private const int Pixels = 96;
    private const float Line = 0.13f;

    private static readonly Texture2D?[] s_diamonds = new Texture2D?[4];
    private static Texture2D? s_cross;
    private static Texture2D? s_circle;
    private static Texture2D? s_square;
    private static Texture2D? s_triangle;

    public static Texture2D Cross => s_cross ??= PaintShape("Pad cross", Pixels, static (x, y) =>
        MathF.Min(Capsule(x, y, new Vector2(-0.55f, -0.55f), new Vector2(0.55f, 0.55f), Line),
            Capsule(x, y, new Vector2(-0.55f, 0.55f), new Vector2(0.55f, -0.55f), Line)));

    public static Texture2D Circle => s_circle ??= PaintShape("Pad circle", Pixels, static (x, y) =>
        MathF.Abs(MathF.Sqrt(x * x + y * y) - 0.6f) - Line);

    public static Texture2D Square => s_square ??= PaintShape("Pad square", Pixels, static (x, y) =>
        MathF.Abs(Box(x, y, 0.55f, 0.55f)) - Line);

    public static Texture2D Triangle => s_triangle ??= PaintShape("Pad triangle", Pixels, static (x, y) =>
        MathF.Abs(Sdf.Triangle(x, y, new Vector2(-0.66f, -0.5f), new Vector2(0.66f, -0.5f), new Vector2(0f, 0.68f))) - Line);

    /// <summary>Four buttons in a diamond (bottom, right, left, top by <see cref="PadButton"/>'s face order), the given one filled.</summary>
    public static Texture2D Diamond(PadButton lit) => s_diamonds[(int)lit] ??= PaintShape("Pad diamond " + lit, Pixels, (x, y) =>
    {
        var nearest = float.MaxValue;
        for (var face = PadButton.South; face <= PadButton.North; face++)
        {
            var centre = face switch
            {
                PadButton.South => new Vector2(0f, -0.58f),
                PadButton.East => new Vector2(0.58f, 0f),
                PadButton.West => new Vector2(-0.58f, 0f),
                _ => new Vector2(0f, 0.58f),
            };
            var distance = MathF.Sqrt((x - centre.X) * (x - centre.X) + (y - centre.Y) * (y - centre.Y)) - 0.3f;
            nearest = MathF.Min(nearest, face == lit ? distance : MathF.Abs(distance + 0.06f) - 0.06f);
        }
        return nearest;
    });
}
