namespace Pairloop.Engine;

/// <summary>
/// The root of a UI tree. Widgets below it are laid out in canvas units: the reference resolution is
/// scaled to fit the window (whole reference area visible), and the canvas stretches to the window's shape.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>A portrait phone screen's proportions, in units fine enough for whole-unit layouts.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Canvases draw in rising order, above the 3D scene.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// An overlay that stays clickable while the host is paused (an advert covering the game); every
    /// other canvas takes no clicks then.
    /// </summary>
    public bool RunsWhilePaused { get; set; }

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor => MathF.Min(Screen.Width / ReferenceResolution.X, Screen.Height / ReferenceResolution.Y);

    /// <summary>The canvas size in canvas units: the window divided by the scale factor.</summary>
    public Vector2 Size => new(Screen.Width / ScaleFactor, Screen.Height / ScaleFactor);

    internal override void OnLiveChanged(bool live) => Track<Canvas>(live);
}
