namespace Inkloom;

/// <summary>
/// Ear clipping of a simple polygon. The outline may run either way; triangles come out clockwise for a
/// counter-clockwise outline (front faces for the camera). A self-crossing or degenerate outline gives up
/// after a bounded number of attempts and returns the triangles found so far, in the order found. The
/// corners left are a ring of links, and an ear test asks an <see cref="EarGrid"/> for the corners near
/// the ear only; the buffers are kept for the next call on the same triangulator.
/// </summary>
public sealed class Triangulator
{
    private readonly List<Vector2> m_points;
    private readonly EarGrid m_grid = new();
    private float[] m_xs = [];
    private float[] m_ys = [];
    private int[] m_next = [];

    /// <summary>Keeps the list itself, not a copy.</summary>
    public Triangulator(List<Vector2> points) => m_points = points;

    /// <summary>Indices into the point list, three per triangle.</summary>
    public int[] Triangulate()
    {
        var n = m_points.Count;
        var indices = new int[n < 3 ? 0 : 3 * (n - 2)];
        var found = Triangulate(indices);
        return found == indices.Length ? indices : indices[..found];
    }

    /// <summary>
    /// The same triangles written into <paramref name="indices"/> (at least 3 (n - 2) long); returns how
    /// many indices were written. Allocates nothing once the triangulator has seen an outline this long.
    /// </summary>
    public int Triangulate(int[] indices)
    {
        ArgumentNullException.ThrowIfNull(indices);
        var n = m_points.Count;
        if (n < 3)
        {
            return 0;
        }
        if (indices.Length < 3 * (n - 2))
        {
            throw new ArgumentException($"Room for {3 * (n - 2)} indices is needed, not {indices.Length}.", nameof(indices));
        }
        // Only a zero area takes the reverse order: Area() is never negative.
        var forward = Area() > 0f;
        if (m_next.Length < n)
        {
            // Doubled, so that a list that grows a point at a time reallocates only now and then.
            Reserve(Math.Max(n, 2 * m_next.Length));
        }
        // Corner i of the ring is point i, or point n - 1 - i the other way round.
        for (var i = 0; i < n; i++)
        {
            var point = m_points[forward ? i : n - 1 - i];
            m_xs[i] = point.X;
            m_ys[i] = point.Y;
            m_next[i] = i + 1 < n ? i + 1 : 0;
        }
        m_grid.Build(m_xs, m_ys, m_next, 0, n);

        var found = 0;
        var nv = n;
        var count = 2 * nv;
        // The walk starts with the ear at corner 0, from the last corner; after a clip it goes on from
        // the ear's far corner, else from its middle.
        var u = n - 1;
        while (nv > 2)
        {
            if (count <= 0)
            {
                return found;
            }
            count--;
            var v = m_next[u];
            var w = m_next[v];
            if (Convex(u, v, w) && m_grid.NoneInside(u, v, w))
            {
                indices[found++] = forward ? u : n - 1 - u;
                indices[found++] = forward ? v : n - 1 - v;
                indices[found++] = forward ? w : n - 1 - w;
                m_next[u] = w;
                nv--;
                m_grid.Remove(v, w);
                count = 2 * nv;
                u = w;
            }
            else
            {
                u = v;
            }
        }
        Array.Reverse(indices, 0, found);
        return found;
    }

    /// <summary>Makes room for outlines of up to this many points, so that calls up to that length allocate nothing.</summary>
    public void Reserve(int corners)
    {
        if (m_next.Length < corners)
        {
            m_xs = new float[corners];
            m_ys = new float[corners];
            m_next = new int[corners];
        }
        if (corners > EarGrid.ScanUpTo)
        {
            m_grid.Reserve(corners);
        }
    }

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

    /// <summary>The ear's corners do not turn against the outline (written so that a NaN passes, as it always has).</summary>
    private bool Convex(int u, int v, int w) =>
        !(float.Epsilon > ((m_xs[v] - m_xs[u]) * (m_ys[w] - m_ys[u])) - ((m_ys[v] - m_ys[u]) * (m_xs[w] - m_xs[u])));

    /// <summary>
    /// The clipping as first written: the live corners in an array closed up after every clip, and each
    /// ear tested against every corner left. Kept as the reference the ring and the grid are checked
    /// and measured against.
    /// </summary>
    internal int[] TriangulateByPoints()
    {
        var n = m_points.Count;
        if (n < 3)
        {
            return [];
        }
        var V = new int[n];
        var forward = Area() > 0f;
        for (var i = 0; i < n; i++)
        {
            V[i] = forward ? i : n - 1 - i;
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
            if (Snip(u, v, w, nv, V))
            {
                indices[found++] = V[u];
                indices[found++] = V[v];
                indices[found++] = V[w];
                Array.Copy(V, v + 1, V, v, nv - v - 1);
                nv--;
                count = 2 * nv;
            }
        }
        Array.Reverse(indices, 0, found);
        return indices;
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
        var ear = new EarTriangle(A.X, A.Y, B.X, B.Y, C.X, C.Y);
        for (var p = 0; p < n; p++)
        {
            if (p == u || p == v || p == w)
            {
                continue;
            }
            var P = m_points[V[p]];
            if (ear.Contains(P.X, P.Y))
            {
                return false;
            }
        }
        return true;
    }

}
