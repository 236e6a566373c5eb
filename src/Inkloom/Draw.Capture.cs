namespace Inkloom;

/// <summary>
/// Stroke capture: each frame the pointer is read and, while held, sampled into the outline on the tool's
/// own clock; the point styles place an outline corner by corner instead.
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
