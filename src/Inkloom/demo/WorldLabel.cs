namespace Inkloom.Demo;

/// <summary>Keeps a UI label over a point of a moving object, as the main camera sees it.</summary>
public sealed class WorldLabel : Behaviour
{
    public Transform? target;

    /// <summary>The point in the target's own space.</summary>
    public Vector3 localPoint;

    protected override void LateUpdate()
    {
        if (!target.Exists() || Camera.Main is not { } view || GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        var screen = view.WorldToScreenPoint(target!.TransformPoint(localPoint));
        var at = new Vector2(screen.X / view.PixelWidth, screen.Y / view.PixelHeight);
        rect.AnchorMin = at;
        rect.AnchorMax = at;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
