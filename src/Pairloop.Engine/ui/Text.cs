namespace Pairloop.Engine;

/// <summary>A line or block of text in the bundled font; sizes in canvas units.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 48f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>A darker copy drawn under the text for legibility on busy backgrounds.</summary>
    public Color? Shadow { get; set; }

    /// <summary>A rim of this colour drawn round every letter, so that the text reads over any background, the palest too.</summary>
    public Color? Outline { get; set; }
}
