namespace Pairloop.Game.Autoplay;

/// <summary>
/// A loop the scripted player draws around a pair: a thin stadium round the segment between the two
/// props, in screen pixels. It is drawn from the middle of one long side, the point nearest both props,
/// so the slow sphere the stroke puts down where it starts reaches the pair early.
/// </summary>
internal sealed class StadiumLoop
{
    /// <summary>The points laid out round the loop.</summary>
    public const int PointCount = 48;

    private const int Points = PointCount;

    // What is drawn must come this share of a prop's radius near its centre, for a sure touch.
    private const float TouchShare = 0.6f;

    // Half the points go round each end; the long sides run between points 23 and 24 and between 47 and 0.
    private const float OneSide = Points - 0.5f;
    private const float OtherSide = Points / 2 - 0.5f;

    private readonly Vector2[] _points = new Vector2[Points];
    private readonly Vector3[] _world = new Vector3[Points];
    private readonly bool[] _drawn = new bool[Points];
    private float _startIndex = OneSide;

    /// <summary>Where the stroke starts, once laid out.</summary>
    public Vector2 Start => PointAlong(0f);

    /// <summary>The share of the loop's points that are drawn, not over the HUD, once laid out.</summary>
    public float DrawnShare => (float)_drawn.Count(static d => d) / Points;

    /// <summary>The stroke's length in pixels, once laid out.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 0; i < Points; i++)
            {
                length += Vector2.Distance(_points[i], _points[(i + 1) % Points]);
            }
            return length;
        }
    }

    /// <summary>The world point on the plane where the stroke starts, for a loop round that segment.</summary>
    public static Vector3 StartOf(Vector3 pa, Vector3 pb, float radius)
    {
        var (_, across) = Axes(pa, pb);
        return (pa + pb) * 0.5f - across * radius;
    }

    /// <summary>
    /// Lays the loop out round the segment from <paramref name="pa"/> to <paramref name="pb"/>; false when
    /// it would leave the window or start on the HUD. Points over the HUD are not drawn (the tool skips
    /// them), so a loop may cross it as long as what is drawn still touches both props.
    /// </summary>
    public bool LayOut(Camera camera, Vector3 pa, Vector3 pb, float radius, float propRadius)
    {
        var (along, across) = Axes(pa, pb);
        var half = Points / 2;
        var skipped = false;
        for (var i = 0; i < Points; i++)
        {
            var end = i < half ? pb : pa;
            var angle = -MathF.PI / 2f + MathF.PI * (i % half) / (half - 1);
            var outward = i < half ? along : -along;
            var side = i < half ? across : -across;
            _world[i] = end + (outward * MathF.Cos(angle) + side * MathF.Sin(angle)) * radius;
            var pixel = PlayField.ToPixel(camera, _world[i]);
            if (!PlayField.InWindow(pixel))
            {
                return false;
            }
            _points[i] = pixel;
            _drawn[i] = PlayField.Pressable(pixel);
            skipped |= !_drawn[i];
        }
        // From the other long side when the first lies on the HUD.
        _startIndex = OneSide;
        if (!PlayField.Pressable(Start))
        {
            _startIndex = OtherSide;
            if (!PlayField.Pressable(Start))
            {
                return false;
            }
        }
        // The drawn shape is the hull of the points drawn: each prop must still overlap it well.
        return !skipped || (DistanceToDrawn(pa) < propRadius * TouchShare && DistanceToDrawn(pb) < propRadius * TouchShare);
    }

    /// <summary>The pointer at a fraction of the stroke, back at the start when done.</summary>
    public Vector2 PointAlong(float u)
    {
        var position = (MathUtil.Clamp01(u) * Points + _startIndex) % Points;
        var index = (int)position;
        return Vector2.Lerp(_points[index], _points[(index + 1) % Points], position - index);
    }

    /// <summary>How far a prop's centre is from the hull of the drawn points, 0 inside.</summary>
    private float DistanceToDrawn(Vector3 point)
    {
        var inside = true;
        var nearest = float.MaxValue;
        var first = -1;
        var last = -1;
        for (var i = 0; i < Points; i++)
        {
            if (!_drawn[i])
            {
                continue;
            }
            if (first < 0)
            {
                first = i;
            }
            else
            {
                Edge(_world[last], _world[i], point, ref inside, ref nearest);
            }
            last = i;
        }
        if (first < 0 || first == last)
        {
            return float.MaxValue;
        }
        Edge(_world[last], _world[first], point, ref inside, ref nearest);
        return inside ? 0f : nearest;
    }

    private static void Edge(Vector3 a, Vector3 b, Vector3 point, ref bool inside, ref float nearest)
    {
        nearest = MathF.Min(nearest, PlayField.DistanceToSegment(point, a, b));
        // The stadium runs one way round: a point on the outer side of any edge lies outside.
        var cross = (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);
        inside &= cross >= 0f;
    }

    private static (Vector3 Along, Vector3 Across) Axes(Vector3 pa, Vector3 pb)
    {
        var axis = pb - pa;
        var length = axis.Length();
        var along = length > 1e-4f ? axis / length : Vector3.UnitX;
        return (along, new Vector3(-along.Y, along.X, 0f));
    }
}
