namespace Inkloom;

/// <summary>
/// The drawing tool and the game's Drawing mechanic. Each frame it reads the pointer, samples a held
/// stroke into an outline on the drawing plane, shows it as a line and a live preview mesh, and at release
/// hands the outline to the mesh builder, which makes an invisible object with a collision shape.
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
    /// <summary>Where the extruded body, or its collision body, sits against the drawing plane.</summary>
    public enum Anchor
    {
        /// <summary>Centred on the plane.</summary>
        Center = 0,

        /// <summary>The back face on the plane: the body stands out towards the camera.</summary>
        Back = 1,

        /// <summary>The front face on the plane: the body reaches away from the camera.</summary>
        Front = 2,
    }

    /// <summary>The collision shape given to a drawn object.</summary>
    public enum ColliderType
    {
        /// <summary>One thin box per outline edge.</summary>
        BoxCollider = 0,

        /// <summary>The walls of the outline as a mesh shape.</summary>
        MeshCollider = 1,

        /// <summary>The outline as a 2D polygon.</summary>
        PolygonCollider2d = 2,

        /// <summary>No shape and no body.</summary>
        None = 3,
    }

    /// <summary>How a stroke is sampled.</summary>
    public enum DrawStyle
    {
        /// <summary>Held stroke, built at release.</summary>
        Continuous = 0,

        /// <summary>Held stroke, built as soon as it comes back near its start.</summary>
        ContinuousClosingDistance = 1,

        /// <summary>A corner per press, built on Return.</summary>
        Point = 2,

        /// <summary>A corner per press, built at <see cref="maxVertices"/> corners.</summary>
        PointMaxVertex = 3,

        /// <summary>A corner per press, built when a corner is placed near the first.</summary>
        PointClosingDistance = 4,
    }

    /// <summary>Why the last outline given to <see cref="DrawFinalMesh"/> was refused, or that it was not.</summary>
    public enum Refusal
    {
        /// <summary>It was built.</summary>
        None = 0,

        /// <summary>Fewer points than an outline needs.</summary>
        TooFewPoints = 1,

        /// <summary>Its ends lie too far apart (with the distance check on).</summary>
        NotClosed = 2,

        /// <summary>Its area is below the minimum (with the area check on).</summary>
        TooSmall = 3,
    }

    /// <summary>The result of the convexity test of an outline.</summary>
    public enum PolygonType
    {
        /// <summary>Turns one way only, clockwise.</summary>
        ConvexClockwise = 0,

        /// <summary>Turns one way only, counter-clockwise.</summary>
        ConvexCounterClockwise = 1,

        /// <summary>Turns both ways (or not at all), clockwise overall.</summary>
        ConcaveClockwise = 2,

        /// <summary>Turns both ways, counter-clockwise overall.</summary>
        ConcaveCounterClockwise = 3,
    }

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

    /// <summary>Pointer position at the first held frame of the stroke.</summary>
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

    /// <summary>Samples per second of a held stroke; 0 samples only the press.</summary>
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

    /// <inheritdoc />
    protected override void Update()
    {
        isLevelComplete = host is { IsLevelFinished: true };
        isGameOver = host is { IsGameOver: true };
        if (isLevelComplete || isGameOver || MovesLeft < 1)
        {
            return;
        }
        var main = Camera.Main;
        if (inputCamera is null || main is null)
        {
            return;
        }
        if (inputCamera != main)
        {
            SetOrthographioCameraDimensions(main, drawSettings.zPosition + drawSettings.faceOffset);
        }
        var pointer = Input.MousePosition;
        if (ignoreRect.Count > 0)
        {
            var at = new Vector2(pointer.X, pointer.Y);
            foreach (var rect in ignoreRect)
            {
                if (rect.Contains(at))
                {
                    return;
                }
            }
        }
        switch (drawStyle)
        {
            case DrawStyle.Continuous:
            case DrawStyle.ContinuousClosingDistance:
                ContinuousStroke(pointer, main);
                break;
            case DrawStyle.Point:
            case DrawStyle.PointMaxVertex:
            case DrawStyle.PointClosingDistance:
                PlacePoints(pointer);
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Places <see cref="inputCamera"/> so that, at depth <paramref name="zPos"/>, it sees orthographically the
    /// same rectangle as <paramref name="perspCam"/>: a pointer converted through it lands under the finger.
    /// </summary>
    public void SetOrthographioCameraDimensions(Camera perspCam, float zPos)
    {
        if (inputCamera is null)
        {
            return;
        }
        var camZ = perspCam.Transform.Position.Z;
        var d = zPos - camZ;
        var topRight = perspCam.ScreenToWorldPoint(new Vector3(perspCam.PixelWidth, perspCam.PixelHeight, d));
        var bottomLeft = perspCam.ScreenToWorldPoint(new Vector3(0f, 0f, d));
        inputCamera.Transform.Position = new Vector3((topRight.X + bottomLeft.X) * 0.5f, (topRight.Y + bottomLeft.Y) * 0.5f, camZ);
        inputCamera.Orthographic = true;
        inputCamera.Transform.Rotation = Quaternion.Identity;
        inputCamera.OrthographicSize = (topRight.Y - bottomLeft.Y) * 0.5f;
    }

    /// <summary>Adds one outline point (its depth is dropped), with a marker when markers are shown.</summary>
    public void AddPoint(Vector3 position)
    {
        if (showPointMarkers && pointMarker is not null)
        {
            pointMarkers.Add(Instantiate(pointMarker, position, Quaternion.Identity));
        }
        userPoints.Add(new Vector2(position.X, position.Y));
    }

    /// <summary>Redraws the preview mesh and the line from <see cref="userPoints"/>.</summary>
    public void RefreshPreview()
    {
        var n = userPoints.Count;
        if (n < 2)
        {
            return;
        }
        if (n > 2 && drawMeshInProgress)
        {
            DrawPreviewMesh(userPoints);
        }
        if (drawLineRenderer)
        {
            var depth = drawSettings.zPosition + drawSettings.faceOffset;
            DrawLineRenderer(InkloomExtensions.ToWorldSpace(Transform, userPoints.ToVector3(drawSettings.axis, depth)), false);
        }
    }

    /// <summary>Shows a polyline in world space, closed back to its first point when asked.</summary>
    public void DrawLineRenderer(Vector3[] vertices, bool connectToStart)
    {
        if (lineRenderer is null)
        {
            lineRenderer = GameObject.AddComponent<LineRenderer>();
            lineRenderer.Material = new Material(Shader.Find(Shader.ParticlesAdditive));
            lineRenderer.StartColor = Color.Green;
            lineRenderer.EndColor = Color.Green;
            lineRenderer.StartWidth = lineWidth;
            lineRenderer.EndWidth = lineWidth;
        }
        lineRenderer.UseWorldSpace = true;
        if (vertices.Length < 2)
        {
            return;
        }
        lineRenderer.PositionCount = vertices.Length + (connectToStart ? 1 : 0);
        for (var i = 0; i < vertices.Length; i++)
        {
            lineRenderer.SetPosition(i, vertices[i]);
        }
        if (connectToStart)
        {
            lineRenderer.SetPosition(vertices.Length, vertices[0]);
        }
    }

    /// <summary>Hides the line, keeping it for the next stroke.</summary>
    public void DestroyLineRenderer()
    {
        if (lineRenderer is not null)
        {
            lineRenderer.PositionCount = 0;
        }
    }

    /// <summary>Destroys every point marker.</summary>
    public void DestroyPointMarkers()
    {
        foreach (var marker in pointMarkers)
        {
            Destroy(marker);
        }
        pointMarkers.Clear();
    }

    /// <summary>Destroys the preview object when there is one.</summary>
    public void DestroyPreviewMesh()
    {
        if (previewObject.Exists())
        {
            Destroy(previewObject);
        }
        previewObject = null;
    }

    /// <summary>Forgets the outline and removes its markers, line and preview.</summary>
    public void CleanUp()
    {
        userPoints.Clear();
        DestroyPointMarkers();
        DestroyLineRenderer();
        DestroyPreviewMesh();
    }

    /// <summary>Makes room for one more drawn object by destroying the oldest when the limit is reached.</summary>
    public void CheckMaxMeshes()
    {
        if (maxAllowedObjects >= 1 && generatedMeshes.Count >= maxAllowedObjects)
        {
            var oldest = generatedMeshes[0];
            generatedMeshes.RemoveAt(0);
            Destroy(oldest);
        }
    }

    /// <summary>Destroys every drawn object.</summary>
    public void DestroyAllGeneratedMeshes()
    {
        foreach (var drawn in generatedMeshes)
        {
            Destroy(drawn);
        }
        generatedMeshes.Clear();
    }

    /// <summary>Ignores the pointer inside this screen rectangle.</summary>
    public void IgnoreRect(ScreenRect rect) => ignoreRect.Add(rect);

    /// <summary>Stops ignoring the first rectangle equal to this one.</summary>
    public void RemoveFromIgnoreList(ScreenRect rect) => ignoreRect.Remove(rect);

    /// <summary>Stops ignoring any rectangle.</summary>
    public void ClearIgnoreRects() => ignoreRect.Clear();

    private int MovesLeft => host?.MovesLeft ?? int.MaxValue;

    private Vector3 PlanePoint(Vector3 pointer)
    {
        var p = inputCamera!.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 0f));
        return new Vector3(p.X, p.Y, drawSettings.zPosition + drawSettings.faceOffset);
    }

    private static bool Moved(Vector3 a, Vector3 b) => (a - b).LengthSquared() >= 1e-10f;

    private bool ClosesOnStart() =>
        userPoints.Count >= 3 && (userPoints[0] - userPoints[^1]).LengthSquared() < closingDistance;

    private void ContinuousStroke(Vector3 pointer, Camera main)
    {
        // A press and its release may fall within one frame (a touchpad tap): the press is still a stroke's start.
        if (Input.GetMouseButton(0) || Input.GetMouseButtonDown(0))
        {
            var overUI = EventSystem.IsPointerOverUI(new Vector2(pointer.X, pointer.Y));
            // A press starts a stroke, and so does the first held frame seen when the press itself was not
            // (the tool was refused or hidden then). Every press decides anew whether it belongs to the UI,
            // also one that continues a stroke left open in an ignored rectangle; one seen late belongs to
            // the UI also when it began there, wherever the pointer has gone since (off the window, say).
            var starts = !once2 || Input.GetMouseButtonDown(0);
            if (starts)
            {
                pressedOnUI = overUI || (!Input.GetMouseButtonDown(0) && EventSystem.PressBeganOverUI);
            }
            if (!once2)
            {
                startPos = pointer;
                once2 = true;
            }
            // A held frame on the UI takes no sample; a stroke that began there belongs to the UI as a whole.
            if (overUI || pressedOnUI)
            {
                return;
            }
            SetChalkEmission(true);
            if (starts)
            {
                timer = 0f;
                SampleIfMoved(pointer, main, 1);
            }
            else if (SamplesDue() is > 0 and var due)
            {
                SampleIfMoved(pointer, main, due);
            }
            timer += Time.DeltaTime;
        }
        // Only a release of a press this stroke has seen: one that began while input was refused (no
        // moves left) has no start of its own, and would be measured from the last stroke's.
        if (Input.GetMouseButtonUp(0) && once2)
        {
            if (pressedOnUI)
            {
                // A drag that began on a dialog or a control was meant for it: it draws and spends nothing.
                once2 = false;
                pressedOnUI = false;
                return;
            }
            Release(pointer);
        }
    }

    /// <summary>
    /// The samples that fell due since the last check. The clock keeps what is left over, so a stroke gets
    /// <see cref="samplingRate"/> samples a second at any frame rate, not one every so many whole frames.
    /// </summary>
    private int SamplesDue()
    {
        var interval = 1f / samplingRate;
        if (!(timer > interval))
        {
            return 0;
        }
        if (interval <= 0f)
        {
            timer = 0f;
            return 1;
        }
        var due = 0;
        while (timer > interval)
        {
            timer -= interval;
            due++;
        }
        return due;
    }

    /// <summary>
    /// Takes the due samples on the way from the last sample to the pointer, the last one at the pointer:
    /// a frame longer than the sampling interval leaves a jump that the samples between would have filled.
    /// </summary>
    private void SampleIfMoved(Vector3 pointer, Camera main, int due)
    {
        if (!Moved(pointer, previousMousePosition))
        {
            return;
        }
        var from = previousMousePosition;
        previousMousePosition = pointer;
        for (var k = 1; k < due; k++)
        {
            Sample(Vector3.Lerp(from, pointer, (float)k / due), main);
        }
        Sample(pointer, main);
    }

    private void Sample(Vector3 pointer, Camera main)
    {
        castPoint = main.ScreenPointToRay(pointer);
        if (viewCamera is not null)
        {
            viewCameraCastPoint = viewCamera.ScreenPointToRay(pointer);
            if (Physics.Raycast(viewCameraCastPoint, out viewCameraHit, float.PositiveInfinity, mask))
            {
                var chalkAt = viewCamera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, ChalkDepth));
                MoveChalk(chalkAt);
                if (!once)
                {
                    drawingSound?.Play();
                    if (slowSphereTemplate is not null)
                    {
                        tempSlowSphere = Instantiate(slowSphereTemplate, viewCameraHit.Point, Quaternion.Identity);
                    }
                    once = true;
                }
            }
        }
        if (Physics.Raycast(castPoint, out hit, float.PositiveInfinity, mask))
        {
            AddPoint(PlanePoint(pointer));
            RefreshPreview();
            if (drawStyle == DrawStyle.ContinuousClosingDistance && ClosesOnStart())
            {
                DrawFinalMesh(userPoints);
            }
        }
    }

    private void Release(Vector3 pointer)
    {
        if (MovesLeft < 1)
        {
            return;
        }
        once = false;
        once2 = false;
        Destroy(tempSlowSphere);
        tempSlowSphere = null;
        // A stroke that drew anything is answered by the host: a built loop through what it gave the shape, a refused one here.
        var answering = userPoints.Count > 0 ? host : null;
        answering?.StrokeEnds(lineRenderer);
        DrawFinalMesh(userPoints);
        if (refusal != Refusal.None)
        {
            answering?.StrokeRefused(refusal);
        }
        DestroyPreviewMesh();
        DestroyLineRenderer();
        SetChalkEmission(false);
        endPos = pointer;
        distance = Vector3.Distance(startPos, endPos);
        if (distance >= distanceCompare || shapeDrawn)
        {
            host?.SpendMove(minusOneEffect);
            shapeDrawn = false;
        }
    }

    private void PlacePoints(Vector3 pointer)
    {
        if (Input.GetKeyUp(KeyCode.Return))
        {
            DrawFinalMesh(userPoints);
        }
        if (Input.GetMouseButtonDown(0))
        {
            AddPoint(PlanePoint(pointer));
            RefreshPreview();
            placingPoint = true;
            return;
        }
        if (Moved(pointer, previousMousePosition) && placingPoint)
        {
            previousMousePosition = pointer;
            var p = PlanePoint(pointer);
            if (userPoints.Count > 0)
            {
                userPoints[^1] = new Vector2(p.X, p.Y);
                if (pointMarkers.Count == userPoints.Count)
                {
                    pointMarkers[^1].Transform.Position = p;
                }
            }
            RefreshPreview();
        }
        if (Input.GetMouseButtonUp(0))
        {
            placingPoint = false;
            if (drawStyle == DrawStyle.PointClosingDistance && ClosesOnStart())
            {
                userPoints.RemoveAt(userPoints.Count - 1);
                DrawFinalMesh(userPoints);
            }
            if (userPoints.Count >= maxVertices && drawStyle == DrawStyle.PointMaxVertex)
            {
                DrawFinalMesh(userPoints);
            }
        }
    }

    private void SetChalkEmission(bool on)
    {
        if (chalkEffect is not null)
        {
            chalkEffect.EmissionEnabled = on;
        }
        if (chalkEffect2 is not null)
        {
            chalkEffect2.EmissionEnabled = on;
        }
        if (chalkEffect3 is not null)
        {
            chalkEffect3.EmissionEnabled = on;
        }
    }

    private void MoveChalk(Vector3 position)
    {
        if (chalkEffect is not null)
        {
            chalkEffect.Transform.Position = position;
        }
        if (chalkEffect2 is not null)
        {
            chalkEffect2.Transform.Position = position;
        }
        if (chalkEffect3 is not null)
        {
            chalkEffect3.Transform.Position = position;
        }
    }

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
