namespace Pairloop.Engine;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
}

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A drawn widget: a colour, and whether the pointer can hit it.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Hit by the pointer (and so blocks what lies below it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? Rect => GameObject.GetComponent<RectTransform>();
}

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

    public FillMethod FillMethod { get; set; }
    public float FillAmount { get; set; } = 1f;
}

/// <summary>Calls its action when pressed and released over it. Hover and press change its look.</summary>
public sealed class Button : Component
{
    public event Action? OnClick;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by hover and press; the button's own image when null.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    /// <summary>Presses the button as the pointer would.</summary>
    public void Click()
    {
        if (Interactable && this.Exists() && IsLive)
        {
            OnClick?.Invoke();
        }
    }

    internal override void ResetAfterCopy() => OnClick = null;
}
