namespace Inkloom;

/// <summary>The shape operations of the drawing component: build or refuse a drawn object, the preview, edge planes.</summary>
public partial class Draw
{
    private const int MinimumPoints = 15;
    private const float RadToDeg = 57.29578f;
    private const RigidbodyConstraints DrawnBodyConstraints =
        RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;

    /// <summary>
    /// Builds a drawn object from the outline (a stroke that runs onto or past its start is cut to the loop
    /// it closes, <see cref="StrokeLoop"/>), or refuses it: 14 points or fewer, or ends too far apart
    /// with the distance check on, raise <see cref="OnDrawCanceled"/>; too small an area with the area check
    /// on is refused silently. Either way <see cref="refusal"/> says which. Always ends with
    /// <see cref="CleanUp"/>; the built object is invisible.
    /// </summary>
    public void DrawFinalMesh(List<Vector2> stroke)
    {
        DestroyPreviewMesh();
        var points = StrokeLoop.Close(stroke);
        refusal = points.Count < MinimumPoints ? Refusal.TooFewPoints
            : (points[0] - points[^1]).LengthSquared() > maxDistance && useDistanceCheck ? Refusal.NotClosed
            : Refusal.None;
        if (refusal != Refusal.None)
        {
            CleanUp();
            OnCanceledObjectCreation();
            return;
        }
        var s = drawSettings;
        var area = MathF.Abs(Triangulator.Area(points));
        if (s.requireMinimumArea && area < s.minimumAreaToDraw)
        {
            refusal = Refusal.TooSmall;
            CleanUp();
            return;
        }

        shapeDrawn = true;
        s.colAnchor = s.anchor;
        s.colDepth = (double)s.sideLength > 0.01 ? s.sideLength : 0.01f;
        DrawUtility.MeshWithPoints(points, s, out var graphics, out var collision, out var convexity);
        CheckMaxMeshes();

        var drawn = new GameObject(s.meshName);
        if (s.useTag)
        {
            drawn.Tag = s.tagVal;
        }
        drawn.AddComponent<MeshFilter>().SharedMesh = graphics;
        var renderer = drawn.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = Materials(s);

        switch (s.colliderType)
        {
            case ColliderType.MeshCollider:
                var meshCollider = drawn.AddComponent<MeshCollider>();
                meshCollider.SharedMesh = collision;
                host?.ShapeBuilt(drawn);
                if (s.applyRigidbody)
                {
                    var body = drawn.AddComponent<Rigidbody>();
                    var concave = convexity is PolygonType.ConcaveClockwise or PolygonType.ConcaveCounterClockwise;
                    meshCollider.Convex = !concave || s.forceConvex;
                    SetBody(body, s, area);
                }
                break;
            case ColliderType.PolygonCollider2d:
                // In this engine a Rigidbody with its defaults is what moves a 2D polygon within its plane.
                drawn.AddComponent<PolygonCollider2D>().Points = [.. points];
                drawn.AddComponent<Rigidbody>();
                break;
            case ColliderType.BoxCollider:
                if (s.applyRigidbody)
                {
                    drawn.AddComponent<BoxCollider>().Size = new Vector3(0.01f, 0.01f, 0.01f);
                    SetBody(drawn.AddComponent<Rigidbody>(), s, area);
                }
                AddEdgeBoxes(drawn, points, s);
                break;
            default:
                break;
        }

        generatedMeshes.Add(drawn);
        if (s.drawEdgePlanes)
        {
            DrawEdgePlanes(points, convexity, Vector2.One, area);
        }
        CleanUp();
        OnCreatedNewObject();
        renderer.Enabled = false;
    }

    /// <summary>
    /// Builds the preview object on first use, then rebuilds its mesh in place from the loop the stroke so
    /// far closes (the mesh and its buffers outlive the object, so the next stroke reuses them too).
    /// </summary>
    public void DrawPreviewMesh(List<Vector2> points)
    {
        if (points.Count < 3)
        {
            return;
        }
        _previewMesh ??= new PreviewMesh();
        if (!previewObject.Exists())
        {
            previewObject = new GameObject();
            previewObject.AddComponent<MeshFilter>().SharedMesh = _previewMesh.Mesh;
            previewObject.AddComponent<MeshRenderer>();
        }
        _previewMesh.Rebuild(points, drawSettings);
        var renderer = previewObject!.GetComponent<MeshRenderer>()!;
        if (!UsesMaterials(renderer, drawSettings))
        {
            renderer.SharedMaterials = Materials(drawSettings);
        }
    }

    /// <summary>True when the renderer already shows the settings' materials (checked without making the list).</summary>
    private static bool UsesMaterials(MeshRenderer renderer, DrawSettings s)
    {
        var current = renderer.SharedMaterials;
        return current.Length == (s.generateSide ? 2 : 1) && current[0] == s.frontMaterial && (!s.generateSide || current[1] == s.sideMaterial);
    }

