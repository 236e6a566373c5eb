namespace Inkloom;

/// <summary>
/// Turns a closed outline into meshes: the graphics mesh (front face, optional side walls and back face,
/// texture coordinates, smoothed side normals) and an open collision band of walls. Plus the small
/// geometry helpers the drawing tool shares. No state.
/// </summary>
public static class DrawUtility
{
    private const float DegToRad = 0.017453292f;

    /// <summary>
    /// Builds both meshes from the outline (any winding; it is brought to counter-clockwise order first)
    /// and reports the outline's convexity and winding as given. The caller owns the new meshes.
    /// </summary>
    public static bool MeshWithPoints(List<Vector2> points, DrawSettings drawSettings, out Mesh graphicsMesh,
        out Mesh collisionMesh, out Draw.PolygonType convexity)
    {
        var p = new List<Vector2>(points);
        graphicsMesh = new Mesh { Name = "Graphics" };
        collisionMesh = new Mesh { Name = "Collisions" };

        convexity = Convexity(p);
        if (convexity is Draw.PolygonType.ConvexClockwise or Draw.PolygonType.ConcaveClockwise)
        {
            p.Reverse();
        }

        var depths = Depths(drawSettings);
        var n = p.Count;
        var side = new Vector3[4 * n];
        SideVertices(p, drawSettings.axis, depths.Back, depths.Front, side);
        var sideTriangles = new int[6 * n];
        SideTriangles(n, 0, sideTriangles);
        FillGraphicsMesh(graphicsMesh, p, drawSettings, depths.Front, depths.Back, side);
        FillCollisionMesh(collisionMesh, CollisionVertices(p, drawSettings.axis, depths), sideTriangles);
        return true;
    }

    /// <summary>Where the faces and the collision band's two edges lie along the extrusion axis.</summary>
    internal static (float Front, float Back, float CollisionBack, float CollisionFront) Depths(DrawSettings s)
    {
        // Half the body's depth and half the collision band's; negated for the right and up axes, so that
        // there the front face lies on the positive side.
        var h = s.sideLength * 0.5f;
        var hc = s.colDepth * 0.5f;
        if (s.axis != Axis.Forward)
        {
            h = -h;
            hc = -hc;
        }
        // The drawing plane: zPosition moved by faceOffset; the anchors set the body against it.
        var plane = s.zPosition + s.faceOffset;
        // The body's middle: on the plane, or half a depth behind it so that the front face lies on the
        // plane (front anchor), or half a depth before it so that the back face does (back anchor).
        var middle = Middle(s.anchor, plane, h);
        // The collision band's middle, by the same rule with its own anchor and depth.
        var collisionMiddle = Middle(s.colAnchor, plane, hc);
        // The front face (the one the camera sees) lies half a depth before the middle, the back face half
        // a depth behind it; the collision band's back and front edges lie the same way about its middle.
        return (middle - h, middle + h, collisionMiddle + hc, collisionMiddle - hc);
    }

    private static float Middle(Draw.Anchor anchor, float plane, float half) => anchor switch
    {
        Draw.Anchor.Back => plane - half,
        Draw.Anchor.Front => plane + half,
        _ => plane,
    };

    /// <summary>
    /// Four vertices per edge, from point a to the next point b: (a, back), (a, front), (b, back),
    /// (b, front), written into the first 4n places of <paramref name="into"/>. The side walls use them at
    /// the body's depths, the collision band at its own.
    /// </summary>
    internal static void SideVertices(List<Vector2> p, Axis axis, float back, float front, Span<Vector3> into)
    {
        var n = p.Count;
        for (var i = 0; i < n; i++)
        {
            var a = p[i];
            var b = p[i + 1 < n ? i + 1 : 0];
            var q = 4 * i;
            into[q] = a.ToVector3(axis, back);
            into[q + 1] = a.ToVector3(axis, front);
            into[q + 2] = b.ToVector3(axis, back);
            into[q + 3] = b.ToVector3(axis, front);
        }
    }

