namespace Inkloom;

/// <summary>
/// Ear clipping of a simple polygon. The outline may run either way; triangles come out clockwise for a
/// counter-clockwise outline (front faces for the camera). A self-crossing or degenerate outline gives up
/// after a bounded number of attempts and returns the triangles found so far, in the order found.
/// </summary>
public sealed class Triangulator
{
    private readonly List<Vector2> m_points;

    /// <summary>Keeps the list itself, not a copy.</summary>
    public Triangulator(List<Vector2> points) => m_points = points;

    /// <summary>Indices into the point list, three per triangle.</summary>
    public int[] Triangulate() => Clip(vectorised: true);

    /// <summary>
    /// The same clipping with the ear test written out point by point. Kept as the reference that the
    /// vectorised test is checked and measured against.
    /// </summary>
    internal int[] TriangulateByPoints() => Clip(vectorised: false);

    /// <summary>Signed area: positive for a counter-clockwise outline when y points up.</summary>
    public static float Area(List<Vector2> points)
    {
        var n = points.Count;
        var a = 0f;
        for (int p = n - 1, q = 0; q < n; p = q++)
        {
            var pv = points[p];
            var qv = points[q];
            a += (pv.X * qv.Y) - (qv.X * pv.Y);
        }
        return a * 0.5f;
    }

    private float Area() => MathF.Abs(Area(m_points));

    private int[] Clip(bool vectorised)
    {
        var n = m_points.Count;
        if (n < 3)
        {
            return [];
        }
        // Only a zero area takes the reverse order: Area() is never negative.
        var V = new int[n];
        var forward = Area() > 0f;
        for (var i = 0; i < n; i++)
        {
            V[i] = forward ? i : n - 1 - i;
        }
        // The live outline again, coordinates packed in V order, for the vectorised ear test.
        var xs = new float[n];
        var ys = new float[n];
        for (var i = 0; i < n; i++)
        {
            var point = m_points[V[i]];
            xs[i] = point.X;
            ys[i] = point.Y;
        }

        var indices = new int[3 * (n - 2)];
        var found = 0;
        var nv = n;
        var count = 2 * nv;
        var v = nv - 1;
        while (nv > 2)
        {
            if (count <= 0)
            {
                return indices[..found];
            }
            count--;
            var u = v;
            if (nv <= u)
            {
                u = 0;
            }
            v = u + 1;
            if (nv <= v)
            {
                v = 0;
            }
            var w = v + 1;
            if (nv <= w)
            {
                w = 0;
            }
            var ear = vectorised ? SnipPacked(u, v, w, nv, xs, ys) : Snip(u, v, w, nv, V);
            if (ear)
            {
                indices[found++] = V[u];
                indices[found++] = V[v];
                indices[found++] = V[w];
                var tail = nv - v - 1;
                Array.Copy(V, v + 1, V, v, tail);
                Array.Copy(xs, v + 1, xs, v, tail);
                Array.Copy(ys, v + 1, ys, v, tail);
                nv--;
                count = 2 * nv;
            }
        }
        Array.Reverse(indices, 0, found);
        return found == indices.Length ? indices : indices[..found];
    }

