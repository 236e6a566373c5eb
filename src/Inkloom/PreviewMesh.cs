namespace Inkloom;

/// <summary>
/// The live preview of the outline being drawn: one graphics mesh, rebuilt in place for every new point
/// from buffers kept between rebuilds, so that a growing stroke allocates nothing once the buffers have
/// room (they start with room for <see cref="FirstRoom"/> points and double when a stroke outgrows them).
/// The arrays are longer than the outline needs: past its vertices each spare vertex repeats the first
/// (the bounds stay those of the outline) and each spare triangle is the first vertex three times, which
/// draws nothing. The used part is exactly what <see cref="DrawUtility.MeshWithPoints"/> builds from
/// the same loop.
/// </summary>
public sealed class PreviewMesh
{
    internal const int FirstRoom = 256;

    private readonly List<Vector2> _outline = new(FirstRoom);
    private readonly Triangulator _triangulator;
    private Vector3[] _vertices = [];
    private Vector2[] _uv = [];
    private Vector3[] _side = [];
    private int[] _front = [];
    private int[] _faces = [];
    private int[] _walls = [];
    private int _room;

    public PreviewMesh() => _triangulator = new Triangulator(_outline);

    public Mesh Mesh { get; } = new() { Name = "Graphics" };

    /// <summary>The vertices and indices of the last rebuild; the rest of the mesh's arrays is spare.</summary>
    public (int Vertices, int Faces, int Walls) Used { get; private set; }

    /// <summary>Rebuilds the mesh from the loop the stroke closes (<see cref="StrokeLoop"/>; any winding) with these settings.</summary>
    public void Rebuild(List<Vector2> stroke, DrawSettings s)
    {
        ArgumentNullException.ThrowIfNull(stroke);
        ArgumentNullException.ThrowIfNull(s);
        StrokeLoop.Close(stroke, _outline);
        if (DrawUtility.Convexity(_outline) is Draw.PolygonType.ConvexClockwise or Draw.PolygonType.ConcaveClockwise)
        {
            _outline.Reverse();
        }
        var n = _outline.Count;
        MakeRoom(n);
        var depths = DrawUtility.Depths(s);
        if (s.generateSide)
        {
            DrawUtility.SideVertices(_outline, s.axis, depths.Back, depths.Front, _side);
        }
        var vertexCount = n + (s.generateSide ? 4 * n : 0) + (s.generateBackFace ? n : 0);
        var backStart = DrawUtility.FillVertices(_outline, s, depths.Front, depths.Back, _side, _vertices, _uv);
        var front = _triangulator.Triangulate(_front);
        var faces = front;
        if (s.generateBackFace)
        {
            DrawUtility.WithBackFace(_front.AsSpan(0, front), backStart, _faces);
            faces = 2 * front;
        }
        else
        {
            _front.AsSpan(0, front).CopyTo(_faces);
        }
        var walls = s.generateSide ? 6 * n : 0;
        DrawUtility.SideTriangles(walls / 6, n, _walls);
        _vertices.AsSpan(vertexCount).Fill(_vertices[0]);
        _uv.AsSpan(vertexCount).Clear();
        _faces.AsSpan(faces).Clear();
        _walls.AsSpan(walls).Clear();
        Used = (vertexCount, faces, walls);

        Mesh.Vertices = _vertices;
        var subMeshes = s.generateSide ? 2 : 1;
        if (Mesh.SubMeshCount != subMeshes)
        {
            Mesh.SubMeshCount = subMeshes;
        }
        Mesh.SetTriangles(_faces, 0);
        if (s.generateSide)
        {
            Mesh.SetTriangles(_walls, 1);
        }
        Mesh.Uv = _uv;
        DrawUtility.FinishGraphicsMesh(Mesh, n, s);
    }

    private void MakeRoom(int n)
    {
        if (n <= _room)
        {
            return;
        }
        _room = Math.Max(n, Math.Max(FirstRoom, 2 * _room));
        _triangulator.Reserve(_room);
        _vertices = new Vector3[6 * _room];
        _uv = new Vector2[6 * _room];
        _side = new Vector3[4 * _room];
        _front = new int[3 * _room];
        _faces = new int[6 * _room];
        _walls = new int[6 * _room];
    }
}