    /// <summary>The collision band's four vertices per edge, followed by the first point at both edges, which no triangle uses.</summary>
    private static Vector3[] CollisionVertices(List<Vector2> p, Axis axis,
        (float Front, float Back, float CollisionBack, float CollisionFront) depths)
    {
        var n = p.Count;
        var collision = new Vector3[(4 * n) + 2];
        SideVertices(p, axis, depths.CollisionBack, depths.CollisionFront, collision);
        if (n > 0)
        {
            collision[4 * n] = p[0].ToVector3(axis, depths.CollisionBack);
            collision[(4 * n) + 1] = p[0].ToVector3(axis, depths.CollisionFront);
        }
        return collision;
    }

    /// <summary>
    /// The graphics mesh: the front face's n vertices, then the side walls' 4n when they are built, then
    /// the back face's n when it is built. Sub-mesh 0 holds the faces and sub-mesh 1 the walls, whose
    /// indices are raised by n to step over the front face; the back face's indices are raised by its
    /// first vertex, 5n after the walls or n without them.
    /// </summary>
    private static void FillGraphicsMesh(Mesh mesh, List<Vector2> p, DrawSettings s, float frontDepth, float backDepth,
        Vector3[] sideVertices)
    {
        var n = p.Count;
        var frontTriangles = new Triangulator(p).Triangulate();
        var vertexCount = n + (s.generateSide ? 4 * n : 0) + (s.generateBackFace ? n : 0);
        var vertices = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var backStart = FillVertices(p, s, frontDepth, backDepth, sideVertices, vertices, uv);
        mesh.Clear();
        mesh.Vertices = vertices;
        var faces = frontTriangles;
        if (s.generateBackFace)
        {
            faces = new int[2 * frontTriangles.Length];
            WithBackFace(frontTriangles, backStart, faces);
        }
        mesh.SetTriangles(faces, 0);
        if (s.generateSide)
        {
            var walls = new int[6 * n];
            SideTriangles(n, n, walls);
            mesh.SetTriangles(walls, 1);
        }
        mesh.Uv = uv;
        FinishGraphicsMesh(mesh, n, s);
    }

    /// <summary>
    /// The graphics mesh's vertices and texture coordinates in the layout above, written into the start
    /// of <paramref name="vertices"/> and <paramref name="uv"/>; returns where the back face starts.
    /// </summary>
    internal static int FillVertices(List<Vector2> p, DrawSettings s, float frontDepth, float backDepth,
        ReadOnlySpan<Vector3> sideVertices, Span<Vector3> vertices, Span<Vector2> uv)
    {
        var n = p.Count;
        for (var i = 0; i < n; i++)
        {
            vertices[i] = p[i].ToVector3(s.axis, frontDepth);
        }
        FrontUVs(p, s, uv[..n]);
        var backStart = n;
        if (s.generateSide)
        {
            sideVertices[..(4 * n)].CopyTo(vertices[n..]);
            CalcSideUVs(sideVertices[..(4 * n)], s, uv.Slice(n, 4 * n));
            backStart += 4 * n;
        }
        if (s.generateBackFace)
        {
            for (var i = 0; i < n; i++)
            {
                vertices[backStart + i] = p[i].ToVector3(s.axis, backDepth);
            }
            uv[..n].CopyTo(uv[backStart..]);
        }
        return backStart;
    }

    /// <summary>Normals (the walls' smoothed at shallow corners) and bounds, once vertices and triangles are in.</summary>
    internal static void FinishGraphicsMesh(Mesh mesh, int n, DrawSettings s)
    {
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        mesh.Optimize();
        if (s.generateSide)
        {
            SmoothSideNormals(mesh, n, 4 * n, s.smoothAngle);
        }
    }

