namespace Pairloop.Game;

/// <summary>
/// Where everything of the game scene stands, in one place. Props move in the plane z = 0; the camera
/// looks at it along +Z from <see cref="CameraDistance"/> units away, and the ground lies a little
/// behind it. The play area is the rectangle spanned by the edge points; at the camera's field of view
/// it fits a 9:16 portrait window with room for a prop's radius on every side and the HUD at the top.
/// </summary>
public static class SceneLayout
{
    /// <summary>Distance from the camera to the props' plane; the drawing tool's chalk sits at this depth.</summary>
    public const float CameraDistance = 41.1f;

    /// <summary>Vertical field of view: 2 x 41.1 x tan(20 degrees) = 29.9 units of height in view.</summary>
    public const float FieldOfView = 40f;

    /// <summary>Width over height that is always fully in view; a narrower window widens the view.</summary>
    public const float PlayAreaAspect = 9f / 16f;

    /// <summary>The camera's position: straight in front of the middle of the play area.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 0f, -CameraDistance);

    /// <summary>The directional light's turn: from above, slightly left, shining into the scene.</summary>
    public static readonly Vector3 LightEuler = new(35f, -20f, 0f);

    /// <summary>The depth of the props' plane, which is also the drawing surface.</summary>
    public const float PlaySurfaceZ = 0f;

    /// <summary>Half the width of the play area: the x of the left and right edge points.</summary>
    public const float HalfWidth = 7f;

    /// <summary>Half the height of the play area: the y of the top and bottom edge points.</summary>
    public const float HalfHeight = 12f;

    /// <summary>x of the top and bottom edge points.</summary>
    public static readonly float[] TopBottomPointsX = [-6f, -3f, 0f, 3f, 6f];

    /// <summary>y of the left and right edge points.</summary>
    public static readonly float[] LeftRightPointsY = [-9f, -4.5f, 0f, 4.5f, 9f];

    /// <summary>x of the spawn-point columns.</summary>
    public static readonly float[] SpawnColumnsX = [-4.5f, 0f, 4.5f];

    /// <summary>y of the spawn-point rows.</summary>
    public static readonly float[] SpawnRowsY = [-9f, -4.5f, 0f, 4.5f, 9f];

    /// <summary>Depth of the ground quad, behind the props (whose radius is 1).</summary>
    public const float GroundZ = 2f;

    /// <summary>Depth of the level's background picture, behind the ground.</summary>
    public const float BackdropZ = 6f;

    /// <summary>Size of the ground quad: larger than the view at its depth.</summary>
    public static readonly Vector2 GroundSize = new(20f, 34f);

    /// <summary>Thickness of the ground's and the drawing surface's box colliders.</summary>
    public const float SurfaceThickness = 0.1f;

    /// <summary>Scale of every prop and power-up model.</summary>
    public const float PropScale = 1f;

    /// <summary>The volume of the freeze and slow-motion zones: the whole play area and its rim.</summary>
    public static readonly Vector3 ZoneSize = new(2f * HalfWidth + 4f, 2f * HalfHeight + 4f, 6f);

    /// <summary>A zone hides itself this long after it is shown: just after its 7 s restore, so a next use runs nearly its full time.</summary>
    public const float ZoneShownSeconds = 7.1f;

    /// <summary>Radius of the slow sphere a gesture places where it starts.</summary>
    public const float SlowSphereRadius = 3f;

    /// <summary>How long a power-up's "+1" note stays on screen.</summary>
    public const float PowerUpNoteSeconds = 1.2f;

    /// <summary>The ready-made pair of the first tutorial.</summary>
    public static readonly int[] TutorialLevel1Kinds = [1];

    /// <summary>Where the two props of the first tutorial start (x, y).</summary>
    public static readonly Vector2[] TutorialLevel1Positions = [new(-3f, 3f), new(3f, -3f)];

    /// <summary>The ready-made pairs of the second tutorial.</summary>
    public static readonly int[] TutorialLevel2Kinds = [5, 8];

    /// <summary>Where the four props of the second tutorial start: both of the first kind, then the second.</summary>
    public static readonly Vector2[] TutorialLevel2Positions = [new(-3.5f, 5f), new(3.5f, -5f), new(3.5f, 5f), new(-3.5f, -5f)];

    /// <summary>The UI's reference resolution (portrait).</summary>
    public static readonly Vector2 CanvasResolution = new(1080f, 1920f);

    /// <summary>Height of the HUD bar at the top of the window, in canvas units.</summary>
    public const float HudHeight = 120f;

    /// <summary>Size of the result screens' panels, in canvas units.</summary>
    public static readonly Vector2 ScreenPanelSize = new(880f, 640f);

    /// <summary>Size of the finished screen's button, in canvas units.</summary>
    public static readonly Vector2 ButtonSize = new(520f, 150f);

    /// <summary>Where the finished screen's button sits on its panel (fractions of the panel).</summary>
    public static readonly Vector2 ButtonAnchor = new(0.5f, 0.15f);

    /// <summary>Corner radius of the screens' panels, in canvas units.</summary>
    public const float PanelCornerRadius = 48f;

    /// <summary>Margin between a panel's edge and its title, in canvas units.</summary>
    public const float TitleMargin = 40f;

    /// <summary>Where a power-up's note shows (fractions of the window) and its size in canvas units.</summary>
    public static readonly Vector2 NoteAnchor = new(0.5f, 0.7f);

    /// <inheritdoc cref="NoteAnchor"/>
    public static readonly Vector2 NoteSize = new(900f, 120f);

    /// <summary>Font sizes in canvas units.</summary>
    public const float TitleFontSize = 72f;

    /// <inheritdoc cref="TitleFontSize"/>
    public const float ButtonFontSize = 60f;

    /// <inheritdoc cref="TitleFontSize"/>
    public const float NoteFontSize = 64f;
}
