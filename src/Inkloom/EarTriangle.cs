namespace Inkloom;

/// <summary>
/// An ear's three corners and its edge vectors, worked out once for every point tested against it. The
/// test is edge-inclusive and does the same single-precision steps, in the same order, for every caller,
/// so the grid and the full scan decide alike, bit for bit.
/// </summary>
internal readonly struct EarTriangle
{
    private readonly float _ax, _ay, _bx, _by, _cx, _cy;
    private readonly float _ex1, _ey1, _ex2, _ey2, _ex3, _ey3;

    public EarTriangle(float ax, float ay, float bx, float by, float cx, float cy)
    {
        _ax = ax;
        _ay = ay;
        _bx = bx;
        _by = by;
        _cx = cx;
        _cy = cy;
        _ex1 = cx - bx;
        _ey1 = cy - by;
        _ex2 = ax - cx;
        _ey2 = ay - cy;
        _ex3 = bx - ax;
        _ey3 = by - ay;
    }

    /// <summary>A point on an edge counts as inside.</summary>
    public bool Contains(float px, float py) =>
        (_ex1 * (py - _by)) - (_ey1 * (px - _bx)) >= 0f &&
        (_ex2 * (py - _cy)) - (_ey2 * (px - _cx)) >= 0f &&
        (_ex3 * (py - _ay)) - (_ey3 * (px - _ax)) >= 0f;

    /// <summary>The same test on several points at once: all bits set in the lanes whose point is inside.</summary>
    public Vector<int> Contains(Vector<float> px, Vector<float> py) =>
        Vector.GreaterThanOrEqual((new Vector<float>(_ex1) * (py - new Vector<float>(_by))) - (new Vector<float>(_ey1) * (px - new Vector<float>(_bx))), Vector<float>.Zero) &
        Vector.GreaterThanOrEqual((new Vector<float>(_ex2) * (py - new Vector<float>(_cy))) - (new Vector<float>(_ey2) * (px - new Vector<float>(_cx))), Vector<float>.Zero) &
        Vector.GreaterThanOrEqual((new Vector<float>(_ex3) * (py - new Vector<float>(_ay))) - (new Vector<float>(_ey3) * (px - new Vector<float>(_ax))), Vector<float>.Zero);
}
