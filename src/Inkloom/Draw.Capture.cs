namespace Inkloom;

/// <summary>
/// Stroke capture: each frame the pointer is read and, while held, the whole way it went (the places the
/// window saw it pass between frames as well as the frames' own) is kept and turned into outline points
/// on the tool's own clock; the point styles place an outline corner by corner instead.
/// </summary>
public partial class Draw
{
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

    /// <summary>Ignores the pointer inside this screen rectangle.</summary>
    public void IgnoreRect(ScreenRect rect) => ignoreRect.Add(rect);

    /// <summary>Stops ignoring the first rectangle equal to this one.</summary>
    public void RemoveFromIgnoreList(ScreenRect rect) => ignoreRect.Remove(rect);

    /// <summary>Stops ignoring any rectangle.</summary>
    public void ClearIgnoreRects() => ignoreRect.Clear();

    private Vector3 PlanePoint(Vector3 pointer)
    {
        var p = inputCamera!.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 0f));
        return new Vector3(p.X, p.Y, drawSettings.zPosition + drawSettings.faceOffset);
    }

    /// <summary>Least distance in pixels between two outline points taken from the pointer's way.</summary>
    private const float PathSpacing = 2f;

    /// <summary>The way the pointer went since the last sample, in pixels, oldest first.</summary>
    private readonly List<Vector3> _path = [];

    private static bool Moved(Vector3 a, Vector3 b) => (a - b).LengthSquared() >= 1e-10f;

    private bool ClosesOnStart() =>
        userPoints.Count >= 3 && (userPoints[0] - userPoints[^1]).LengthSquared() < closingDistance;

    private void ContinuousStroke(Vector3 pointer, Camera main)
    {
        var followed = false;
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
            // Where the button went down, which a quick hand has left behind by the frame that sees it.
            var pressAt = Input.GetMouseButtonDown(0) ? Input.PressPosition : pointer;
            if (!once2)
            {
                startPos = pressAt;
                once2 = true;
            }
            // A held frame on the UI takes no sample; a stroke that began there belongs to the UI as a whole.
            if (overUI || pressedOnUI)
            {
                return;
            }
            SetChalkEmission(true);
            followed = true;
            if (starts)
            {
                timer = 0f;
                _path.Clear();
                FollowPath(pointer, pressAt);
                TakeSamples(main, 1);
            }
            else
            {
                FollowPath(pointer, null);
                if (SamplesDue() is > 0 and var due)
                {
                    TakeSamples(main, due);
                }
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
            // The way since the last sample belongs to the loop too: it is where the hand closed it.
            if (!followed && !EventSystem.IsPointerOverUI(new Vector2(pointer.X, pointer.Y)))
            {
                FollowPath(pointer, null);
            }
            TakeSamples(main, 1);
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
    /// Keeps the way the pointer went this frame: from where the button went down when it did, through
    /// the places the window saw it pass with the button held, to the frame's own position. A place is
    /// kept once it lies <see cref="PathSpacing"/> pixels from the last one kept, so the outline's points
    /// follow the length of the way, not the rate at which the pointer reports.
    /// </summary>
    private void FollowPath(Vector3 pointer, Vector3? pressAt)
    {
        if (pressAt is { } press && Moved(press, previousMousePosition))
        {
            _path.Add(press);
        }
        foreach (var sample in Input.PointerTrail)
        {
            if (sample.Holds(0))
            {
                KeepOnPath(new Vector3(sample.X, sample.Y, 0f));
            }
        }
        KeepOnPath(pointer);
    }

    private void KeepOnPath(Vector3 at)
    {
        var last = _path.Count > 0 ? _path[^1] : previousMousePosition;
        if (Vector3.DistanceSquared(at, last) >= PathSpacing * PathSpacing)
        {
            _path.Add(at);
        }
    }

    /// <summary>
    /// Turns the way kept since the last sample into outline points, then shows them. A way of fewer
    /// places than samples fell due (a long frame, a window that reports no places between frames) is
    /// shared out among them along its length instead, so the outline still gets
    /// <see cref="samplingRate"/> points a second.
    /// </summary>
    private void TakeSamples(Camera main, int due)
    {
        if (_path.Count == 0)
        {
            return;
        }
        var from = previousMousePosition;
        previousMousePosition = _path[^1];
        if (_path.Count >= due)
        {
            foreach (var at in _path)
            {
                Sample(at, main);
            }
        }
        else
        {
            var length = Vector3.Distance(from, _path[0]);
            for (var i = 1; i < _path.Count; i++)
            {
                length += Vector3.Distance(_path[i - 1], _path[i]);
            }
            for (var k = 1; k <= due; k++)
            {
                Sample(AlongPath(from, length * k / due), main);
            }
        }
        _path.Clear();
        RefreshPreview();
    }

    /// <summary>The place that far along the way from <paramref name="from"/> through the kept places.</summary>
    private Vector3 AlongPath(Vector3 from, float distance)
    {
        var at = from;
        foreach (var next in _path)
        {
            var step = Vector3.Distance(at, next);
            if (distance <= step && step > 0f)
            {
                return Vector3.Lerp(at, next, distance / step);
            }
            distance -= step;
            at = next;
        }
        return _path[^1];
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
            if (drawStyle == DrawStyle.ContinuousClosingDistance && ClosesOnStart())
            {
                DrawFinalMesh(userPoints);
            }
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
}
