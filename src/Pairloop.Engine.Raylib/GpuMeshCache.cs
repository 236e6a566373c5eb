using EngineMesh = Pairloop.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// The uploaded copies of the engine's meshes (kept by an <see cref="UploadCache{TSource, TUploaded}"/>,
/// so a mesh rebuilt every frame does not pile up). Every sub-mesh becomes one or more raylib meshes of at most 65,535 vertices each (raylib
/// indices are 16-bit), holding only the vertices that sub-mesh uses.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly UploadCache<EngineMesh, RlMesh[][]> _uploads;
    private readonly MeshChunker _chunker = new();
    private readonly List<RlMesh> _chunks = [];
    private Vector3[] _fallbackNormals = [];

    public GpuMeshCache() => _uploads = new UploadCache<EngineMesh, RlMesh[][]>((mesh, freed) => Upload(mesh, freed ?? []), Free);

    /// <summary>The uploaded sub-meshes of this mesh, uploading it first when it is new or changed.</summary>
    public RlMesh[][] Get(EngineMesh mesh) => _uploads.Get(mesh, mesh.Version);

    /// <summary>End of a frame: frees the copies of meshes that were not drawn for a while.</summary>
    public void EndFrame() => _uploads.EndFrame();

    /// <summary>Uploads the mesh's parts; the lists of freed parts in <paramref name="reuse"/> hold the new ones when they fit.</summary>
    private RlMesh[][] Upload(EngineMesh mesh, RlMesh[][] reuse)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : FallbackNormals(mesh);
        var uv = mesh.Uv.Length == vertices.Length ? mesh.Uv : null;
        var colors = mesh.Colors.Length == vertices.Length ? mesh.Colors : null;
        if (FirstBadIndex(mesh) is { } bad)
        {
            Log.Write($"Mesh '{mesh.Name}' is not drawn: a triangle uses vertex {bad} of {vertices.Length}.");
            return [];
        }
        var subMeshes = reuse.Length == mesh.SubMeshCount ? reuse : new RlMesh[mesh.SubMeshCount][];
        var chunks = _chunks;
        for (var s = 0; s < subMeshes.Length; s++)
        {
            chunks.Clear();
            var triangles = mesh.GetTriangles(s);
            var start = 0;
            while (start + 2 < triangles.Length)
            {
                var end = _chunker.Next(triangles, start, vertices.Length);
                if (end == start)
                {
                    break;
                }
                chunks.Add(Build(triangles, start, (end - start) / 3, vertices, normals, uv, colors));
                start = end;
            }
            if (subMeshes[s] is not { } parts || parts.Length != chunks.Count)
            {
                subMeshes[s] = parts = new RlMesh[chunks.Count];
            }
            chunks.CopyTo(parts);
        }
        return subMeshes;
    }

    private RlMesh Build(int[] triangles, int start, int triangleCount, Vector3[] vertices, Vector3[] normals, Vector2[]? uv, Color[]? colors)
    {
        var used = _chunker.UsedVertices;
        var vertexCount = used.Length;
        var gpu = new RlMesh(vertexCount, triangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocIndices();
        var outVertices = gpu.VerticesAs<Vector3>();
        var outNormals = gpu.NormalsAs<Vector3>();
        for (var i = 0; i < vertexCount; i++)
        {
            var source = used[i];
            outVertices[i] = vertices[source];
            outNormals[i] = normals[source];
        }
        if (uv is not null)
        {
            gpu.AllocTexCoords();
            var outUv = gpu.TexCoordsAs<Vector2>();
            for (var i = 0; i < vertexCount; i++)
            {
                outUv[i] = uv[used[i]];
            }
        }
        if (colors is not null)
        {
            gpu.AllocColors();
            var outColors = gpu.ColorsAs<byte>();
            for (var i = 0; i < vertexCount; i++)
            {
                var c = colors[used[i]];
                outColors[i * 4] = Color.ToByte(c.R);
                outColors[i * 4 + 1] = Color.ToByte(c.G);
                outColors[i * 4 + 2] = Color.ToByte(c.B);
                outColors[i * 4 + 3] = Color.ToByte(c.A);
            }
        }
        // The engine's front faces run clockwise on screen; OpenGL's run counter-clockwise.
        var outIndices = gpu.IndicesAs<ushort>();
        for (var t = 0; t < triangleCount; t++)
        {
            var at = start + t * 3;
            outIndices[t * 3] = (ushort)_chunker.Local(triangles[at]);
            outIndices[t * 3 + 1] = (ushort)_chunker.Local(triangles[at + 2]);
            outIndices[t * 3 + 2] = (ushort)_chunker.Local(triangles[at + 1]);
        }
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static int? FirstBadIndex(EngineMesh mesh)
    {
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            foreach (var index in mesh.GetTriangles(s))
            {
                if ((uint)index >= (uint)mesh.VertexCount)
                {
                    return index;
                }
            }
        }
        return null;
    }

    private Vector3[] FallbackNormals(EngineMesh mesh)
    {
        // A mesh without normals is lit as if every corner faced the camera's way back.
        if (_fallbackNormals.Length < mesh.VertexCount)
        {
            _fallbackNormals = new Vector3[mesh.VertexCount];
        }
        Array.Fill(_fallbackNormals, -Vector3.UnitZ);
        return _fallbackNormals;
    }

    private static void Free(RlMesh[][] subMeshes)
    {
        foreach (var parts in subMeshes)
        {
            foreach (var part in parts)
            {
                Raylib_cs.Raylib.UnloadMesh(part);
            }
        }
    }

    public void Dispose() => _uploads.Dispose();
}