    /// <summary>
    /// Texture coordinates of the face: each point less <see cref="DrawSettings.uvOffset"/>, turned by
    /// <see cref="DrawSettings.uvRotation"/> about the outline's centroid less the same offset, then scaled.
    /// </summary>
    private static void FrontUVs(List<Vector2> p, DrawSettings s, Span<Vector2> uv)
    {
        var n = p.Count;
        var centroid = Vector2.Zero;
        for (var i = 0; i < n; i++)
        {
            centroid += p[i];
        }
        if (n > 0)
        {
            centroid /= n;
        }
        var pivot = centroid - s.uvOffset;
        for (var i = 0; i < n; i++)
        {
            uv[i] = RotateAroundPoint(p[i] - s.uvOffset, pivot, s.uvRotation) * s.uvScale;
        }
    }

    /// <summary>The open band of walls the drawn object collides with: the side-wall pattern, no caps, no texture.</summary>
    private static void FillCollisionMesh(Mesh mesh, Vector3[] vertices, int[] sideTriangles)
    {
        mesh.Clear();
        mesh.Vertices = vertices;
        mesh.SetTriangles(sideTriangles, 0);
        mesh.Uv = [];
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
    }

    /// <summary>0 for no list or fewer than 3 points, else the outline's unsigned area.</summary>
    public static float GetArea(List<Vector2>? points) =>
        points is null || points.Count < 3 ? 0f : MathF.Abs(Triangulator.Area(points));

    /// <summary>Turns <paramref name="v"/> about <paramref name="origin"/> by degrees; a positive angle turns clockwise when y points up.</summary>
    public static Vector2 RotateAroundPoint(Vector2 v, Vector2 origin, float theta)
    {
        var radians = theta * DegToRad;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        var dx = v.X - origin.X;
        var dy = v.Y - origin.Y;
        return new Vector2(origin.X + (dx * cos) + (dy * sin), origin.Y + (dy * cos) - (dx * sin));
    }

    /// <summary>A new list of the points multiplied component by component by <paramref name="factor"/>.</summary>
    public static List<Vector2> ArrayMultiply(Vector2[] array, Vector2 factor)
    {
        var result = new List<Vector2>(array.Length);
        foreach (var point in array)
        {
            result.Add(point * factor);
        }
        return result;
    }

    /// <summary>A new list of the points multiplied component by component by <paramref name="factor"/>.</summary>
    public static List<Vector2> Multiply(List<Vector2> list, Vector2 factor)
    {
        var result = new List<Vector2>(list.Count);
        foreach (var point in list)
        {
            result.Add(point * factor);
        }
        return result;
    }

    /// <summary>True when two points lie (almost) on top of each other or two edges of the outline cross.</summary>
    public static bool SelfIntersectTest(List<Vector2> points)
    {
        var n = points.Count;
        for (var i = 0; i < n; i++)
        {
            for (var j = i + 1; j < n; j++)
            {
                if ((points[i] - points[j]).LengthSquared() < 1e-10f)
                {
                    return true;
                }
            }
        }
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            // Neighbouring edges share a corner; only edges two or more apart can cross.
            for (var j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1)
                {
                    continue;
                }
                if (SegmentsCross(a, b, points[j], points[(j + 1) % n]))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// The convexity of an outline, from the turns at its corners, and its winding, from the sign of its
    /// area. The turns alone cannot tell the winding: on a dense or spiky loop their sum may come out the
    /// wrong way, and a loop reversed by mistake is clipped only part way.
    /// </summary>
    internal static Draw.PolygonType Convexity(List<Vector2> points)
    {
        var n = points.Count;
        if (n < 3)
        {
            return Draw.PolygonType.ConvexClockwise;
        }
        var flag = 0;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var k = (i + 2) % n;
            // Each product in single precision, their difference in double.
            var P = (points[j].X - points[i].X) * (points[k].Y - points[j].Y);
            var Q = (points[j].Y - points[i].Y) * (points[k].X - points[j].X);
            var z = (double)P - Q;
            if (z < 0)
            {
                flag |= 1;
            }
            else if (z > 0)
            {
                flag |= 2;
            }
        }
        var counterClockwise = Triangulator.Area(points) > 0f;
        if (flag is 3 or 0)
        {
            return counterClockwise ? Draw.PolygonType.ConcaveCounterClockwise : Draw.PolygonType.ConcaveClockwise;
        }
        return counterClockwise ? Draw.PolygonType.ConvexCounterClockwise : Draw.PolygonType.ConvexClockwise;
    }

