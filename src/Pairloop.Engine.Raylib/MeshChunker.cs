namespace Pairloop.Engine.Raylib;

/// <summary>
/// Cuts a triangle list into runs that each use at most a given number of distinct vertices (raylib's
/// indices are 16-bit), numbering the vertices of each run from 0. Buffers are kept between meshes.
/// </summary>
internal sealed class MeshChunker(int maxVertices = MeshChunker.MaxVertices)
{
    public const int MaxVertices = 65535;

    private int[] _local = [];
    private int[] _used = [];
    private int _usedCount;

    /// <summary>The source vertices of the current run, in their new order.</summary>
    public ReadOnlySpan<int> UsedVertices => _used.AsSpan(0, _usedCount);

    /// <summary>The number in the current run of a source vertex it uses.</summary>
    public int Local(int vertex) => _local[vertex];

    /// <summary>
    /// Takes whole triangles from start on while they fit and returns where the run ends. The run's
    /// numbering stays valid until the next call.
    /// </summary>
    public int Next(int[] triangles, int start, int vertexCount)
    {
        if (_local.Length < vertexCount)
        {
            _local = new int[vertexCount];
            _used = new int[vertexCount];
            Array.Fill(_local, -1);
        }
        for (var i = 0; i < _usedCount; i++)
        {
            _local[_used[i]] = -1;
        }
        _usedCount = 0;
        var end = start;
        while (end + 2 < triangles.Length)
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++)
            {
                if (_local[triangles[end + k]] < 0 && (k == 0 || triangles[end + k] != triangles[end + k - 1]) && (k < 2 || triangles[end + 2] != triangles[end]))
                {
                    fresh++;
                }
            }
            if (_usedCount + fresh > maxVertices)
            {
                break;
            }
            for (var k = 0; k < 3; k++)
            {
                var vertex = triangles[end + k];
                if (_local[vertex] < 0)
                {
                    _local[vertex] = _usedCount;
                    _used[_usedCount++] = vertex;
                }
            }
            end += 3;
        }
        return end;
    }
}
