namespace Pairloop.Game.Ui;

/// <summary>
/// The ring that shows which control has the focus: a white band between two dark edges, a gap away
/// from the control, round around a round control and rounded around the others. It lies on a canvas of
/// its own above every dialog and takes no clicks; it only moves when the focus or its control does.
/// </summary>
public sealed class FocusRing : Behaviour
{
    /// <summary>The dark outer outline; the band and the inner edge are its children.</summary>
    public Image? edge;
    public Image? band;
    public Image? innerEdge;

    private ScreenRect? shownAround;
    private ImageShape shownShape;

    /// <summary>Builds the hidden ring on a canvas of its own.</summary>
    public static FocusRing Build()
    {
        var canvasObject = new GameObject("FocusCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = UiLayout.CanvasResolution;
        canvas.SortOrder = UiLayout.FocusSortOrder;
        var ring = canvasObject.AddComponent<FocusRing>();
        var thickness = 2f * UiLayout.FocusEdge + UiLayout.FocusBand;
        ring.edge = Outline("FocusRing", canvasObject.Transform, UiLayout.FocusEdgeColor, thickness);
        ring.edge.Rect!.Anchor(0f, 0f);
        ring.band = Outline("Band", ring.edge.Transform, UiLayout.FocusBandColor, UiLayout.FocusBand);
        ring.band.Rect!.Stretch(UiLayout.FocusEdge);
        ring.innerEdge = Outline("InnerEdge", ring.band.Transform, UiLayout.FocusEdgeColor, UiLayout.FocusEdge);
        ring.innerEdge.Rect!.Stretch(UiLayout.FocusBand);
        ring.edge.GameObject.SetActive(false);
        return ring;
    }

    /// <summary>Lays the ring around the control, or hides it for none.</summary>
    public void Surround(Button? control)
    {
        var target = control?.TargetGraphic as Image ?? control?.GetComponent<Image>();
        if (control?.GetComponent<RectTransform>() is not { } rect || edge is null || edge.Rect is not { Canvas: { } canvas } ringRect)
        {
            Hide();
            return;
        }
        var around = rect.ScreenRect;
        var shape = target?.Shape == ImageShape.Circle ? ImageShape.Circle : ImageShape.RoundedRectangle;
        if (shownAround == around && shownShape == shape && edge.GameObject.ActiveSelf)
        {
            return;
        }
        (shownAround, shownShape) = (around, shape);
        var k = canvas.ScaleFactor;
        var outset = UiLayout.FocusGap + 2f * UiLayout.FocusEdge + UiLayout.FocusBand;
        ringRect.Pivot = Vector2.Zero;
        ringRect.AnchoredPosition = new Vector2(around.X / k - outset, around.Y / k - outset);
        ringRect.SizeDelta = new Vector2(around.Width / k + 2f * outset, around.Height / k + 2f * outset);
        var corner = (target?.CornerRadius ?? 0f) * (target?.Rect?.Canvas?.ScaleFactor ?? k) / k + outset;
        foreach (var (image, inset) in new[] { (edge, 0f), (band!, UiLayout.FocusEdge), (innerEdge!, UiLayout.FocusEdge + UiLayout.FocusBand) })
        {
            image.Shape = shape == ImageShape.Circle ? ImageShape.Ring : ImageShape.RoundedRectangle;
            image.CornerRadius = MathF.Max(corner - inset, 0f);
        }
        edge.GameObject.SetActive(true);
    }

    private void Hide()
    {
        if (edge is not null && edge.GameObject.ActiveSelf)
        {
            edge.GameObject.SetActive(false);
        }
        shownAround = null;
    }

    private static Image Outline(string name, Transform parent, Color color, float thickness)
    {
        var image = UiKit.Panel(name, parent, Vector2.Zero, color, 0f);
        image.OutlineThickness = thickness;
        image.RingThickness = thickness;
        image.RaycastTarget = false;
        return image;
    }
}
