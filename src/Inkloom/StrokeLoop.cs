namespace Inkloom;

/// <summary>
/// The loop a hand-drawn stroke closes. A hand closes a loop by coming back onto its start or by running
/// a little past it, so the stroke touches or crosses itself where it closes. No ear clipping can fill
/// such an outline: it gives up part way and the face comes out broken. Cutting the stroke at that
/// crossing gives the outline the player drew.
/// </summary>
public static class StrokeLoop
{
    /// <summary>How near, as a share of the stroke's size, two parts of it count as touching.</summary>
    private const float TouchShare = 1e-5f;

    /// <summary>
    /// The stroke cut at the place where it meets itself around the most of its length, starting at the
    /// meeting point: the tail beyond it and any lead-in before it fall away. A stroke that never meets
    /// itself comes back as it is (a copy, like every result).
    /// </summary>
    public static List<Vector2> Close(List<Vector2> stroke)
    {
        var loop = new List<Vector2>(stroke.Count);
        Close(stroke, loop);
        return loop;
    }

    /// <summary>The same loop written into <paramref name="loop"/> (emptied first), which allocates nothing while it has room.</summary>
    public static void Close(List<Vector2> stroke, List<Vector2> loop)
    {
        loop.Clear();
        var n = stroke.Count;
        var touch = Size(stroke) * TouchShare;
        // Segment k runs from point k to point k + 1; neighbours share a point and are not compared.
        for (var span = n - 2; span >= 2; span--)
        {
            for (var i = 0; i + span <= n - 2; i++)
            {
                var j = i + span;
                if (Meet(stroke[i], stroke[i + 1], stroke[j], stroke[j + 1], touch, out var at))
                {
                    Cut(stroke, i, j, at, touch, loop);
                    return;
                }
            }
        }
        loop.AddRange(stroke);
    }

    /// <summary>
    /// The meeting point, then the stroke from the end of segment i to the start of segment j; a point on
    /// top of the one before it (or, for the last, of the first) is left out, since it would only make the
    /// outline touch itself again.
    /// </summary>
    private static void Cut(List<Vector2> stroke, int i, int j, Vector2 at, float touch, List<Vector2> loop)
    {
        loop.Add(at);
        for (var k = i + 1; k <= j; k++)
        {
            if (Vector2.Distance(stroke[k], loop[^1]) > touch)
            {
                loop.Add(stroke[k]);
            }
        }
        while (loop.Count > 1 && Vector2.Distance(loop[^1], loop[0]) <= touch)
        {
            loop.RemoveAt(loop.Count - 1);
        }
    }

    /// <summary>True when segment ab crosses segment cd, or an end of one lies on the other.</summary>
    private static bool Meet(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float touch, out Vector2 at)
    {
        // Most pairs lie apart: their boxes settle it before any product is taken.
        if (MathF.Max(a.X, b.X) + touch < MathF.Min(c.X, d.X) || MathF.Max(c.X, d.X) + touch < MathF.Min(a.X, b.X) ||
            MathF.Max(a.Y, b.Y) + touch < MathF.Min(c.Y, d.Y) || MathF.Max(c.Y, d.Y) + touch < MathF.Min(a.Y, b.Y))
        {
            at = default;
            return false;
        }
        var ab = b - a;
        var cd = d - c;
        var c1 = Cross(ab, c - a);
        var c2 = Cross(ab, d - a);
        var c3 = Cross(cd, a - c);
        var c4 = Cross(cd, b - c);
        if (((c1 > 0 && c2 < 0) || (c1 < 0 && c2 > 0)) && ((c3 > 0 && c4 < 0) || (c3 < 0 && c4 > 0)))
        {
            at = a + (ab * (c3 / (c3 - c4)));
            return true;
        }
        at = DistanceToSegment(c, a, b) <= touch ? c
            : DistanceToSegment(d, a, b) <= touch ? d
            : DistanceToSegment(a, c, d) <= touch ? a
            : DistanceToSegment(b, c, d) <= touch ? b
            : new Vector2(float.NaN);
        return !float.IsNaN(at.X);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>The larger side of the stroke's bounding box.</summary>
    private static float Size(List<Vector2> stroke)
    {
        if (stroke.Count == 0)
        {
            return 0f;
        }
        var min = stroke[0];
        var max = stroke[0];
        foreach (var p in stroke)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return MathF.Max(max.X - min.X, max.Y - min.Y);
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
