using Pairloop.Game;

namespace Pairloop.Game.Tests.Models;

/// <summary>The catalogue of prop models: one per kind and power-up, all of one size, shared, telling apart.</summary>
public sealed class PropModelTests
{
    private static readonly string[] Tags = [.. PropKinds.Tags, .. PropKinds.PowerUpTags];

    public static TheoryData<string> AllTags() => [.. Tags];

    [Fact]
    public void EveryKindHasItsTagAndItsModel()
    {
        Assert.Equal(43, PropKinds.Tags.Count);
        Assert.Equal(PropKinds.Tags.Count, PropKinds.Tags.Distinct(StringComparer.Ordinal).Count());
        for (var kind = 1; kind <= PropKinds.Count; kind++)
        {
            var tag = PropKinds.Tag(kind);
            Assert.StartsWith($"PROP_{kind}_", tag, StringComparison.Ordinal);
            Assert.Equal(kind, PropKinds.KindOf(tag));
            Assert.Equal(tag, PropModels.Get(kind).Tag);
        }
        Assert.Equal("PROP_1_APPLE", PropKinds.Tag(1));
        Assert.Equal("PROP_43_CAKE", PropKinds.Tag(43));
        foreach (var tag in PropKinds.PowerUpTags)
        {
            Assert.Equal(0, PropKinds.KindOf(tag));
            Assert.Equal(tag, PropModels.GetPowerUp(tag).Tag);
        }
        Assert.Equal(0, PropKinds.KindOf("prop_1_apple"));
        Assert.Throws<ArgumentOutOfRangeException>(() => PropModels.Get(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => PropModels.Get(44));
        Assert.Throws<ArgumentException>(() => PropModels.GetPowerUp("PROP_1_APPLE"));
    }

    [Theory]
    [MemberData(nameof(AllTags))]
    public void EachModelIsOneLitColouredMeshOfTheCommonSizeOnTheDissolveMaterial(string tag)
    {
        var model = PropModels.ForTag(tag);
        var mesh = model.Mesh;

        Assert.Equal(PropModels.Radius, model.Radius);
        var farthest = mesh.Vertices.Max(static v => v.Length());
        Assert.InRange(farthest, 0.999f * PropModels.Radius, 1.001f * PropModels.Radius);
        Assert.InRange(mesh.Bounds.Center.Length(), 0f, 1e-3f);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.All(mesh.Normals, static n => Assert.InRange(n.Length(), 0.99f, 1.01f));
        Assert.Equal(1, mesh.SubMeshCount);
        // One draw call each, for a software renderer at 60 frames a second.
        Assert.InRange(mesh.Triangles.Length / 3, 100, 1800);
        Assert.True(mesh.Triangles.All(i => i >= 0 && i < mesh.VertexCount));

        Assert.Equal(Shader.Dissolve, model.Material.Shader.Name);
        Assert.Equal(0f, model.Material.GetFloat(PropModels.DissolveValue));
        Assert.True(model.Material.HasFloat(PropModels.DissolveValue));
        Assert.Equal(model.GlowColor, model.Material.GetColor(PropModels.EdgeColor));
    }

    [Fact]
    public void CopiesShareOneMeshAndOneMaterial()
    {
        Assert.Same(PropModels.Get(10).Mesh, PropModels.Get(10).Mesh);
        Assert.Same(PropModels.Get(10).Material, PropModels.Get(10).Material);
        Assert.Same(PropModels.GetPowerUp(PropKinds.FreezePowerUp).Mesh, PropModels.ForTag(PropKinds.FreezePowerUp).Mesh);
        Assert.NotSame(PropModels.Get(2).Material, PropModels.Get(4).Material);
    }

    [Fact]
    public void NoTwoModelsLookAlikeInOutlineAndColour()
    {
        var models = Tags.Select(PropModels.ForTag).ToList();
        var clashes = new List<string>();
        for (var i = 0; i < models.Count; i++)
        {
            for (var j = i + 1; j < models.Count; j++)
            {
                var sameColour = models[i].MainColor == models[j].MainColor || Distance(Seen(models[i].Mesh), Seen(models[j].Mesh)) < 0.15f;
                if (sameColour && Outline(models[i]) == Outline(models[j]))
                {
                    clashes.Add($"{models[i].Tag} / {models[j].Tag} {Outline(models[i])}");
                }
            }
        }
        Assert.Empty(clashes);
    }

    [Fact]
    public void ABurstIsReadyInTheModelsColoursButWaitsToBePlayed()
    {
        var model = PropModels.Get(1);
        var holder = GameObject.CreateTemplate("Apple");

        var burst = PropModels.CreateBurst(model, holder.Transform);

        Assert.Same(holder.Transform, burst.Transform.Parent);
        Assert.False(burst.PlayOnAwake);
        Assert.False(burst.Looping);
        Assert.Equal(model.MainColor, burst.StartColor);
        Assert.Equal(0f, burst.EndColor.A);
        Assert.True(burst.Bursts.Sum(static b => b.Count) > 0);
        Assert.True(burst.Bursts.Sum(static b => b.Count) <= burst.MaxParticles);
    }

    // What sets a model's outline apart at a glance: width and depth over height, and how much of its
    // bounds the front view covers (a cube fills it, a ball leaves the corners), each to a tenth.
    private static (float, float, float) Outline(PropModel model)
    {
        var bounds = model.Mesh.Bounds;
        var size = bounds.Size;
        return (MathF.Round(size.X / size.Y, 1), MathF.Round(size.Z / size.Y, 1), MathF.Round(FrontCover(model.Mesh), 1));
    }

    private static float FrontCover(Mesh mesh)
    {
        const int grid = 24;
        var min = mesh.Bounds.Min;
        var size = mesh.Bounds.Size;
        var covered = new bool[grid * grid];
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = Cell(v[t[i]]);
            var b = Cell(v[t[i + 1]]);
            var c = Cell(v[t[i + 2]]);
            var low = Vector2.Max(Vector2.Min(a, Vector2.Min(b, c)) - Vector2.One, Vector2.Zero);
            var high = Vector2.Min(Vector2.Max(a, Vector2.Max(b, c)), new Vector2(grid - 1));
            for (var y = (int)low.Y; y <= (int)high.Y; y++)
            {
                for (var x = (int)low.X; x <= (int)high.X; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    var d1 = Side(a, b, p);
                    var d2 = Side(b, c, p);
                    var d3 = Side(c, a, p);
                    if ((d1 >= 0f && d2 >= 0f && d3 >= 0f) || (d1 <= 0f && d2 <= 0f && d3 <= 0f))
                    {
                        covered[y * grid + x] = true;
                    }
                }
            }
        }
        return covered.Count(static c => c) / (float)covered.Length;

        Vector2 Cell(Vector3 p) => new((p.X - min.X) / size.X * grid, (p.Y - min.Y) / size.Y * grid);

        static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
    }

    // The colour the eye takes in: the mean of the surface colours, each triangle by its area.
    private static Color Seen(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var sum = Vector3.Zero;
        var total = 0f;
        for (var i = 0; i < t.Length; i += 3)
        {
            var area = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length();
            var c = mesh.Colors[t[i]];
            sum += new Vector3(c.R, c.G, c.B) * area;
            total += area;
        }
        sum /= total;
        return new Color(sum.X, sum.Y, sum.Z);
    }

    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
