using Pairloop.Game.Art;

namespace Pairloop.Game.Ui;

/// <summary>The widgets the game's screens are made of: rounded panels, labels with a soft shadow, buttons, icons.</summary>
internal static class UiKit
{
    public static RectTransform Widget(string name, Transform parent) => new GameObject(name, parent).AddComponent<RectTransform>();

    /// <summary>A widget placed by its pivot at an anchor point of its parent, offset and sized.</summary>
    public static RectTransform Place(RectTransform rect, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        rect.Anchor(anchor.X, anchor.Y);
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A full-window shade that swallows clicks, hidden until its moment.</summary>
    public static RectTransform Backdrop(string name, Transform parent)
    {
        var rect = Widget(name, parent);
        rect.Stretch();
        rect.GameObject.AddComponent<Image>().Color = UiLayout.Dim;
        return rect;
    }

    public static Image Panel(string name, Transform parent, Vector2 size, Color color, float corner = UiLayout.PanelCorner)
    {
        var rect = Widget(name, parent);
        rect.SizeDelta = size;
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = corner;
        return image;
    }

    /// <summary>A text filling its parent, with a soft shadow unless it sits on a light panel.</summary>
    public static Text Label(string name, Transform parent, string value, float size, Color color, bool shadow = true)
    {
        var rect = Widget(name, parent);
        rect.Stretch();
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        if (shadow)
        {
            text.Shadow = UiLayout.SoftShadow;
        }
        return text;
    }

    /// <summary>A text on a coloured fill: white or ink, whichever reads there, shadowed only when white.</summary>
    public static Text LabelOn(string name, Transform parent, string value, float size, Color fill)
    {
        var colour = Contrast.TextOn(fill);
        return Label(name, parent, value, size, colour, shadow: colour == Color.White);
    }

    /// <summary>A rounded, coloured button with a caption that reads on it; the backend tints it on hover and press.</summary>
    public static Button Button(string name, Transform parent, string caption, Color color, Vector2 size, Action? onClick = null, float fontSize = UiLayout.CaptionSize)
    {
        var image = Panel(name, parent, size, color, UiLayout.ButtonCorner);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick is not null)
        {
            button.OnClick += onClick;
        }
        if (caption.Length > 0)
        {
            LabelOn("Caption", image.Transform, caption, fontSize, color);
        }
        return button;
    }

    /// <summary>A round button with a white icon in it.</summary>
    public static Button IconButton(string name, Transform parent, Texture2D icon, Color color, Vector2 size, Action? onClick = null)
    {
        var button = Button(name, parent, "", color, size, onClick);
        var image = button.GameObject.GetComponent<Image>()!;
        image.Shape = ImageShape.Circle;
        Icon("Icon", button.Transform, icon, size * UiLayout.IconScale, Color.White);
        return button;
    }

    /// <summary>A picture that lets the pointer through to what lies under it (none yet: one given later).</summary>
    public static Image Icon(string name, Transform parent, Texture2D? picture, Vector2 size, Color tint)
    {
        var rect = Widget(name, parent);
        rect.SizeDelta = size;
        var image = rect.GameObject.AddComponent<Image>();
        image.Picture = picture;
        image.Color = tint;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The small "AD" tag that marks a control as a rewarded video: a play sign while a video is ready,
    /// pulsing dots while one is loading. Without a video the control's face (the parent's picture) goes
    /// grey, and so does anything else given here that would otherwise look ready or running.
    /// </summary>
    public static RectTransform AdBadge(Transform parent, Vector2 anchor, params (Graphic Face, Color Unavailable)[] alsoQuiet)
    {
        var badge = Panel("AdBadge", parent, UiLayout.AdBadgeSize, UiLayout.Sun, UiLayout.AdBadgeSize.Y * 0.5f);
        badge.RaycastTarget = false;
        var rect = badge.Rect!;
        rect.Anchor(anchor.X, anchor.Y);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var signSize = new Vector2(UiLayout.AdBadgeSize.Y * 0.62f, UiLayout.AdBadgeSize.Y * 0.62f);
        var play = Icon("Play", badge.Transform, IconPainter.Play, signSize, Color.White);
        play.Rect!.Anchor(0.27f, 0.5f);
        var dots = new Image[3];
        for (var i = 0; i < dots.Length; i++)
        {
            var dot = Panel("Loading", badge.Transform, new Vector2(UiLayout.AdBadgeDot, UiLayout.AdBadgeDot), Color.White, 0f);
            dot.Shape = ImageShape.Circle;
            dot.RaycastTarget = false;
            dot.Rect!.Anchor(0.27f + ((i - 1) * UiLayout.AdBadgeDotSpacing), 0.5f);
            dots[i] = dot;
        }
        var text = Label("Ad", badge.Transform, "AD", UiLayout.SmallSize * 0.85f, Contrast.TextOn(UiLayout.Sun), shadow: false);
        var textRect = text.Rect!;
        textRect.AnchorMin = new Vector2(0.42f, 0f);
        var readiness = badge.GameObject.AddComponent<AdvertReadiness>();
        readiness.badge = badge;
        readiness.playSign = play.GameObject;
        readiness.loadingDots = dots;
        readiness.readyColor = UiLayout.Sun;
        readiness.loadingColor = UiLayout.Slate;
        readiness.tagText = text;
        var quiet = new List<(Graphic Face, Color Unavailable)>();
        if (parent.GameObject.GetComponent<Image>() is { } face)
        {
            quiet.Add((face, Color.Lerp(face.Color, UiLayout.Slate, UiLayout.UnavailableGrey)));
            readiness.controlFace = face;
        }
        quiet.AddRange(alsoQuiet);
        readiness.faces = [.. quiet.Select(q => q.Face)];
        readiness.readyFaces = [.. quiet.Select(q => q.Face.Color)];
        readiness.unavailableFaces = [.. quiet.Select(q => q.Unavailable)];
        return rect;
    }
}
