using Inkloom;

namespace Pairloop.Game.Art;

/// <summary>
/// Gathers coloured primitives into one mesh, so that a prop is one draw call. Every primitive is made in
/// its own unit space and placed by a matrix (see <see cref="At"/>); primitives never share vertices, so
/// each keeps its own crisp outline when the normals are computed. Outward faces run clockwise as the
/// camera sees them: for a triangle (a, b, c) the outward normal is (b - a) x (c - a).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];

    /// <summary>Scale, then turn (degrees about X, then Y, then Z), then move.</summary>
    public static Matrix4x4 At(Vector3 position, Vector3 scale, Vector3 eulerDegrees = default) =>
        Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateRotationX(eulerDegrees.X * MathUtil.Deg2Rad)
        * Matrix4x4.CreateRotationY(eulerDegrees.Y * MathUtil.Deg2Rad)
        * Matrix4x4.CreateRotationZ(eulerDegrees.Z * MathUtil.Deg2Rad)
        * Matrix4x4.CreateTranslation(position);

    /// <summary>Uniform scale, then turn, then move.</summary>
    public static Matrix4x4 At(Vector3 position, float scale = 1f, Vector3 eulerDegrees = default) =>
        At(position, new Vector3(scale), eulerDegrees);

    /// <summary>A sphere of radius 1 around the origin.</summary>
    public MeshBuilder AddSphere(Color color, Matrix4x4 at, int slices = 14, int stacks = 9) =>
        AddSphere(_ => color, at, slices, stacks);

    /// <summary>A sphere of radius 1 around the origin, each vertex coloured by its unit-space position.</summary>
    public MeshBuilder AddSphere(Func<Vector3, Color> paint, Matrix4x4 at, int slices = 14, int stacks = 9)
    {
        var profile = new Vector2[stacks + 1];
        for (var i = 0; i <= stacks; i++)
        {
            var angle = MathF.PI * i / stacks - MathF.PI / 2f;
            profile[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        profile[0].X = 0f;
        profile[stacks].X = 0f;
        return AddLathe(profile, paint, at, slices);
    }

    /// <summary>A cylinder of radius 1 from y = -0.5 to 0.5 along Y, with both ends closed.</summary>
    public MeshBuilder AddCylinder(Color color, Matrix4x4 at, int slices = 14) =>
        AddFrustum(1f, 1f, color, at, slices);

    /// <summary>A cone with a base of radius 1 at y = -0.5 and its tip at y = 0.5.</summary>
    public MeshBuilder AddCone(Color color, Matrix4x4 at, int slices = 14) =>
        AddFrustum(1f, 0f, color, at, slices);

    /// <summary>A cut cone from y = -0.5 (radius <paramref name="bottom"/>) to 0.5 (radius <paramref name="top"/>).</summary>
    public MeshBuilder AddFrustum(float bottom, float top, Color color, Matrix4x4 at, int slices = 14)
    {
        AddLathe([new Vector2(bottom, -0.5f), new Vector2(top, 0.5f)], color, at, slices);
        if (bottom > 0f)
        {
            AddLathe([new Vector2(0f, -0.5f), new Vector2(bottom, -0.5f)], color, at, slices);
        }
        if (top > 0f)
        {
            AddLathe([new Vector2(top, 0.5f), new Vector2(0f, 0.5f)], color, at, slices);
        }
        return this;
    }

    /// <summary>
    /// A surface turned about Y from a profile of (radius, height) points. Run the profile from the
    /// bottom upwards along the outside, so its faces look outwards; points on the axis close the ends.
    /// </summary>
    public MeshBuilder AddLathe(ReadOnlySpan<Vector2> profile, Color color, Matrix4x4 at, int slices = 14) =>
        AddLathe(profile, _ => color, at, slices);

    /// <summary>
    /// A turned surface whose vertices are coloured by their unit-space position, over the turn from
    /// <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 on +X, rising towards +Z).
    /// </summary>
    public MeshBuilder AddLathe(ReadOnlySpan<Vector2> profile, Func<Vector3, Color> paint, Matrix4x4 at, int slices = 14, float fromDegrees = 0f, float toDegrees = 360f)
    {
        var first = _vertices.Count;
        var from = fromDegrees * MathUtil.Deg2Rad;
        var span = (toDegrees - fromDegrees) * MathUtil.Deg2Rad;
        for (var i = 0; i < profile.Length; i++)
        {
            for (var j = 0; j <= slices; j++)
            {
                var angle = from + span * j / slices;
                var local = new Vector3(profile[i].X * MathF.Cos(angle), profile[i].Y, profile[i].X * MathF.Sin(angle));
                AddVertex(local, paint(local), at);
            }
        }
        var row = slices + 1;
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                var a = first + i * row + j;
                var b = a + row;
                Quad(a, b, b + 1, a + 1, flipped: IsMirrored(at));
            }
        }
        return this;
    }

    /// <summary>A box of size 1 around the origin, flat faced.</summary>
    public MeshBuilder AddBox(Color color, Matrix4x4 at) => AddRoundedBox(Vector3.One, 0f, color, at, 1);

    /// <summary>
    /// A box of the given size around the origin whose edges and corners are rounded by
    /// <paramref name="radius"/>; <paramref name="steps"/> subdivisions per face edge shape the rounding.
    /// </summary>
    public MeshBuilder AddRoundedBox(Vector3 size, float radius, Color color, Matrix4x4 at, int steps = 4)
    {
        var half = size / 2f;
        var inner = Vector3.Max(half - new Vector3(radius), Vector3.Zero);
        ReadOnlySpan<(Vector3 Normal, Vector3 U, Vector3 V)> faces =
        [
            (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        ];
        var flipped = IsMirrored(at);
        foreach (var (normal, u, v) in faces)
        {
            var first = _vertices.Count;
            for (var i = 0; i <= steps; i++)
            {
                for (var j = 0; j <= steps; j++)
                {
                    var s = Ease(i / (float)steps) * 2f - 1f;
                    var t = Ease(j / (float)steps) * 2f - 1f;
                    var p = (normal + u * s + v * t) * half;
                    if (radius > 0f)
                    {
                        var core = Vector3.Clamp(p, -inner, inner);
                        var offset = p - core;
                        p = offset.LengthSquared() > 0f ? core + Vector3.Normalize(offset) * radius : p;
                    }
                    AddVertex(p, color, at);
                }
            }
            var row = steps + 1;
            for (var i = 0; i < steps; i++)
            {
                for (var j = 0; j < steps; j++)
                {
                    var a = first + i * row + j;
                    Quad(a, a + row, a + row + 1, a + 1, flipped);
                }
            }
        }
        return this;
    }

    /// <summary>
    /// A ring about Z (facing the camera) in the XY plane: <paramref name="major"/> is the ring's radius,
    /// <paramref name="minor"/> the tube's; it runs from <paramref name="fromDegrees"/> to
    /// <paramref name="toDegrees"/> (0 on +X, rising towards +Y); an open arc gets round ends unless told not to.
    /// </summary>
    public MeshBuilder AddTorus(float major, float minor, Color color, Matrix4x4 at, float fromDegrees = 0f, float toDegrees = 360f, int segments = 20, int sides = 8, bool roundEnds = true)
    {
        var first = _vertices.Count;
        var from = fromDegrees * MathUtil.Deg2Rad;
        var span = (toDegrees - fromDegrees) * MathUtil.Deg2Rad;
        for (var i = 0; i <= segments; i++)
        {
            var around = from + span * i / segments;
            var centre = new Vector3(MathF.Cos(around), MathF.Sin(around), 0f);
            for (var j = 0; j <= sides; j++)
            {
                var tube = MathF.Tau * j / sides;
                var local = centre * (major + minor * MathF.Cos(tube)) + new Vector3(0f, 0f, minor * MathF.Sin(tube));
                AddVertex(local, color, at);
            }
        }
        var row = sides + 1;
        var flipped = IsMirrored(at) != (span < 0f);
        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = first + i * row + j;
                Quad(a, a + row, a + row + 1, a + 1, flipped);
            }
        }
        if (roundEnds && MathF.Abs(span) < MathF.Tau - 1e-3f)
        {
            foreach (var angle in (ReadOnlySpan<float>)[from, from + span])
            {
                var end = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * major;
                AddSphere(color, Matrix4x4.CreateScale(minor) * Matrix4x4.CreateTranslation(end) * at, 8, 5);
            }
        }
        return this;
    }

    /// <summary>
    /// An outline in the XY plane (any winding, may be concave, must not cross itself) made into a slab
    /// from z = -depth/2 (the face towards the camera) to z = +depth/2.
    /// </summary>
    public MeshBuilder AddExtrudedOutline(ReadOnlySpan<Vector2> outline, float depth, Color color, Matrix4x4 at) =>
        AddExtrudedOutline(outline, depth, 0f, color, at);

    /// <summary>
    /// An extruded outline whose face towards the camera rises by <paramref name="bulge"/> to a point over
    /// the outline's middle, like a cushion. The outline must see its middle from every corner (a star, a heart).
    /// </summary>
    public MeshBuilder AddExtrudedOutline(ReadOnlySpan<Vector2> outline, float depth, float bulge, Color color, Matrix4x4 at)
    {
        var points = outline.ToArray();
        if (SignedArea(points) < 0f)
        {
            Array.Reverse(points);
        }
        var front = -depth / 2f;
        var back = depth / 2f;
        var flipped = IsMirrored(at);
        var caps = CapTriangles(points);
        foreach (var (z, towardsCamera) in (ReadOnlySpan<(float, bool)>)[(front, true), (back, false)])
        {
            if (towardsCamera && bulge > 0f)
            {
                AddCushion(points, front, bulge, color, at, flipped);
                continue;
            }
            var first = _vertices.Count;
            foreach (var p in points)
            {
                AddVertex(new Vector3(p, z), color, at);
            }
            for (var i = 0; i < caps.Length; i += 3)
            {
                // The outline runs counter-clockwise in XY, which the camera sees as counter-clockwise too:
                // the face towards it takes the corners the other way round.
                if (towardsCamera != flipped)
                {
                    Triangle(first + caps[i], first + caps[i + 2], first + caps[i + 1]);
                }
                else
                {
                    Triangle(first + caps[i], first + caps[i + 1], first + caps[i + 2]);
                }
            }
        }
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            var a = _vertices.Count;
            AddVertex(new Vector3(p, front), color, at);
            AddVertex(new Vector3(q, front), color, at);
            AddVertex(new Vector3(q, back), color, at);
            AddVertex(new Vector3(p, back), color, at);
            Quad(a, a + 1, a + 2, a + 3, flipped);
        }
        return this;
    }

    private void AddCushion(Vector2[] points, float front, float bulge, Color color, Matrix4x4 at, bool flipped)
    {
        var middle = Vector2.Zero;
        foreach (var p in points)
        {
            middle += p;
        }
        middle /= points.Length;
        var apex = _vertices.Count;
        AddVertex(new Vector3(middle, front - bulge), color, at);
        for (var i = 0; i < points.Length; i++)
        {
            var a = _vertices.Count;
            AddVertex(new Vector3(points[i], front), color, at);
            AddVertex(new Vector3(points[(i + 1) % points.Length], front), color, at);
            if (flipped)
            {
                Triangle(apex, a, a + 1);
            }
            else
            {
                Triangle(apex, a + 1, a);
            }
        }
    }

    /// <summary>
    /// An outline laid on a ball of the given radius about the origin like a sticker: its middle at
    /// <paramref name="direction"/>, the outline measured in the ball's tangent plane there, every
    /// point pressed onto the ball so that the patch bends with it. It faces outwards.
    /// </summary>
    public MeshBuilder AddSphericalPatch(ReadOnlySpan<Vector2> corners, Vector3 direction, float radius, Color color, Matrix4x4 at, int rings = 3)
    {
        // Points along each edge too, or the straight edges would sink below the ball between corners.
        const int perEdge = 3;
        var outline = new Vector2[corners.Length * perEdge];
        for (var i = 0; i < corners.Length; i++)
        {
            for (var k = 0; k < perEdge; k++)
            {
                outline[i * perEdge + k] = Vector2.Lerp(corners[i], corners[(i + 1) % corners.Length], k / (float)perEdge);
            }
        }
        var normal = Vector3.Normalize(direction);
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, normal));
        var up = Vector3.Cross(normal, side);
        var centre = _vertices.Count;
        AddVertex(normal * radius, color, at);
        for (var ring = 1; ring <= rings; ring++)
        {
            var k = ring / (float)rings;
            foreach (var p in outline)
            {
                AddVertex(Vector3.Normalize(normal + (side * p.X + up * p.Y) * k) * radius, color, at);
            }
        }
        // Seen from outside, side x up = normal runs counter-clockwise; the front takes corners clockwise.
        var count = outline.Length;
        var flipped = IsMirrored(at) != (SignedArea(outline) > 0f);
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            Fan(centre, centre + 1 + i, centre + 1 + next, flipped);
            for (var ring = 1; ring < rings; ring++)
            {
                var inner = centre + 1 + (ring - 1) * count;
                var outer = inner + count;
                Fan(inner + i, outer + i, outer + next, flipped);
                Fan(inner + i, outer + next, inner + next, flipped);
            }
        }
        return this;
    }

    private void Fan(int a, int b, int c, bool flipped)
    {
        if (flipped)
        {
            Triangle(a, b, c);
        }
        else
        {
            Triangle(a, c, b);
        }
    }

    /// <summary>A thick line through the points in the XY plane with round joints: for lettering, handles and stems.</summary>
    public MeshBuilder AddStroke(ReadOnlySpan<Vector2> points, float width, float depth, Color color, Matrix4x4 at)
    {
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var along = b - a;
            var length = along.Length();
            if (length <= 0f)
            {
                continue;
            }
            var side = new Vector2(-along.Y, along.X) / length * (width / 2f);
            AddExtrudedOutline([a - side, b - side, b + side, a + side], depth, color, at);
        }
        foreach (var p in points)
        {
            AddFrustum(1f, 1f, color, At(new Vector3(p, 0f), new Vector3(width / 2f, depth, width / 2f), new Vector3(90f, 0f, 0f)) * at, width < 0.1f ? 6 : 8);
        }
        return this;
    }

    /// <summary>Every point on a circle of <paramref name="count"/> corners, from the top, for outlines.</summary>
    public static Vector2[] Circle(int count, float radius, float startDegrees = 90f)
    {
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var angle = (startDegrees + 360f * i / count) * MathUtil.Deg2Rad;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }

    /// <summary>
    /// The finished mesh: moved so the middle of its bounds is at the origin and scaled so that every
    /// vertex lies within <paramref name="radius"/> of it, the farthest exactly on it.
    /// </summary>
    public Mesh Build(string name, float radius)
    {
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var centre = (min + max) / 2f;
        var farthest = 0f;
        foreach (var v in _vertices)
        {
            farthest = MathF.Max(farthest, (v - centre).Length());
        }
        var scale = radius / farthest;
        var vertices = new Vector3[_vertices.Count];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = (_vertices[i] - centre) * scale;
        }
        var mesh = new Mesh { Name = name, Vertices = vertices, Colors = [.. _colors], Triangles = [.. _triangles] };
        mesh.RecalculateNormals();
        return mesh;
    }

    private void AddVertex(Vector3 local, Color color, Matrix4x4 at)
    {
        _vertices.Add(Vector3.Transform(local, at));
        _colors.Add(color);
    }

    private void Triangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    private void Quad(int a, int b, int c, int d, bool flipped)
    {
        if (flipped)
        {
            Triangle(a, c, b);
            Triangle(a, d, c);
        }
        else
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }
    }

    // A mirroring placement turns every face inside out unless the corners are swapped.
    private static bool IsMirrored(Matrix4x4 at) => at.GetDeterminant() < 0f;

    // Grid lines bunch up towards the edges, where a rounded box bends.
    private static float Ease(float t) => 0.5f - 0.5f * MathF.Cos(MathF.PI * t);

    private static float SignedArea(Vector2[] points) => Triangulator.Area([.. points]);

    /// <summary>
    /// Counter-clockwise triangles of a counter-clockwise outline, as indices into it. The drawing tool's ear
    /// clipper gives them clockwise with the last found first, so the list is turned end to end; an outline
    /// it could not finish comes back in the order found, already counter-clockwise, and stays as it is.
    /// </summary>
    private static int[] CapTriangles(Vector2[] points)
    {
        var triangles = new Triangulator([.. points]).Triangulate();
        if (triangles.Length == 3 * (points.Length - 2))
        {
            Array.Reverse(triangles);
        }
        return triangles;
    }
}
