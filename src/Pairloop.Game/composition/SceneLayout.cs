namespace Pairloop.Game.Composition;

/// <summary>
/// Where everything of the game scene stands, in one place. Props move in the plane z = 0; the camera
/// looks at it along +Z from <see cref="CameraDistance"/> units away, and the ground lies a little
/// behind it. The play area is the rectangle spanned by the edge points: every leg of a prop runs
/// inside it. It lies in the band of the window between the HUD's pills and buttons at the top and the
/// hint cards and power-up bar at the bottom, with room for a prop's radius on every side, so that no
/// prop ever wanders under a widget and every prop can be drawn round, swiped or held.
/// </summary>
/// <remarks>
/// One canvas unit is the same length in the props' plane at every window shape: a window wider than
/// 9:16 shows the reference canvas's full height and the camera its full field of view, a narrower one
/// the canvas's full width and the camera widens to keep <see cref="PlayAreaAspect"/>. The band is
/// therefore narrowest in a 9:16 window (540 x 960, 360 x 640) and in every wider one (1280 x 720,
/// 1920 x 1080) alike; a taller window only adds room above and below.
/// </remarks>
public static class SceneLayout
{
    /// <summary>Distance from the camera to the props' plane; the drawing tool's chalk sits at this depth.</summary>
    public const float CameraDistance = 41.1f;

    /// <summary>Vertical field of view: 2 x 41.1 x tan(20 degrees) = 29.9 units of height in view.</summary>
    public const float FieldOfView = 40f;

    /// <summary>Width over height that is always fully in view; a narrower window widens the view.</summary>
    public const float PlayAreaAspect = 9f / 16f;

    /// <summary>
    /// How far below the middle of the play area the camera stands. The HUD takes a little less of the
    /// window's top (down to the skip button's badge, 332 canvas units) than the hint cards and the bar
    /// take of its bottom (390): the play area sits that much above the window's middle, centred in the
    /// band between them.
    /// </summary>
    public const float CameraDrop = 0.45f;

    /// <summary>The camera's position: in front of the play area, <see cref="CameraDrop"/> below its middle.</summary>
    public static readonly Vector3 CameraPosition = new(0f, -CameraDrop, -CameraDistance);

    /// <summary>The directional light's turn: from above, slightly left, shining into the scene.</summary>
    public static readonly Vector3 LightEuler = new(35f, -20f, 0f);

    /// <summary>The depth of the props' plane, which is also the drawing surface.</summary>
    public const float PlaySurfaceZ = 0f;

    /// <summary>Half the width of the play area: the x of the left and right edge points.</summary>
    public const float HalfWidth = 7f;

    /// <summary>
    /// Half the height of the play area: the y of the top and bottom edge points. The band free of
    /// widgets is 18.7 units high (599 of 960 pixels); a prop's radius stays clear of it at either end.
    /// </summary>
    public const float HalfHeight = 8.25f;

    /// <summary>x of the top and bottom edge points.</summary>
    public static readonly float[] TopBottomPointsX = [-6f, -3f, 0f, 3f, 6f];

    /// <summary>y of the left and right edge points.</summary>
    public static readonly float[] LeftRightPointsY = [-6f, -3f, 0f, 3f, 6f];

    /// <summary>x of the spawn-point columns.</summary>
    public static readonly float[] SpawnColumnsX = [-4.5f, 0f, 4.5f];

    /// <summary>y of the spawn-point rows.</summary>
    public static readonly float[] SpawnRowsY = [-6f, -3f, 0f, 3f, 6f];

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

    /// <summary>A zone hides itself this long after it is shown: just after its restore (<see cref="PowerUpZone{TZone}.Seconds"/>), so a next use runs nearly its full time.</summary>
    public const float ZoneShownSeconds = 7.1f;

    /// <summary>Where a pale prop's soft shadow stands from the prop's middle: a little down and right, just behind its back.</summary>
    public static readonly Vector3 ContactShadowOffset = new(0.1f, -0.16f, 0.9f);

    /// <summary>That shadow's size over the model's own width and height.</summary>
    public const float ContactShadowSpread = 1.45f;

    /// <summary>How dark the shadow is at its middle.</summary>
    public const float ContactShadowOpacity = 0.5f;

    /// <summary>Radius of the slow sphere a gesture places where it starts.</summary>
    public const float SlowSphereRadius = 3f;
}
