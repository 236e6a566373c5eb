namespace Pairloop.Engine;

/// <summary>
/// The layout of a widget inside its parent's rectangle: anchors (0 to 1 of the parent, bottom-left
/// origin), a pivot, an offset of the pivot from the anchors and a size added to the anchors' span,
/// in canvas units. A widget's object scale multiplies its size about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Anchors and pivot at one point.</summary>
    public void Anchor(float x, float y)
    {
        AnchorMin = AnchorMax = Pivot = new Vector2(x, y);
    }

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public void Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * margin, -2f * margin);
    }

    /// <summary>The canvas this widget is drawn on, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } canvas)
                {
                    return canvas;
                }
            }
            return null;
        }
    }

    /// <summary>The widget's rectangle in canvas units, measured from the canvas's bottom-left.</summary>
    public ScreenRect CanvasRect
    {
        get
        {
            ScreenRect parent;
            if (Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } parentRect)
            {
                parent = parentRect.CanvasRect;
            }
            else
            {
                var size = Canvas?.Size ?? new Vector2(Screen.Width, Screen.Height);
                parent = new ScreenRect(0, 0, size.X, size.Y);
            }
            var scale = Transform.LocalScale;
            var min = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
            var max = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
            var size2 = (max - min + SizeDelta) * new Vector2(scale.X, scale.Y);
            var pivotPoint = min + (max - min) * Pivot + AnchoredPosition;
            return new ScreenRect(pivotPoint.X - size2.X * Pivot.X, pivotPoint.Y - size2.Y * Pivot.Y, size2.X, size2.Y);
        }
    }

    /// <summary>The widget's rectangle in window pixels.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            var rect = CanvasRect;
            var k = Canvas?.ScaleFactor ?? 1f;
            return new ScreenRect(rect.X * k, rect.Y * k, rect.Width * k, rect.Height * k);
        }
    }
}
