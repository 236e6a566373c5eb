using Pairloop.Game.Art;
using static Pairloop.Game.Art.MeshBuilder;

namespace Pairloop.Game.Tests.Models;

/// <summary>
/// The primitives of the prop models face outwards, so that the camera sees their front faces: a closed
/// surface whose faces all look out encloses a positive volume, one with a face turned in loses some.
/// </summary>
public sealed class PrimitiveTests
{
    private static readonly Color Paint = Color.White;

    public static TheoryData<string> Primitives() => [.. Makers.Keys];

    private static readonly Dictionary<string, Action<MeshBuilder>> Makers = new()
    {
        ["sphere"] = static b => b.AddSphere(Paint, Matrix4x4.Identity),
        ["box"] = static b => b.AddBox(Paint, At(Vector3.Zero, new Vector3(2f, 1f, 0.5f))),
        ["rounded box"] = static b => b.AddRoundedBox(new Vector3(1f, 2f, 1f), 0.3f, Paint, Matrix4x4.Identity),
        ["cylinder"] = static b => b.AddCylinder(Paint, At(Vector3.Zero, 1f, new Vector3(90f, 0f, 0f))),
        ["cone"] = static b => b.AddCone(Paint, Matrix4x4.Identity),
        ["torus"] = static b => b.AddTorus(1f, 0.3f, Paint, Matrix4x4.Identity),
        ["concave outline"] = static b => b.AddExtrudedOutline([new(0f, 0f), new(2f, 0f), new(2f, 2f), new(1f, 0.5f), new(0f, 2f)], 0.5f, Paint, Matrix4x4.Identity),
        ["outline wound clockwise"] = static b => b.AddExtrudedOutline([new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)], 0.5f, Paint, Matrix4x4.Identity),
        ["cushioned star"] = static b => b.AddExtrudedOutline(ShapeKit.Star(5, 1f, 0.4f), 0.3f, 0.3f, Paint, Matrix4x4.Identity),
        ["mirrored sphere"] = static b => b.AddSphere(Paint, At(Vector3.Zero, new Vector3(-1f, 1f, 1f))),
        ["mirrored outline"] = static b => b.AddExtrudedOutline(ShapeKit.Star(5, 1f, 0.4f), 0.3f, Paint, At(Vector3.Zero, new Vector3(1f, 1f, -1f))),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void EveryFaceLooksOutwards(string primitive)
    {
        var builder = new MeshBuilder();
        Makers[primitive](builder);
        var mesh = builder.Build(primitive, 1f);

        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var volume = 0f;
        var inward = 0f;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]];
            var b = v[t[i + 1]];
            var c = v[t[i + 2]];
            var part = Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            volume += part;
            inward += MathF.Abs(part);
        }
        // Around the centre every piece of a star-shaped surface counts the same way, so the signed
        // sum equals the unsigned one only when no face is turned inwards.
        Assert.True(volume > 0f, $"{primitive} encloses {volume}");
        if (primitive is not ("concave outline" or "torus"))
        {
            Assert.Equal(inward, volume, 3);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APatchOnABallLooksAwayFromItsMiddleAndHugsIt(bool mirrored)
    {
        var builder = new MeshBuilder();
        var place = mirrored ? At(Vector3.Zero, new Vector3(-1f, 1f, 1f)) : Matrix4x4.Identity;
        builder.AddSphericalPatch(Circle(5, 0.4f), new Vector3(0.3f, 0.5f, -1f), 1f, Paint, place);
        // A ball under it keeps the bounds centred on the ball's middle, where the patch is measured from.
        builder.AddSphere(Paint, At(Vector3.Zero, 0.99f), 24, 16);
        var mesh = builder.Build("patch", 1f);

        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]];
            var face = Vector3.Cross(v[t[i + 1]] - a, v[t[i + 2]] - a);
            if (face.LengthSquared() < 1e-12f)
            {
                continue;
            }
            Assert.True(Vector3.Dot(face, a + v[t[i + 1]] + v[t[i + 2]]) > 0f, $"triangle {i / 3} faces inwards");
        }
        Assert.Contains(v, static p => p.Length() > 0.9999f);
        Assert.All(v, static p => Assert.InRange(p.Length(), 0.97f, 1.0001f));
    }

    [Fact]
    public void TheFaceOfAnOutlineLooksAtTheCamera()
    {
        var builder = new MeshBuilder();
        builder.AddExtrudedOutline([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)], 0.2f, Paint, Matrix4x4.Identity);
        var mesh = builder.Build("slab", 1f);

        var front = mesh.Normals.Where((n, i) => mesh.Vertices[i].Z < -0.01f && MathF.Abs(n.Z) > 0.99f).ToList();
        Assert.NotEmpty(front);
        Assert.All(front, static n => Assert.True(n.Z < 0f));
    }

    // A loop drawn past its start is more than the ear clipper can finish: the caps keep the triangles
    // it found, and those must face out like the caps of a finished outline.
    [Theory]
    [InlineData(1f)]
    [InlineData(1.1f)]
    public void EveryCapTriangleLooksAwayFromTheSlab(float turns)
    {
        const int Points = 24;
        var outline = new Vector2[Points];
        for (var i = 0; i < Points; i++)
        {
            var angle = MathF.Tau * turns * i / Points;
            outline[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        var builder = new MeshBuilder();
        builder.AddExtrudedOutline(outline, 0.4f, Paint, Matrix4x4.Identity);
        var mesh = builder.Build("slab", 1f);

        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var caps = 0;
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            if (a.Z != b.Z || a.Z != c.Z)
            {
                continue;
            }
            caps++;
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(a.Z < 0f ? face.Z < 0f : face.Z > 0f, $"cap triangle {i / 3} at z {a.Z} faces inwards");
        }
        Assert.Equal(turns > 1f, caps < 2 * (Points - 2));
    }
}
