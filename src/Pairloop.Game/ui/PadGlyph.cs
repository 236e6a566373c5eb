using Pairloop.Game.Art;

namespace Pairloop.Game.Ui;

/// <summary>
/// A pad button's glyph as the pad in use marks it: a face button is a disc, in its family's colour
/// with its letter or dark with its shape, or for a pad of no known family dark with a diamond of four
/// buttons, the meant one filled; the other buttons are a dark pill with their family's name for them.
/// </summary>
internal static class PadGlyph
{
    // Letters on discs dark enough (or, on yellow, light enough) for their letter to read.
    private static readonly Color s_green = Color.FromHex("#107C10");
    private static readonly Color s_red = Color.FromHex("#B3261E");
    private static readonly Color s_blue = Color.FromHex("#1565C0");
    private static readonly Color s_yellow = Color.FromHex("#F2C200");

    // The shapes' own colours, on a dark disc.
    private static readonly Color s_crossBlue = Color.FromHex("#8CB8F0");
    private static readonly Color s_circleRed = Color.FromHex("#FF7B7B");
    private static readonly Color s_squarePink = Color.FromHex("#F0A6E0");
    private static readonly Color s_triangleGreen = Color.FromHex("#4FE3A8");

    /// <summary>The glyph, sized by its height, its pivot at its left middle; its width is the rect's.</summary>
    public static RectTransform Build(Transform parent, PadButton button, PadFamily family, float size)
    {
        if (button <= PadButton.North)
        {
            var disc = UiKit.Panel("Glyph", parent, new Vector2(size, size), UiLayout.Ink);
            disc.Shape = ImageShape.Circle;
            disc.RaycastTarget = false;
            switch (family)
            {
                case PadFamily.Xbox or PadFamily.Nintendo:
                    var (letter, colour) = Letter(button, family);
                    disc.Color = colour;
                    var dark = colour == s_yellow;
                    var text = UiKit.Label("Letter", disc.Transform, letter, size * 0.62f, dark ? UiLayout.Ink : Color.White, shadow: false);
                    text.RaycastTarget = false;
                    break;
                default:
                    var (picture, tint) = Mark(button, family);
                    UiKit.Icon("Mark", disc.Transform, picture, new Vector2(size * 0.7f, size * 0.7f), tint);
                    break;
            }
            return Pivoted(disc.Rect!);
        }
        var name = Name(button, family);
        var pill = UiKit.Panel("Glyph", parent, new Vector2(MathF.Max(size, size * 0.36f * (name.Length + 1.2f)), size), UiLayout.Ink, size * 0.5f);
        pill.RaycastTarget = false;
        var label = UiKit.Label("Name", pill.Transform, name, size * 0.46f, Color.White, shadow: false);
        label.RaycastTarget = false;
        return Pivoted(pill.Rect!);
    }

    private static RectTransform Pivoted(RectTransform rect)
    {
        rect.Pivot = new Vector2(0f, 0.5f);
        return rect;
    }

    private static (string Letter, Color Colour) Letter(PadButton button, PadFamily family) => (button, family) switch
    {
        (PadButton.South, PadFamily.Nintendo) => ("B", UiLayout.Ink),
        (PadButton.East, PadFamily.Nintendo) => ("A", UiLayout.Ink),
        (PadButton.West, PadFamily.Nintendo) => ("Y", UiLayout.Ink),
        (_, PadFamily.Nintendo) => ("X", UiLayout.Ink),
        (PadButton.South, _) => ("A", s_green),
        (PadButton.East, _) => ("B", s_red),
        (PadButton.West, _) => ("X", s_blue),
        _ => ("Y", s_yellow),
    };

    private static (Texture2D Picture, Color Tint) Mark(PadButton button, PadFamily family) => family == PadFamily.PlayStation
        ? button switch
        {
            PadButton.South => (PadGlyphPictures.Cross, s_crossBlue),
            PadButton.East => (PadGlyphPictures.Circle, s_circleRed),
            PadButton.West => (PadGlyphPictures.Square, s_squarePink),
            _ => (PadGlyphPictures.Triangle, s_triangleGreen),
        }
        : (PadGlyphPictures.Diamond(button), Color.White);

    /// <summary>What the pad's family calls a button that is not a face button ("Menu", "Options", "L1"...).</summary>
    public static string Name(PadButton button, PadFamily family) => (button, family) switch
    {
        (PadButton.Start, PadFamily.Xbox) => "Menu",
        (PadButton.Start, PadFamily.PlayStation) => "Options",
        (PadButton.Start, PadFamily.Nintendo) => "+",
        (PadButton.Start, _) => "Start",
        (PadButton.Select, PadFamily.Xbox) => "View",
        (PadButton.Select, PadFamily.PlayStation) => "Create",
        (PadButton.Select, PadFamily.Nintendo) => "-",
        (PadButton.Select, _) => "Select",
        (PadButton.LeftShoulder, PadFamily.PlayStation) => "L1",
        (PadButton.RightShoulder, PadFamily.PlayStation) => "R1",
        (PadButton.LeftTrigger, PadFamily.PlayStation) => "L2",
        (PadButton.RightTrigger, PadFamily.PlayStation) => "R2",
        (PadButton.LeftShoulder, PadFamily.Nintendo) => "L",
        (PadButton.RightShoulder, PadFamily.Nintendo) => "R",
        (PadButton.LeftTrigger, PadFamily.Nintendo) => "ZL",
        (PadButton.RightTrigger, PadFamily.Nintendo) => "ZR",
        (PadButton.LeftShoulder, _) => "LB",
        (PadButton.RightShoulder, _) => "RB",
        (PadButton.LeftTrigger, _) => "LT",
        (PadButton.RightTrigger, _) => "RT",
        (PadButton.LeftStick, _) => "L3",
        (PadButton.RightStick, _) => "R3",
        _ => "D-pad",
    };
}
