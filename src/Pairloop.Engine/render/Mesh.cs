namespace Pairloop.Engine;

/// <summary>
/// Mesh data: vertices, one triangle list per sub-mesh, texture coordinates and normals. Triangles
/// whose corners run clockwise as the camera sees them are front faces. Every change bumps
/// <see cref="Version"/> so that the backend uploads it again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[][] _subMeshes = [[]];

    public string Name { get; set; } = "Mesh";

    public int Version { get; private set; }

    public Bounds Bounds { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; Changed(); RecalculateBounds(); }
    }

    public int VertexCount => _vertices.Length;

    public Vector3[] Normals { get => _normals; set { _normals = value ?? []; Changed(); } }

    public Vector2[] Uv { get => _uv; set { _uv = value ?? []; Changed(); } }

    /// <summary>Per-vertex colours, multiplied with the material colour; empty means white.</summary>
    public Color[] Colors { get => _colors; set { _colors = value ?? []; Changed(); } }

    public int SubMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            var resized = new int[Math.Max(1, value)][];
            for (var i = 0; i < resized.Length; i++)
            {
                resized[i] = i < _subMeshes.Length ? _subMeshes[i] : [];
            }
            _subMeshes = resized;
            Changed();
        }
    }

    /// <summary>All triangles of every sub-mesh; setting it makes a single sub-mesh.</summary>
    public int[] Triangles
    {
        get => _subMeshes.Length == 1 ? _subMeshes[0] : [.. _subMeshes.SelectMany(static s => s)];
        set { _subMeshes = [value ?? []]; Changed(); }
    }

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    public void SetTriangles(int[] triangles, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        if (subMesh >= _subMeshes.Length)
        {
            SubMeshCount = subMesh + 1;
        }
        _subMeshes[subMesh] = triangles;
        Changed();
    }

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _subMeshes = [[]];
        Bounds = default;
        Changed();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Smooth normals: each vertex gets the sum of its faces' normals, facing the viewer of the front side.
    /// Written into the mesh's own normals array when it already has one per vertex, so that a mesh
    /// rebuilt in place allocates nothing.
    /// </summary>
    public void RecalculateNormals()
    {
        var normals = _normals.Length == _vertices.Length ? _normals : new Vector3[_vertices.Length];
        Array.Clear(normals);
        foreach (var triangles in _subMeshes)
        {
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var a = triangles[i];
                var b = triangles[i + 1];
                var c = triangles[i + 2];
                // Clockwise front faces in a left-handed view: the outward normal is (b-a) x (c-a).
                var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                normals[a] += face;
                normals[b] += face;
                normals[c] += face;
            }
        }
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
        Normals = normals;
    }

    /// <summary>Readies the mesh for drawing. Vertex order is kept, so outside indices stay valid.</summary>
    public void Optimize() => Changed();

    private void Changed() => Version++;
}
