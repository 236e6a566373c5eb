namespace Pairloop.Game.Monkey;

/// <summary>
/// The dialogs that take input now, and what the monkey needs to aim at controls. A dialog is a shade
/// over the whole window with its controls on it (a menu, a card, a result screen, an advert); it takes
/// input while a click would reach one of its controls: the control is the topmost widget at its own
/// centre, and while the game is paused it lies on an overlay that runs then. A dialog wholly covered
/// by another's shade takes none.
/// </summary>
internal static class OpenDialogs
{
    private static readonly List<Graphic> s_hits = [];

    /// <summary>Fills <paramref name="dialogs"/> with the name of each dialog that takes input, each once.</summary>
    public static void Collect(List<string> dialogs)
    {
        dialogs.Clear();
        foreach (var button in ShownButtons())
        {
            if (Reachable(button) && DialogAt(button.GetComponent<RectTransform>()!.ScreenRect.Center) is { } dialog && !dialogs.Contains(dialog))
            {
                dialogs.Add(dialog);
            }
        }
    }

    /// <summary>
    /// The dialog a click at this point would reach, by name: the whole-window shade that holds the topmost
    /// widget there, or that lies under it on the same canvas (an advert's card sits beside its shade).
    /// Null where no dialog is: the HUD, the play area.
    /// </summary>
    public static string? DialogAt(Vector2 point)
    {
        EventSystem.RaycastAll(point, s_hits);
        if (s_hits.Count == 0)
        {
            return null;
        }
        var top = s_hits[0].Transform;
        for (var t = top; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Graphic>() is { Rect: { } rect } && CoversWindow(rect.ScreenRect))
            {
                return Name(t);
            }
        }
        var canvas = CanvasOf(top);
        foreach (var hit in s_hits)
        {
            if (CanvasOf(hit.Transform) == canvas && hit.Rect is { } rect && CoversWindow(rect.ScreenRect))
            {
                return Name(hit.Transform);
            }
        }
        return null;
    }

    /// <summary>Fills <paramref name="shades"/> with the name of every whole-window shade on screen that takes the pointer.</summary>
    public static void Shades(HashSet<string> shades)
    {
        shades.Clear();
        if (Scene.Active is not { } scene)
        {
            return;
        }
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i] is { IsDestroyed: false, ActiveInHierarchy: true } obj && obj.GetComponent<Graphic>() is { RaycastTarget: true, Rect: { } rect } && CoversWindow(rect.ScreenRect))
            {
                shades.Add(Name(obj.Transform));
            }
        }
    }

    /// <summary>Every button that is shown, can be pressed and lies in the window, in scene order.</summary>
    public static IEnumerable<Button> ShownButtons()
    {
        if (Scene.Active is not { } scene)
        {
            yield break;
        }
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i] is { IsDestroyed: false, ActiveInHierarchy: true } obj && obj.GetComponent<Button>() is { Interactable: true } button &&
                obj.GetComponent<RectTransform>() is { } rect && InWindow(rect.ScreenRect.Center))
            {
                yield return button;
            }
        }
    }

    /// <summary>True when a click at the button's centre would reach it: it, or a widget inside it, is on top there.</summary>
    public static bool Reachable(Button button)
    {
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        EventSystem.RaycastAll(centre, s_hits);
        return s_hits.Count > 0 && IsWithin(s_hits[0].Transform, button.Transform) &&
            (!Application.IsPaused || CanvasOf(button.Transform) is { RunsWhilePaused: true });
    }

    /// <summary>A short path naming a control or a dialog: the names from its canvas down, without the canvas.</summary>
    public static string PathOf(Transform node)
    {
        var names = new List<string>();
        for (var t = node; t is not null && t.GameObject.GetComponent<Canvas>() is null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }

    private static string Name(Transform dialog) => (CanvasOf(dialog)?.GameObject.Name ?? "") + "/" + PathOf(dialog);

    private static bool CoversWindow(ScreenRect rect) =>
        rect.X <= 0.5f && rect.Y <= 0.5f && rect.XMax >= Screen.Width - 0.5f && rect.YMax >= Screen.Height - 0.5f;

    private static bool InWindow(Vector2 point) => point.X >= 0f && point.Y >= 0f && point.X <= Screen.Width && point.Y <= Screen.Height;

    private static bool IsWithin(Transform node, Transform ancestor)
    {
        for (var t = node; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private static Canvas? CanvasOf(Transform node)
    {
        for (var t = node; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }
        return null;
    }
}
