namespace Pairloop.Game.Art;

/// <summary>Short hands for the shape classes: points, colours and the placements they use over and over.</summary>
internal static class ShapeKit
{
    public static Vector3 V(float x, float y, float z = 0f) => new(x, y, z);

    public static Vector2 P(float x, float y) => new(x, y);

    public static Color C(string hex) => Color.FromHex(hex);

    /// <summary>A ball; small ones get fewer facets.</summary>
    public static void Ball(this MeshBuilder b, Color colour, Vector3 centre, float radius) =>
        b.AddSphere(colour, MeshBuilder.At(centre, radius), Slices(radius), Stacks(radius));

    /// <summary>A squashed ball turned by degrees about Z (then the other axes as given).</summary>
    public static void Blob(this MeshBuilder b, Color colour, Vector3 centre, Vector3 radii, float turnZ = 0f, float turnX = 0f, float turnY = 0f)
    {
        var size = MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z));
        b.AddSphere(colour, MeshBuilder.At(centre, radii, V(turnX, turnY, turnZ)), Slices(size), Stacks(size));
    }

    /// <summary>A cylinder of the radius from one point to another.</summary>
    public static void Rod(this MeshBuilder b, Color colour, Vector3 from, Vector3 to, float radius, int slices = 10) =>
        b.Taper(colour, from, to, radius, radius, slices);

    /// <summary>A cut cone from one point (radius <paramref name="r0"/>) to another (radius <paramref name="r1"/>).</summary>
    public static void Taper(this MeshBuilder b, Color colour, Vector3 from, Vector3 to, float r0, float r1, int slices = 10)
    {
        var along = to - from;
        var length = along.Length();
        var place = Matrix4x4.CreateScale(1f, length, 1f)
            * Matrix4x4.CreateFromQuaternion(Turn(Vector3.UnitY, along / length))
            * Matrix4x4.CreateTranslation((from + to) / 2f);
        b.AddFrustum(r0, r1, colour, place, slices);
    }

    /// <summary>A flat round plate facing the camera: its face towards -Z, centred at the point.</summary>
    public static void Disc(this MeshBuilder b, Color colour, Vector3 centre, float radius, float thickness = 0.06f, int slices = 14) =>
        b.AddCylinder(colour, MeshBuilder.At(centre, V(radius, thickness, radius), V(90f, 0f, 0f)), slices);

    /// <summary>A flat outline lying on a surface: its face towards the camera turned to look along <paramref name="outwards"/>.</summary>
    public static void Patch(this MeshBuilder b, ReadOnlySpan<Vector2> outline, float depth, Color colour, Vector3 centre, Vector3 outwards) =>
        b.AddExtrudedOutline(outline, depth, colour, Matrix4x4.CreateFromQuaternion(Turn(-Vector3.UnitZ, Vector3.Normalize(outwards))) * Matrix4x4.CreateTranslation(centre));

    /// <summary>A regular star outline with the first point up.</summary>
    public static Vector2[] Star(int points, float outer, float inner)
    {
        var outline = new Vector2[points * 2];
        for (var i = 0; i < outline.Length; i++)
        {
            var angle = MathF.PI / 2f + MathF.PI * i / points;
            outline[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
        }
        return outline;
    }

    /// <summary>The shortest turn that takes direction <paramref name="from"/> to <paramref name="to"/> (both unit length).</summary>
    public static Quaternion Turn(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }
        if (dot < -0.99999f)
        {
            var axis = MathF.Abs(from.X) < 0.9f ? Vector3.Cross(from, Vector3.UnitX) : Vector3.Cross(from, Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, to)), MathF.Acos(dot));
    }

    private static int Slices(float radius) => radius >= 0.45f ? 14 : radius >= 0.2f ? 9 : 6;

    private static int Stacks(float radius) => radius >= 0.45f ? 9 : radius >= 0.2f ? 6 : 4;
}
