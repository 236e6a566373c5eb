namespace Pairloop.Game.Gallery;

/// <summary>Keeps a UI label under a point of the world, wherever the window's shape puts that point.</summary>
public sealed class GalleryLabel : Behaviour
{
    public Camera? view;
    public Vector3 anchor;

    protected override void LateUpdate()
    {
        if (view is null || GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        var screen = view.WorldToScreenPoint(anchor);
        var at = new Vector2(screen.X / view.PixelWidth, screen.Y / view.PixelHeight);
        rect.AnchorMin = at;
        rect.AnchorMax = at;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = Vector2.Zero;
    }
}
