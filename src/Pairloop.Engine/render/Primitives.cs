namespace Pairloop.Engine;

/// <summary>
/// Simple meshes made in code: a box, a UV sphere, a quad and a torus, centred on the origin, with
/// normals and texture coordinates. Corners of every triangle run clockwise seen from outside.
/// </summary>
public static class Primitives
{
    /// <summary>A box of this size; each face has its own four corners so its edges stay sharp.</summary>
    public static Mesh Box(Vector3 size)
    {
        var half = size * 0.5f;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var normal in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            // Two axes across the face, chosen so that u x v points outwards.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var start = vertices.Count;
            for (var corner = 0; corner < 4; corner++)
            {
                var su = corner is 1 or 2 ? 1f : -1f;
                var sv = corner is 2 or 3 ? 1f : -1f;
                vertices.Add((normal + u * su + v * sv) * half);
                normals.Add(normal);
                uv.Add(new Vector2((su + 1f) * 0.5f, (sv + 1f) * 0.5f));
            }
            AddQuad(triangles, start, start + 1, start + 2, start + 3, vertices, normal);
        }
        return Finish("Box", vertices, normals, uv, triangles);
    }

    /// <summary>A sphere of rings and segments, smooth-shaded.</summary>
    public static Mesh Sphere(float radius, int segments = 32, int rings = 16)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                vertices.Add(n * radius);
                normals.Add(n);
                uv.Add(new Vector2(s / (float)segments, 1f - r / (float)rings));
            }
        }
        GridQuads(triangles, rings, segments, vertices, normals);
        return Finish("Sphere", vertices, normals, uv, triangles);
    }

    /// <summary>A flat rectangle in the XY plane, its front facing -Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad(float width, float height)
    {
        var w = width * 0.5f;
        var h = height * 0.5f;
        Vector3[] vertices = [new(-w, -h, 0), new(-w, h, 0), new(w, h, 0), new(w, -h, 0)];
        var mesh = new Mesh
        {
            Name = "Quad",
            Vertices = vertices,
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        return mesh;
    }

    /// <summary>A ring-shaped tube around the Y axis.</summary>
    public static Mesh Torus(float radius, float tube, int segments = 48, int sides = 20)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        for (var s = 0; s <= segments; s++)
        {
            var around = MathF.Tau * s / segments;
            var centre = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around)) * radius;
            var outward = Vector3.Normalize(centre);
            for (var k = 0; k <= sides; k++)
            {
                var angle = MathF.Tau * k / sides;
                var n = outward * MathF.Cos(angle) + Vector3.UnitY * MathF.Sin(angle);
                vertices.Add(centre + n * tube);
                normals.Add(n);
                uv.Add(new Vector2(s / (float)segments, k / (float)sides));
            }
        }
        GridQuads(triangles, segments, sides, vertices, normals);
        return Finish("Torus", vertices, normals, uv, triangles);
    }

    /// <summary>Two triangles over four corners in order round the quad, turned so that they face outward.</summary>
    /// <summary>
    /// The quads of a surface laid out as rows of (columns + 1) vertices, each quad facing the way its
    /// corners' normals point.
    /// </summary>
    private static void GridQuads(List<int> triangles, int rows, int columns, List<Vector3> vertices, List<Vector3> normals)
    {
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = r * (columns + 1) + c;
                var b = a + columns + 1;
                AddQuad(triangles, a, a + 1, b + 1, b, vertices, normals[a] + normals[b + 1]);
            }
        }
    }

    private static void AddQuad(List<int> triangles, int a, int b, int c, int d, List<Vector3> vertices, Vector3 outward)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (face.LengthSquared() < 1e-12f)
        {
            face = Vector3.Cross(vertices[c] - vertices[a], vertices[d] - vertices[a]);
        }
        if (Vector3.Dot(face, outward) >= 0f)
        {
            triangles.AddRange([a, b, c, a, c, d]);
        }
        else
        {
            triangles.AddRange([a, c, b, a, d, c]);
        }
    }

    private static Mesh Finish(string name, List<Vector3> vertices, List<Vector3> normals, List<Vector2> uv, List<int> triangles) => new()
    {
        Name = name,
        Vertices = [.. vertices],
        Normals = [.. normals],
        Uv = [.. uv],
        Triangles = [.. triangles],
    };
}
