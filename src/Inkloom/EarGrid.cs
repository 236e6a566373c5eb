namespace Inkloom;

/// <summary>
/// The corners of an outline still to be clipped, sorted into square cells about one edge wide, so that
/// an ear test looks only at the corners in the cells under the ear's bounding box instead of at every
/// corner. A drawn loop is a line, and a full grid fine enough for it would be mostly empty, so cells are
/// hashed into a table about twice as long as there are corners: cells that share a slot only make that
/// slot's list longer, since every corner is checked against the box anyway. The box is widened (see
/// <see cref="Widening"/>): in single precision a corner a rounding error outside a thin ear can still
/// test as inside it, and the full scan counts it, so the cells must offer it too. A clipped corner
/// stays in its list, marked gone; once half of the corners are gone (the edges left are then about
/// twice as long) the cells are made again. A few corners, or an ear wider than the cells are worth, are
/// scanned along the ring instead.
/// </summary>
internal sealed class EarGrid
{
    /// <summary>At or under this many corners a scan along the ring is quicker than any lookup.</summary>
    internal const int ScanUpTo = 48;

    private float[] _xs = [];
    private float[] _ys = [];
    private int[] _next = [];
    private int[] _slotOf = [];
    private int[] _entryOf = [];
    private int[] _slotStart = [];
    // The sorted entries: the corner and its coordinates side by side; a gone corner's x is NaN, which
    // no box holds.
    private int[] _corners = [];
    private float[] _entryX = [];
    private float[] _entryY = [];
    private int _mask;
    private float _minX;
    private float _minY;
    private float _perCell;
    private int _sortedCount;
    private int _live;
    // The few corners of the ring's last stretch, packed for a vector scan; the tail of the last vector
    // and the corners clipped since are NaN, which no test holds.
    private float[] _packedX = [];
    private float[] _packedY = [];
    private int[] _packedCorners = [];
    private int[] _packedAt = [];
    private int _packedCount;

    /// <summary>Takes the live corners, found by walking <paramref name="next"/> from <paramref name="start"/>.</summary>
    public void Build(float[] xs, float[] ys, int[] next, int start, int live)
    {
        _xs = xs;
        _ys = ys;
        _next = next;
        _live = live;
        if (_packedAt.Length < xs.Length)
        {
            _packedAt = new int[xs.Length];
        }
        _sortedCount = 0;
        if (live > ScanUpTo)
        {
            // Sized for the most corners the ring's arrays hold, so that a growing outline sizes them once.
            Reserve(xs.Length);
            Sort(start);
        }
        else
        {
            Pack(start);
        }
    }

    /// <summary>Room to sort this many corners into cells (a few corners are never sorted, so need none).</summary>
    public void Reserve(int corners)
    {
        if (_slotOf.Length < corners)
        {
            _slotStart = new int[SlotsFor(corners) + 1];
            _slotOf = new int[corners];
            _entryOf = new int[corners];
            _corners = new int[corners];
            _entryX = new float[corners];
            _entryY = new float[corners];
        }
    }

    /// <summary>A corner was clipped; the cells are made again once half of those sorted last are gone.</summary>
    public void Remove(int corner, int start)
    {
        _live--;
        if (_sortedCount == 0)
        {
            _packedX[_packedAt[corner]] = float.NaN;
            return;
        }
        _entryX[_entryOf[corner]] = float.NaN;
        if (_live <= ScanUpTo)
        {
            _sortedCount = 0;
            Pack(start);
        }
        else if (_live * 2 < _sortedCount)
        {
            Sort(start);
        }
    }

    /// <summary>True when no live corner other than the ear's own lies in the triangle (u, v, w), edges included.</summary>
    public bool NoneInside(int u, int v, int w)
    {
        float Ax = _xs[u], Ay = _ys[u], Bx = _xs[v], By = _ys[v], Cx = _xs[w], Cy = _ys[w];
        var ear = new EarTriangle(Ax, Ay, Bx, By, Cx, Cy);
        if (_sortedCount == 0)
        {
            return NoneInsidePacked(u, v, w, ear);
        }
        var minX = MathF.Min(Ax, MathF.Min(Bx, Cx));
        var maxX = MathF.Max(Ax, MathF.Max(Bx, Cx));
        var minY = MathF.Min(Ay, MathF.Min(By, Cy));
        var maxY = MathF.Max(Ay, MathF.Max(By, Cy));
        var slack = Widening(Ax, Ay, Bx, By, Cx, Cy, MathF.Max(MathF.Max(-minX, maxX), MathF.Max(-minY, maxY)));
        minX -= slack;
        maxX += slack;
        minY -= slack;
        maxY += slack;
        var columnFrom = Cell(minX, _minX);
        var columnTo = Cell(maxX, _minX);
        var rowFrom = Cell(minY, _minY);
        var rowTo = Cell(maxY, _minY);
        // A box of more cells than a quarter of the corners left is slower to look up than the ring.
        if ((long)(columnTo - columnFrom + 1) * (rowTo - rowFrom + 1) * 4 > _live)
        {
            return NoneInsideAlongRing(u, w, ear);
        }
        for (var row = rowFrom; row <= rowTo; row++)
        {
            for (var column = columnFrom; column <= columnTo; column++)
            {
                var slot = Slot(column, row);
                for (var i = _slotStart[slot]; i < _slotStart[slot + 1]; i++)
                {
                    float Px = _entryX[i], Py = _entryY[i];
                    if (Px >= minX && Px <= maxX && Py >= minY && Py <= maxY &&
                        _corners[i] != u && _corners[i] != v && _corners[i] != w &&
                        ear.Contains(Px, Py))
                    {
                        return false;
                    }
                }
            }
        }
        return true;
    }