    /// <summary>Texture coordinates that carry the face texture outwards across each wall, one side length wide.</summary>
    private static void CalcSideUVs(ReadOnlySpan<Vector3> side, DrawSettings s, Span<Vector2> uv)
    {
        var m = side.Length;
        var sum = Vector2.Zero;
        for (var i = 0; i + 3 < m; i += 4)
        {
            var v0 = side[i].ToVector2(s.axis);
            var v1 = side[i + 1].ToVector2(s.axis);
            var v2 = side[i + 2].ToVector2(s.axis);
            var v3 = side[i + 3].ToVector2(s.axis);
            var d = Perpendicular(v0.X, v0.Y, v2.X, v3.Y);
            uv[i + 1] = v1;
            uv[i] = v1 - (d * s.sideLength);
            uv[i + 3] = v3;
            uv[i + 2] = v3 - (d * s.sideLength);
            sum += uv[i] + uv[i + 2];
        }
        // Only the outer corners are summed, but the sum is shared among all of them.
        var pivot = m > 0 ? sum / m : Vector2.Zero;
        for (var i = 0; i < m; i++)
        {
            uv[i] = RotateAroundPoint(uv[i] - s.uvOffset, pivot, s.uvRotation) * s.uvScale;
        }
    }

    /// <summary>The unit vector (-(y2 - y), x2 - x): the left normal of the segment.</summary>
    private static Vector2 Perpendicular(float x, float y, float x2, float y2) => Normalized(new Vector2(-(y2 - y), x2 - x));

    /// <summary>Unit length, or zero for a vector too short to have a direction.</summary>
    internal static Vector2 Normalized(Vector2 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }

    /// <summary>
    /// Two quads' worth of indices per wall: q, q+1, q+2 and q+1, q+3, q+2, each raised by
    /// <paramref name="offset"/>, written into the first 6 <paramref name="quads"/> places.
    /// </summary>
    internal static void SideTriangles(int quads, int offset, Span<int> into)
    {
        for (int i = 0, q = offset; i < 6 * quads; i += 6, q += 4)
        {
            into[i] = q;
            into[i + 1] = q + 1;
            into[i + 2] = q + 2;
            into[i + 3] = q + 1;
            into[i + 4] = q + 3;
            into[i + 5] = q + 2;
        }
    }

    /// <summary>The front triangles, then the same list reversed end to end and moved to the back-face vertices.</summary>
    internal static void WithBackFace(ReadOnlySpan<int> front, int backStart, Span<int> into)
    {
        front.CopyTo(into);
        for (var i = 0; i < front.Length; i++)
        {
            into[front.Length + i] = front[front.Length - 1 - i] + backStart;
        }
    }

    /// <summary>
    /// Walls meeting at a shallow corner share one normal there, so a round outline looks round. Corner
    /// vertices are found by their place as built: wall k is F + 4k .. F + 4k + 3.
    /// </summary>
    private static void SmoothSideNormals(Mesh mesh, int F, int S, float smoothAngle)
    {
        var normals = mesh.Normals;
        for (var i = 2; i < S; i += 4)
        {
            var A = F + i;
            var B = i >= S - 2 ? F : F + i + 2;
            if (AngleDegrees(normals[A], normals[B]) <= smoothAngle)
            {
                var shared = Normalized((normals[A] + normals[B]) * 0.5f);
                normals[A] = shared;
                normals[B] = shared;
                normals[A + 1] = shared;
                normals[B + 1] = shared;
            }
        }
        mesh.Normals = normals;
    }

    private static float AngleDegrees(Vector3 a, Vector3 b)
    {
        var denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }
        var cos = Math.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    private static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    private static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(d - c, a - c);
        var d2 = Cross(d - c, b - c);
        var d3 = Cross(b - a, c - a);
        var d4 = Cross(b - a, d - a);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
