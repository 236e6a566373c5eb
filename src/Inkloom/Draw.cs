namespace Inkloom;

/// <summary>
/// The drawing tool and the game's Drawing mechanic. Each frame it reads the pointer, samples a held
/// stroke into an outline on the drawing plane (<c>Draw.Capture.cs</c>), shows it as a line and a live
/// preview mesh (<c>Draw.Preview.cs</c>), and at release hands the outline to the mesh builder
/// (<c>Draw.Release.cs</c>, <c>Draw.Shapes.cs</c>), which makes an invisible object with a collision shape.
/// The game around it is its <see cref="host"/>: there each finished stroke that travelled far enough or
/// built a shape spends one move, and each drawn shape gets the game's pair collector. The point styles
/// place an outline corner by corner instead, for the tool's own scenes.
/// </summary>
/// <remarks>
/// Without a <see cref="host"/> (the tool's own scenes) the level never ends, moves never run short and
/// nothing is spent: no "-1" note and no haptic pulse either.
/// </remarks>
public partial class Draw : Behaviour
{
    private const float ChalkDepth = 41.1f;

    private static Action? s_objectCreated;
    private static Action? s_drawCanceled;

    /// <summary>The most recently created drawing component; never cleared, so after a reload it may be the old one until the new one exists.</summary>
    public static Draw? get;

    /// <summary>Last ray from the main camera through the pointer.</summary>
    public Ray castPoint;

    /// <summary>Result of casting <see cref="castPoint"/>.</summary>
    public RaycastHit hit;

    /// <summary>Last ray from <see cref="viewCamera"/> through the pointer.</summary>
    public Ray viewCameraCastPoint;

    /// <summary>Result of casting <see cref="viewCameraCastPoint"/>; its point places the slow sphere.</summary>
    public RaycastHit viewCameraHit;

    /// <summary>Layers both pointer rays may hit (the play-area surface).</summary>
    public int mask;

    /// <summary>Slow sphere copied at the start of a stroke.</summary>
    public GameObject? slowSphereTemplate;

    /// <summary>The live slow sphere; destroyed at release.</summary>
    public GameObject? tempSlowSphere;

    /// <summary>Sound and slow sphere already started in this stroke.</summary>
    public bool once;

    /// <summary>Start position already recorded in this stroke.</summary>
    public bool once2;

    /// <summary>Chalk effects that emit while the stroke is held and follow the pointer.</summary>
    public ParticleSystem? chalkEffect;

    /// <summary>Second chalk effect.</summary>
    public ParticleSystem? chalkEffect2;

    /// <summary>Third chalk effect.</summary>
    public ParticleSystem? chalkEffect3;

    /// <summary>The minus-one-move indication, hidden and shown again to restart its appearance.</summary>
    public GameObject? minusOneEffect;

    /// <summary>Copy of the host's level-finished flag (<see cref="IDrawHost.IsLevelFinished"/>), taken each frame.</summary>
    public bool isLevelComplete;

    /// <summary>Copy of the host's game-over flag (<see cref="IDrawHost.IsGameOver"/>), taken each frame.</summary>
    public bool isGameOver;

    /// <summary>Plays once per stroke.</summary>
    public AudioSource? drawingSound;

    /// <summary>Where the button went down for the stroke (the first held frame's position when the press was not seen).</summary>
    public Vector3 startPos;

    /// <summary>Pointer position at release.</summary>
    public Vector3 endPos;

    /// <summary>Pointer travel in pixels, start to release, at which a stroke spends a move even without a shape.</summary>
    public float distanceCompare = 40f;

    /// <summary>Travel of the last stroke, pixels.</summary>
    public float distance;

    /// <summary>A shape was built since the last spent move.</summary>
    public bool shapeDrawn;

    /// <summary>Why the last outline was refused; <see cref="Refusal.None"/> when it was built.</summary>
    public Refusal refusal;

    /// <summary>The outline of the current stroke: world x and y on the drawing plane.</summary>
    public List<Vector2> userPoints = [];

    /// <summary>Sampling style.</summary>
    public DrawStyle drawStyle = DrawStyle.Continuous;

    /// <summary>Point count that completes a <see cref="DrawStyle.PointMaxVertex"/> outline.</summary>
    public int maxVertices = 4;

    /// <summary>How often a held stroke's way becomes outline points, and the fewest points it gets, a second; 0 samples the press and, at release, the rest of the way.</summary>
    public float samplingRate = 30f;

    /// <summary>How shapes are built.</summary>
    public DrawSettings drawSettings = new();

    /// <summary>Show the preview mesh while drawing.</summary>
    public bool drawMeshInProgress = true;

    /// <summary>Refuse outlines whose ends lie apart.</summary>
    public bool useDistanceCheck;

    /// <summary>Limit of that check, compared with the squared distance of the ends.</summary>
    public float maxDistance = 5f;

    /// <summary>Squared first-to-last distance under which a closing style closes the outline.</summary>
    public float closingDistance = 0.5f;

    /// <summary>Put a marker copy at every point.</summary>
    public bool showPointMarkers;