    /// <summary>
    /// Adds a decorative plane along every long enough edge that points within <c>maxAngle</c> of -x (the
    /// upper edges of a counter-clockwise outline), to the newest drawn object.
    /// </summary>
#pragma warning disable IDE0060 // modifier: part of the operation's shape, not used by this version.
    public void DrawEdgePlanes(List<Vector2> points, PolygonType convexity, Vector2 modifier, float area)
#pragma warning restore IDE0060
    {
        var s = drawSettings;
        var q = points.ToArray();
        if (convexity is PolygonType.ConvexClockwise or PolygonType.ConcaveClockwise)
        {
            Array.Reverse(q);
        }
        var absoluteArea = MathF.Abs(area);
        var owner = LastDrawnObject;
        for (var i = 0; i < q.Length; i++)
        {
            var a = q[i];
            var b = q[i + 1 < q.Length ? i + 1 : 0];
            var length = Vector2.Distance(a, b) * s.edgeLengthModifier;
            if (length < s.minLengthToDraw)
            {
                continue;
            }
            var angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * RadToDeg;
            if (!(MathF.Abs(angle) > 180f - s.maxAngle && MathF.Abs(angle) < s.maxAngle + 180f))
            {
                continue;
            }
            var plane = new GameObject("EdgePlane " + DrawSettings.Number(angle));
            var mesh = MeshPlane();
            plane.AddComponent<MeshFilter>().SharedMesh = mesh;
            plane.AddComponent<MeshRenderer>().SharedMaterial = s.edgeMaterial;
            plane.Transform.Position = new Vector3((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f, s.zPosition + s.edgeOffset);
            // The texture repeats along the edge at its own proportions; without a texture it counts as square.
            var ratio = s.edgeMaterial?.MainTexture is { } texture ? texture.Width / (float)texture.Height : 1f;
            var uv = mesh.Uv;
            for (var k = 0; k < uv.Length; k++)
            {
                uv[k] *= new Vector2(length / ratio, 1f);
            }
            mesh.Uv = uv;
            var height = s.areaRelativeHeight ? Math.Clamp(absoluteArea * s.edgeHeight, s.minEdgeHeight, s.maxEdgeHeight) : s.edgeHeight;
            plane.Transform.LocalScale = new Vector3(length, height, 2f);
            plane.Transform.Rotation = MathUtil.Euler(0f, 0f, angle);
            plane.Transform.SetParent(owner?.Transform);
        }
    }

    /// <summary>A unit quad for an edge plane: a tenth of its height above the edge line, nine tenths below.</summary>
    public Mesh MeshPlane()
    {
        var mesh = new Mesh
        {
            Vertices = [new(-0.5f, 0.1f, 0f), new(0.5f, 0.1f, 0f), new(-0.5f, -0.9f, 0f), new(0.5f, -0.9f, 0f)],
            Triangles = [0, 1, 3, 3, 2, 0],
            Uv = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)],
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Faces, and side walls when they are built. An unset material stays an empty slot.</summary>
    private static Material[] Materials(DrawSettings s) =>
        s.generateSide ? [s.frontMaterial!, s.sideMaterial!] : [s.frontMaterial!];

    private static void SetBody(Rigidbody body, DrawSettings s, float area)
    {
        body.Mass = s.areaRelativeMass ? area * s.massModifier : s.mass;
        body.Constraints = DrawnBodyConstraints;
        body.UseGravity = s.useGravity;
        body.IsKinematic = s.isKinematic;
    }

    /// <summary>One thin box per outline edge, as children named BoxCollider0, BoxCollider1...</summary>
    private void AddEdgeBoxes(GameObject drawn, List<Vector2> points, DrawSettings s)
    {
        if (!s.manualColliderDepth)
        {
            s.colDepth = s.sideLength;
        }
        var z = s.zPosition + s.faceOffset + s.anchor switch
        {
            Anchor.Front => s.sideLength * 0.5f,
            Anchor.Back => -s.sideLength * 0.5f,
            _ => 0f,
        };
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1 < points.Count ? i + 1 : 0];
            var edge = new GameObject("BoxCollider" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            edge.AddComponent<BoxCollider>();
            edge.Transform.Position = new Vector3((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f, z);
            edge.Transform.LocalScale = new Vector3(Vector2.Distance(a, b), boxColliderSize, s.colDepth);
            edge.Transform.Rotation = MathUtil.Euler(0f, 0f, MathF.Atan2(b.Y - a.Y, b.X - a.X) * RadToDeg);
            edge.Transform.SetParent(drawn.Transform);
        }
    }
}