    /// <summary>
    /// How far outside the ear's box a corner may lie and still test as inside, for coordinates up to
    /// <paramref name="largest"/> (M). An edge test can only come out wrong for a point within about six
    /// units in the last place of its distance from the edge's line; such a strip leaves the box by that
    /// over the sine of the ear's sharpest angle, which is at least its fatness (twice its area over its
    /// longest edge squared): about 2^-20 M over the fatness in all. The box is widened by four times
    /// that; fuzzing fifty million ears, fat to needle-thin, never came within a tenth of it.
    /// </summary>
    internal static float Widening(float Ax, float Ay, float Bx, float By, float Cx, float Cy, float largest)
    {
        var twiceArea = ((Bx - Ax) * (Cy - Ay)) - ((By - Ay) * (Cx - Ax));
        var ab = ((Bx - Ax) * (Bx - Ax)) + ((By - Ay) * (By - Ay));
        var bc = ((Cx - Bx) * (Cx - Bx)) + ((Cy - By) * (Cy - By));
        var ca = ((Ax - Cx) * (Ax - Cx)) + ((Ay - Cy) * (Ay - Cy));
        var fatness = twiceArea / MathF.Max(ab, MathF.Max(bc, ca));
        return largest * Reach / fatness;
    }

    /// <summary>2^-18: four times rounding's reach for an ear of fatness 1.</summary>
    private const float Reach = 1f / 262144f;

    /// <summary>Every live corner from the one after w round to the one before u.</summary>
    private bool NoneInsideAlongRing(int u, int w, in EarTriangle ear)
    {
        for (var p = _next[w]; p != u; p = _next[p])
        {
            if (ear.Contains(_xs[p], _ys[p]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The packed corners, as many at a time as the processor's vectors hold.</summary>
    private bool NoneInsidePacked(int u, int v, int w, in EarTriangle ear)
    {
        var lanes = Vector<float>.Count;
        for (var p = 0; p < _packedCount; p += lanes)
        {
            var inside = ear.Contains(new Vector<float>(_packedX, p), new Vector<float>(_packedY, p));
            if (inside == Vector<int>.Zero)
            {
                continue;
            }
            // The ear's own corners lie on it and do not count.
            var corners = new Vector<int>(_packedCorners, p);
            var own = Vector.Equals(corners, new Vector<int>(u)) | Vector.Equals(corners, new Vector<int>(v)) | Vector.Equals(corners, new Vector<int>(w));
            if (Vector.AndNot(inside, own) != Vector<int>.Zero)
            {
                return false;
            }
        }
        return true;
    }

    private void Pack(int start)
    {
        var lanes = Vector<float>.Count;
        var room = (_live + lanes - 1) / lanes * lanes;
        if (_packedX.Length < room)
        {
            var most = (ScanUpTo + lanes - 1) / lanes * lanes;
            _packedX = new float[most];
            _packedY = new float[most];
            _packedCorners = new int[most];
        }
        var p = start;
        for (var i = 0; i < room; i++)
        {
            if (i < _live)
            {
                _packedX[i] = _xs[p];
                _packedY[i] = _ys[p];
                _packedCorners[i] = p;
                _packedAt[p] = i;
                p = _next[p];
            }
            else
            {
                _packedX[i] = float.NaN;
                _packedY[i] = float.NaN;
                _packedCorners[i] = -1;
            }
        }
        _packedCount = room;
    }

    private void Sort(int start)
    {
        var minX = float.MaxValue;
        var minY = float.MaxValue;
        var perimeter = 0f;
        var p = start;
        for (var i = 0; i < _live; i++, p = _next[p])
        {
            minX = MathF.Min(minX, _xs[p]);
            minY = MathF.Min(minY, _ys[p]);
            var q = _next[p];
            var dx = _xs[q] - _xs[p];
            var dy = _ys[q] - _ys[p];
            perimeter += MathF.Sqrt((dx * dx) + (dy * dy));
        }
        _minX = minX;
        _minY = minY;
        var edge = perimeter / _live;
        _perCell = edge > 0f && float.IsFinite(edge) ? 1f / edge : 0f;
        var slots = SlotsFor(_live);
        _mask = slots - 1;
        Array.Clear(_slotStart, 0, slots + 1);
        p = start;
        for (var i = 0; i < _live; i++, p = _next[p])
        {
            var slot = Slot(Cell(_xs[p], _minX), Cell(_ys[p], _minY));
            _slotOf[p] = slot;
            _slotStart[slot]++;
        }
        for (var s = 0; s < slots; s++)
        {
            _slotStart[s + 1] += _slotStart[s];
        }
        // Each slot's run is filled from its end down, so that afterwards every entry is the run's start.
        p = start;
        for (var i = 0; i < _live; i++, p = _next[p])
        {
            var at = --_slotStart[_slotOf[p]];
            _corners[at] = p;
            _entryX[at] = _xs[p];
            _entryY[at] = _ys[p];
            _entryOf[p] = at;
        }
        _sortedCount = _live;
    }

    /// <summary>A power of two at least twice the corners.</summary>
    private static int SlotsFor(int corners)
    {
        var slots = 1;
        while (slots < 2 * corners)
        {
            slots *= 2;
        }
        return slots;
    }

    private int Cell(float value, float origin) => (int)Math.Clamp((value - origin) * _perCell, -1e9f, 1e9f);

    private int Slot(int column, int row) => (int)((uint)((column * 73856093) ^ (row * 19349663)) & (uint)_mask);
}