    /// <summary>The marker template.</summary>
    public GameObject? pointMarker;

    /// <summary>Live markers, one per point.</summary>
    public List<GameObject> pointMarkers = [];

    /// <summary>Pointer areas, in pixels, in which the component does nothing.</summary>
    public List<ScreenRect> ignoreRect = [];

    /// <summary>Show the stroke as a line.</summary>
    public bool drawLineRenderer = true;

    /// <summary>The stroke's line, made on first use.</summary>
    public LineRenderer? lineRenderer;

    /// <summary>Start and end width of the line.</summary>
    public float lineWidth = 0.1f;

    /// <summary>Most drawn objects alive at once; 0 or less means no limit.</summary>
    public int maxAllowedObjects = 4;

    /// <summary>Point styles: the last point follows the pointer.</summary>
    public bool placingPoint;

    /// <summary>Pointer position of the last sample.</summary>
    public Vector3 previousMousePosition;

    /// <summary>The sampling clock: seconds since the last sample fell due.</summary>
    public float timer;

    /// <summary>Drawn objects, oldest first.</summary>
    public List<GameObject> generatedMeshes = [];

    /// <summary>Kept with the scene data; nothing reads it.</summary>
    public int windingOrder;

    /// <summary>Turns the pointer into drawing-plane points; the main camera when unset, fitted orthographic otherwise.</summary>
    public Camera? inputCamera;

    /// <summary>Casts the effect ray and places the chalk effects.</summary>
    public Camera? viewCamera;

    /// <summary>Thickness of the edge boxes of box-collider shapes.</summary>
    public float boxColliderSize = 0.01f;

    /// <summary>The live preview.</summary>
    public GameObject? previewObject;

    /// <summary>The game this tool draws in, or null in a scene of its own.</summary>
    public IDrawHost? host;

    private bool pressedOnUI;

    /// <summary>The preview's mesh, made on the first stroke and rebuilt in place from then on.</summary>
    private PreviewMesh? _previewMesh;

    /// <summary>Also set here, not only in Awake: the mechanic's object starts hidden, and others reach the component through <see cref="get"/> before it is shown.</summary>
    public Draw() => get = this;

    /// <summary>Raised after a shape has been built.</summary>
    public static event Action OnObjectCreated
    {
        add => Subscribe(ref s_objectCreated, value);
        remove => Unsubscribe(ref s_objectCreated, value);
    }

    /// <summary>Raised when an outline is refused for having too few points or not being closed.</summary>
    public static event Action OnDrawCanceled
    {
        add => Subscribe(ref s_drawCanceled, value);
        remove => Unsubscribe(ref s_drawCanceled, value);
    }

    /// <summary>The newest drawn object, or null.</summary>
    public GameObject? LastDrawnObject => generatedMeshes.Count > 0 ? generatedMeshes[^1] : null;

    /// <summary>Sets the face and side material.</summary>
    public void SetMaterial(Material material)
    {
        drawSettings.frontMaterial = material;
        drawSettings.sideMaterial = material;
    }

    /// <summary>Sets the face material.</summary>
    public void SetFrontMaterial(Material material) => drawSettings.frontMaterial = material;

    /// <summary>Sets the side-wall material.</summary>
    public void SetSideMaterial(Material material) => drawSettings.sideMaterial = material;

    /// <summary>Sets the edge-plane material.</summary>
    public void SetEdgeMaterial(Material material) => drawSettings.edgeMaterial = material;

    /// <summary>Raises <see cref="OnObjectCreated"/> when anyone listens.</summary>
    protected void OnCreatedNewObject() => Volatile.Read(ref s_objectCreated)?.Invoke();

    /// <summary>Raises <see cref="OnDrawCanceled"/> when anyone listens.</summary>
    protected void OnCanceledObjectCreation() => Volatile.Read(ref s_drawCanceled)?.Invoke();

    /// <inheritdoc />
    protected override void Awake() => get = this;

    /// <inheritdoc />
    protected override void Start()
    {
        Transform.SetParent(null);
        Transform.Position = Vector3.Zero;
        var main = Camera.Main;
        inputCamera ??= main;
        if (inputCamera != main && main is not null)
        {
            SetOrthographioCameraDimensions(main, drawSettings.zPosition);
        }
    }

    private int MovesLeft => host?.MovesLeft ?? int.MaxValue;

    private static void Subscribe(ref Action? handlers, Action handler)
    {
        var seen = Volatile.Read(ref handlers);
        while (true)
        {
            var combined = (Action?)Delegate.Combine(seen, handler);
            var actual = Interlocked.CompareExchange(ref handlers, combined, seen);
            if (ReferenceEquals(actual, seen))
            {
                return;
            }
            seen = actual;
        }
    }

    private static void Unsubscribe(ref Action? handlers, Action handler)
    {
        var seen = Volatile.Read(ref handlers);
        while (true)
        {
            var remaining = (Action?)Delegate.Remove(seen, handler);
            var actual = Interlocked.CompareExchange(ref handlers, remaining, seen);
            if (ReferenceEquals(actual, seen))
            {
                return;
            }
            seen = actual;
        }
    }
}
