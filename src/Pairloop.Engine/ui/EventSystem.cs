namespace Pairloop.Engine;

/// <summary>
/// Answers which widgets lie under a screen point, topmost first, and turns pointer presses into button
/// clicks: a click is a press and a release over the same interactable button, also when both fell
/// within one frame.
/// </summary>
public static class EventSystem
{
    private static readonly List<Graphic> s_hits = [];
    private static readonly List<Canvas> s_canvases = [];
    private static Button? s_pressed;
    private static Button? s_hovered;

    /// <summary>
    /// True when the press now held (or last made) began over a widget that takes the pointer. A tool that
    /// first sees a press late, after it was hidden or refused, asks this rather than where the pointer is now.
    /// </summary>
    public static bool PressBeganOverUI { get; private set; }

    /// <summary>The shown graphics that take the pointer under this point, topmost first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<Graphic> results) => Raycast(screenPoint, results, pausedOverlaysOnly: false);

    private static void Raycast(Vector2 screenPoint, List<Graphic> results, bool pausedOverlaysOnly)
    {
        results.Clear();
        if (Scene.Active is not { } scene)
        {
            return;
        }
        SortedCanvases(scene, s_canvases);
        foreach (var canvas in s_canvases)
        {
            if (!pausedOverlaysOnly || canvas.RunsWhilePaused)
            {
                Collect(canvas.Transform, screenPoint, results);
            }
        }
        // Collected in drawing order: the last drawn lies on top.
        results.Reverse();
    }

    /// <summary>The live canvases in drawing order (rising sort order, then creation order).</summary>
    public static void SortedCanvases(Scene scene, List<Canvas> results)
    {
        results.Clear();
        var canvases = scene.Registry.Get<Canvas>();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] is { } canvas)
            {
                var at = results.Count;
                while (at > 0 && results[at - 1].SortOrder > canvas.SortOrder)
                {
                    at--;
                }
                results.Insert(at, canvas);
            }
        }
    }

    /// <summary>True when the point lies on a widget that takes the pointer.</summary>
    public static bool IsPointerOverUI(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, s_hits);
        return s_hits.Count > 0;
    }

    /// <summary>The button a click at this point would reach (the topmost widget's), or null.</summary>
    public static Button? ButtonAt(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, s_hits);
        return s_hits.Count > 0 ? ButtonOf(s_hits[0]) : null;
    }

    /// <summary>One frame of clicks; while the host is paused only the overlays that run while paused take them.</summary>
    internal static void Process(bool pausedOverlaysOnly = false)
    {
        var point = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        Raycast(point, s_hits, pausedOverlaysOnly);
        var top = s_hits.Count > 0 ? ButtonOf(s_hits[0]) : null;
        UpdateHover(top);
        // Both edges in one frame: a quick click (press first) or a quick release and press again.
        if (Input.ReleasedBeforePressed(0))
        {
            Release(top);
        }
        if (Input.GetMouseButtonDown(0))
        {
            PressBeganOverUI = s_hits.Count > 0;
            s_pressed = top is { Interactable: true } ? top : null;
        }
        if (s_pressed is not null)
        {
            s_pressed.IsPressed = Input.GetMouseButton(0) && top == s_pressed;
        }
        if (Input.GetMouseButtonUp(0) && !Input.ReleasedBeforePressed(0))
        {
            Release(top);
        }
    }

    private static void Release(Button? top)
    {
        var pressed = s_pressed;
        s_pressed = null;
        if (pressed is not null)
        {
            pressed.IsPressed = false;
            if (pressed == top)
            {
                pressed.Click();
            }
        }
    }

    internal static void Reset()
    {
        PressBeganOverUI = false;
        s_pressed = null;
        s_hits.Clear();
    }

    private static void UpdateHover(Button? top)
    {
        if (s_hovered == top)
        {
            return;
        }
        if (s_hovered is not null)
        {
            s_hovered.IsHovered = false;
        }
        s_hovered = top;
        if (top is not null)
        {
            top.IsHovered = true;
        }
    }

    private static Button? ButtonOf(Graphic graphic)
    {
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { IsLive: true } button)
            {
                return button;
            }
            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                return null;
            }
        }
        return null;
    }

    private static void Collect(Transform node, Vector2 point, List<Graphic> results)
    {
        if (!node.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (node.GameObject.GetComponent<Graphic>() is { IsLive: true, RaycastTarget: true } graphic &&
            graphic.Rect is { } rect && rect.ScreenRect.Contains(point))
        {
            results.Add(graphic);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], point, results);
        }
    }
}