    private bool Snip(int u, int v, int w, int n, int[] V)
    {
        var A = m_points[V[u]];
        var B = m_points[V[v]];
        var C = m_points[V[w]];
        if (float.Epsilon > ((B.X - A.X) * (C.Y - A.Y)) - ((B.Y - A.Y) * (C.X - A.X)))
        {
            return false;
        }
        for (var p = 0; p < n; p++)
        {
            if (p == u || p == v || p == w)
            {
                continue;
            }
            if (InsideTriangle(A, B, C, m_points[V[p]]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A point on an edge counts as inside.</summary>
    private static bool InsideTriangle(Vector2 A, Vector2 B, Vector2 C, Vector2 P)
    {
        float ax = C.X - B.X, ay = C.Y - B.Y;
        float bx = A.X - C.X, by = A.Y - C.Y;
        float cx = B.X - A.X, cy = B.Y - A.Y;
        float apx = P.X - B.X, apy = P.Y - B.Y;
        float bpx = P.X - C.X, bpy = P.Y - C.Y;
        float cpx = P.X - A.X, cpy = P.Y - A.Y;
        return (ax * apy) - (ay * apx) >= 0f && (bx * bpy) - (by * bpx) >= 0f && (cx * cpy) - (cy * cpx) >= 0f;
    }

    /// <summary>
    /// <see cref="Snip"/> over the packed coordinates, several points at a time. Each lane does the same
    /// single-precision operations in the same order as <see cref="InsideTriangle"/>, so every decision is
    /// the same, bit for bit; only the time differs.
    /// </summary>
    private static bool SnipPacked(int u, int v, int w, int n, float[] xs, float[] ys)
    {
        float Ax = xs[u], Ay = ys[u], Bx = xs[v], By = ys[v], Cx = xs[w], Cy = ys[w];
        if (float.Epsilon > ((Bx - Ax) * (Cy - Ay)) - ((By - Ay) * (Cx - Ax)))
        {
            return false;
        }
        float ax = Cx - Bx, ay = Cy - By;
        float bx = Ax - Cx, by = Ay - Cy;
        float cx = Bx - Ax, cy = By - Ay;
        var p = 0;
        if (Vector.IsHardwareAccelerated)
        {
            p = AnyInside(u, v, w, n, xs, ys, Ax, Ay, Bx, By, Cx, Cy, ax, ay, bx, by, cx, cy, out var hit);
            if (hit)
            {
                return false;
            }
        }
        for (; p < n; p++)
        {
            if (p == u || p == v || p == w)
            {
                continue;
            }
            float apx = xs[p] - Bx, apy = ys[p] - By;
            float bpx = xs[p] - Cx, bpy = ys[p] - Cy;
            float cpx = xs[p] - Ax, cpy = ys[p] - Ay;
            if ((ax * apy) - (ay * apx) >= 0f && (bx * bpy) - (by * bpx) >= 0f && (cx * cpy) - (cy * cpx) >= 0f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Tests whole blocks of points, as many at once as the processor's vectors hold, with the same
    /// single-precision steps as the scalar test; returns where the scalar tail starts.
    /// </summary>
    private static int AnyInside(int u, int v, int w, int n, float[] xs, float[] ys,
        float Ax, float Ay, float Bx, float By, float Cx, float Cy,
        float ax, float ay, float bx, float by, float cx, float cy, out bool hit)
    {
        var lanes = Vector<float>.Count;
        var vAx = new Vector<float>(Ax);
        var vAy = new Vector<float>(Ay);
        var vBx = new Vector<float>(Bx);
        var vBy = new Vector<float>(By);
        var vCx = new Vector<float>(Cx);
        var vCy = new Vector<float>(Cy);
        var vax = new Vector<float>(ax);
        var vay = new Vector<float>(ay);
        var vbx = new Vector<float>(bx);
        var vby = new Vector<float>(by);
        var vcx = new Vector<float>(cx);
        var vcy = new Vector<float>(cy);
        var vu = new Vector<int>(u);
        var vv = new Vector<int>(v);
        var vw = new Vector<int>(w);
        var p = 0;
        for (; p + lanes <= n; p += lanes)
        {
            var px = new Vector<float>(xs, p);
            var py = new Vector<float>(ys, p);
            var e1 = (vax * (py - vBy)) - (vay * (px - vBx));
            var e2 = (vbx * (py - vCy)) - (vby * (px - vCx));
            var e3 = (vcx * (py - vAy)) - (vcy * (px - vAx));
            var inside = Vector.GreaterThanOrEqual(e1, Vector<float>.Zero) &
                Vector.GreaterThanOrEqual(e2, Vector<float>.Zero) &
                Vector.GreaterThanOrEqual(e3, Vector<float>.Zero);
            if (inside == Vector<int>.Zero)
            {
                continue;
            }
            // The ear's own corners lie on it and do not count.
            var index = new Vector<int>(p) + s_laneIndex;
            var corners = Vector.Equals(index, vu) | Vector.Equals(index, vv) | Vector.Equals(index, vw);
            if (Vector.AndNot(inside, corners) != Vector<int>.Zero)
            {
                hit = true;
                return p;
            }
        }
        hit = false;
        return p;
    }

    private static readonly Vector<int> s_laneIndex = LaneIndex();

    private static Vector<int> LaneIndex()
    {
        var lanes = new int[Vector<int>.Count];
        for (var i = 0; i < lanes.Length; i++)
        {
            lanes[i] = i;
        }
        return new Vector<int>(lanes);
    }
}
