using System.Drawing;
using Inkloom;
using Color = Pairloop.Engine.Color;

/// <summary>
/// The orthographic demo's panel in the top-left corner: one button per drawing style and one that
/// clears the drawn shapes. The drawing tool ignores the pointer over the panel, so pressing a button
/// never starts an outline.
/// </summary>
#pragma warning disable CA1050, IDE0130 // The demo's panel script lives outside the tool's namespaces.
public sealed class OrthoDemo : Behaviour
#pragma warning restore CA1050, IDE0130
{
    /// <summary>Width of the panel, pixels.</summary>
    public const int horizontalSize = 250;

    /// <summary>Height of one row of the panel, pixels.</summary>
    public const int selectionButtonHeight = 25;

    /// <summary>Rows of the panel: a title, the five styles, a hint on two rows and the clear button.</summary>
    public const int Rows = 9;

    private static readonly Draw.DrawStyle[] s_styles = Enum.GetValues<Draw.DrawStyle>();
    private static readonly Color s_panel = new(0.08f, 0.1f, 0.18f, 0.82f);
    private static readonly Color s_chosen = new(1f, 0.78f, 0.25f);
    private static readonly Color s_idle = new(0.85f, 0.88f, 0.95f);
    private static readonly Color s_ink = new(0.1f, 0.1f, 0.16f);

    /// <summary>The object expected to carry the drawing tool; the object named "Draw" when it carries none.</summary>
    public GameObject? drawObject;

    private Draw? draw;
    private RectangleF guiRect;
    private ScreenRect ignored;
    private Canvas? canvas;
    private Text? hint;
    private readonly List<Image> styleButtons = [];

    /// <summary>The rectangle the tool ignores, in pixels from the bottom-left.</summary>
    public ScreenRect IgnoredRect => ignored;

    protected override void Start()
    {
        draw = drawObject?.GetComponent<Draw>() ?? GameObject.Find("Draw")?.GetComponent<Draw>();
        guiRect = new RectangleF(0f, 0f, horizontalSize, selectionButtonHeight * Rows);
        BuildPanel();
        FitToScreen();
        Refresh();
    }

    protected override void Update()
    {
        // The panel stays in the top-left corner, and out of the tool's reach, whatever the window does.
        if (canvas is not null && canvas.ReferenceResolution != new Vector2(Screen.Width, Screen.Height))
        {
            FitToScreen();
        }
    }

    /// <summary>Starts a fresh outline in this style, with point markers for the styles that place corners.</summary>
    public void SetDrawMode(Draw.DrawStyle style)
    {
        if (draw is null)
        {
            return;
        }
        draw.CleanUp();
        draw.drawStyle = style;
        switch (style)
        {
            case Draw.DrawStyle.Continuous:
                draw.showPointMarkers = false;
                break;
            case Draw.DrawStyle.ContinuousClosingDistance:
            case Draw.DrawStyle.PointMaxVertex:
            case Draw.DrawStyle.PointClosingDistance:
                draw.showPointMarkers = true;
                break;
            default:
                break;
        }
        Refresh();
    }

    private void FitToScreen()
    {
        canvas!.ReferenceResolution = new Vector2(Screen.Width, Screen.Height);
        if (draw is null)
        {
            return;
        }
        draw.RemoveFromIgnoreList(ignored);
        ignored = new ScreenRect(guiRect.X, Screen.Height - guiRect.Y - guiRect.Height, guiRect.Width, guiRect.Height);
        draw.IgnoreRect(ignored);
    }

    private void BuildPanel()
    {
        var root = new GameObject("Ortho Demo Panel");
        canvas = root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();
        var panelRect = new GameObject("Panel", root.Transform).AddComponent<RectTransform>();
        panelRect.Anchor(0f, 1f);
        panelRect.SizeDelta = new Vector2(guiRect.Width, guiRect.Height);
        var panel = panelRect.GameObject.AddComponent<Image>();
        panel.Shape = ImageShape.RoundedRectangle;
        panel.CornerRadius = 8f;
        panel.Color = s_panel;

        var title = Widget<Text>(root.Transform, "Title", 0, 1);
        title.Value = "Drawing style";
        title.FontSize = 16f;
        title.Color = Color.White;
        for (var i = 0; i < s_styles.Length; i++)
        {
            var style = s_styles[i];
            styleButtons.Add(RowButton(root.Transform, style.ToString(), 1 + i, () => SetDrawMode(style)));
        }
        hint = Widget<Text>(root.Transform, "Hint", 1 + s_styles.Length, 2);
        hint.FontSize = 13f;
        hint.Color = new Color(0.8f, 0.85f, 1f);
        RowButton(root.Transform, "Clear shapes", Rows - 1, () => draw?.DestroyAllGeneratedMeshes()).Color = new Color(1f, 0.55f, 0.55f);
    }

    private Image RowButton(Transform parent, string caption, int row, Action onClick)
    {
        var image = Widget<Image>(parent, caption, row, 1, inset: 3f);
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 6f;
        image.GameObject.AddComponent<Pairloop.Engine.Button>().OnClick += onClick;
        var text = new GameObject("Caption", image.Transform);
        var rect = text.AddComponent<RectTransform>();
        rect.Stretch();
        var label = text.AddComponent<Text>();
        label.Value = caption;
        label.FontSize = 14f;
        label.Color = s_ink;
        return image;
    }

    /// <summary>A widget over whole rows of the panel, in pixels from the window's top-left.</summary>
    private static T Widget<T>(Transform parent, string name, int row, int rows, float inset = 0f) where T : Graphic, new()
    {
        var obj = new GameObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(inset + 4f, -row * selectionButtonHeight - inset * 0.5f);
        rect.SizeDelta = new Vector2(horizontalSize - 2f * inset - 8f, rows * selectionButtonHeight - inset);
        return obj.AddComponent<T>();
    }

    private void Refresh()
    {
        if (draw is null)
        {
            return;
        }
        for (var i = 0; i < styleButtons.Count; i++)
        {
            styleButtons[i].Color = s_styles[i] == draw.drawStyle ? s_chosen : s_idle;
        }
        if (hint is not null)
        {
            hint.Value = HintFor(draw.drawStyle, draw.maxVertices);
        }
    }

    private static string HintFor(Draw.DrawStyle style, int maxVertices) => style switch
    {
        Draw.DrawStyle.Continuous => "Hold and draw a loop;\nit is built when you let go.",
        Draw.DrawStyle.ContinuousClosingDistance => "Hold and draw; the loop is\nbuilt once it meets its start.",
        Draw.DrawStyle.Point => "Click 15 corners or more,\nthen press Return.",
        Draw.DrawStyle.PointMaxVertex => $"Click {maxVertices} corners; the last\none builds the shape.",
        _ => "Click 15 corners or more,\nthen click the first again.",
    };
}
