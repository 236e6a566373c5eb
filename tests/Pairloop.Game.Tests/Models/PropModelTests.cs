/*
 * Checks the catalogue from three sides: the mapping between kind numbers, tags and models, the
 * mesh and material each model must have, and whether models can be told apart. The tag list feeds
 * both the per-model theory and the pairwise comparison, so a tag added to PropKinds is covered by
 * both. The comparison joins each model's main colour and proportions with the FrontView taken of
 * its mesh.
 */
using Pairloop.Game.Level;
using Pairloop.Game.Art;
using Pairloop.Game.Matching;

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
        // Kinds count from 1, and the number is part of the tag, so tag, kind and model must agree
        // in both directions for each of them.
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
            // Kind 0 means "not a prop": power-up tags give it, and so does a prop tag in the
            // wrong case, as matching is case-sensitive.
            Assert.Equal(0, PropKinds.KindOf(tag));
            Assert.Equal(tag, PropModels.GetPowerUp(tag).Tag);
        }
        Assert.Equal(0, PropKinds.KindOf("prop_1_apple"));
        // 0 and 44 lie just outside the valid kinds 1 to 43.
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
        // Distance is measured from the mesh's own origin, so together with the centred bounds
        // below it shows that the model is scaled to fill the common radius about its pivot.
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
        // Materials are shared between copies of one model but not between models, since each
        // carries its own glow as the edge colour.
        Assert.NotSame(PropModels.Get(2).Material, PropModels.Get(4).Material);
    }

    [Fact]
    public void NoTwoModelsLookAlikeInOutlineAndColour()
    {
        var models = Tags.Select(PropModels.ForTag).ToList();
        var fronts = models.Select(static m => FrontView.Of(m.Mesh)).ToList();
        var clashes = new List<string>();
        for (var i = 0; i < models.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never sets a model against itself.
            for (var j = i + 1; j < models.Count; j++)
            {
                // The same main colour, or fronts showing nearly the same mix of colours.
                var sameColour = models[i].MainColor == models[j].MainColor || fronts[i].PaletteDistance(fronts[j]) < 0.25f;
                // A clash needs both alike: two models may share a colour if their outlines
                // differ, or an outline if their colours do. Fronts split 50/50 and 70/30 between
                // the same two colours are 0.5 × (0.2 + 0.2) = 0.2 apart, which is under 0.25 and
                // counts as the same colour.
                if (sameColour && Outline(models[i], fronts[i]) == Outline(models[j], fronts[j]))
                {
                    clashes.Add($"{models[i].Tag} / {models[j].Tag} {Outline(models[i], fronts[i])}");
                }
            }
        }
        // Clashes are gathered first, so that one failure names all the pairs with the outline
        // they share.
        Assert.True(clashes.Count == 0, string.Join("; ", clashes));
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
        // All the bursts together must fit within the particle limit.
        Assert.True(burst.Bursts.Sum(static b => b.Count) <= burst.MaxParticles);
    }

    // What sets a model's outline apart at a glance: width and depth over height, and how much of its
    // bounds the front view covers (a cube fills it, a ball leaves the corners), each to a tenth.
    private static (float, float, float) Outline(PropModel model, FrontView front)
    {
        // Dividing by the height leaves proportions only, so scale plays no part. A ball comes out
        // near (1, 1, 0.8), as a circle covers π/4 ≈ 0.785 of its square, while a cube gives (1,
        // 1, 1).
        var size = model.Mesh.Bounds.Size;
        return (MathF.Round(size.X / size.Y, 1), MathF.Round(size.Z / size.Y, 1), MathF.Round(front.Cover, 1));
    }
}
