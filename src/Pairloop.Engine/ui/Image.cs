namespace Pairloop.Engine;

/// <summary>
/// A filled shape or a picture. With a fill method, only <see cref="FillAmount"/> (0 to 1) of it is
/// shown: from the left, from the bottom, or clockwise from the top.
/// </summary>
public sealed class Image : Graphic
{
    public Texture2D? Picture { get; set; }
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>Thickness of a ring, in canvas units.</summary>
    public float RingThickness { get; set; } = 16f;

    /// <summary>
    /// Above 0, a rectangle or rounded rectangle draws only its outline, this many canvas units thick,
    /// inside its edge; 0 fills it.
    /// </summary>
    public float OutlineThickness { get; set; }

    public FillMethod FillMethod { get; set; }
    public float FillAmount { get; set; } = 1f;
}
