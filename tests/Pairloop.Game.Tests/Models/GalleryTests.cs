/*
 * Drives the gallery scene with key presses on a headless driver and reads the results back from
 * the GalleryControls component found in the scene. xUnit builds a new instance for each test, so
 * each starts at background 3 with its own driver and temporary folder, which Dispose clears up.
 * Each press is followed by frames before anything is asserted.
 */
using Pairloop.Game.Level;
using Pairloop.Game.Art;
using Pairloop.Game.Gallery;
using Pairloop.Game.Matching;

namespace Pairloop.Game.Tests.Models;

/// <summary>The gallery scene on the headless backend, driven through its keys.</summary>
public sealed class GalleryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-gallery-").FullName;
    private readonly GameDriver _driver;

    public GalleryTests()
    {
        Log.ToConsole = false;
        GalleryScene.Register(background: 3);
        _driver = GameDriver.StartHeadless(_folder);
        _driver.Frames(2);
    }

    /// <summary>
    /// Searched afresh on each access; Single throws unless exactly one object in the scene carries
    /// the controls.
    /// </summary>
    private GalleryControls Controls =>
        _driver.Host.Scene.Objects.Select(static o => o.GetComponent<GalleryControls>()).Single(static c => c is not null)!;

    [Fact]
    public void EveryModelIsShownWithItsTagOnTheChosenBackground()
    {
        var controls = Controls;
        var tags = controls.shown.Select(static e => e.Model.Tag).ToList();
        Assert.Equal([.. PropKinds.Tags, .. PropKinds.PowerUpTags], tags);
        Assert.All(controls.shown, static e => Assert.Same(e.Model.Mesh, e.Renderer.GameObject.GetComponent<MeshFilter>()!.SharedMesh));

        // Line breaks are taken out of the labels, so a tag wrapped over several lines still
        // matches. The scene may hold other texts too, hence a superset and not equality.
        var labels = _driver.Host.Scene.Objects.Select(static o => o.GetComponent<Text>()).OfType<Text>().Select(static t => t.Value.Replace("\n", "", StringComparison.Ordinal)).ToHashSet();
        Assert.Superset(tags.ToHashSet(), labels);
        Assert.Same(Backgrounds.Get(3), controls.backdrop!.Material!.MainTexture);
    }

    [Fact]
    public void TheKeysStepThroughTheBackgroundsBothWaysRoundTheEnds()
    {
        var seen = new List<int>();
        foreach (var key in new[] { KeyCode.B, KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.LeftArrow })
        {
            _driver.PressKey(key);
            // A key held over two frames is one press: let it go before the next.
            _driver.Frames(2);
            seen.Add(Controls.background);
            Assert.Same(Backgrounds.Get(Controls.background), Controls.backdrop!.Material!.MainTexture);
        }
        // From 3, B and two right arrows give 4, 5 and 6, the third wraps to 1, and the left arrow
        // wraps back to 6.
        Assert.Equal([4, 5, 6, 1, 6], seen);
    }

    [Fact]
    public void DDissolvesEveryModelWithItsBurstAndBringsItBack()
    {
        _driver.PressKey(KeyCode.D);
        _driver.Frames(1);
        var controls = Controls;
        Assert.All(controls.shown, static e => Assert.True(e.Burst.IsPlaying || e.Burst.ParticleCount > 0));

        _driver.Seconds(0.25f);
        var halfway = controls.shown.Select(static e => e.Renderer.SharedMaterial!.GetFloat(PropModels.DissolveValue)).ToList();
        // The value runs from 0 for whole to 1 for dissolved; the range leaves room for frame
        // steps around the middle.
        Assert.All(halfway, static v => Assert.InRange(v, 0.4f, 0.65f));
        // Each model dissolves on a material of its own: the shared one every prop uses stays whole.
        Assert.All(controls.shown, static e => Assert.Equal(0f, e.Model.Material.GetFloat(PropModels.DissolveValue)));

        _driver.Seconds(0.5f);
        Assert.All(controls.shown, static e => Assert.Equal(1f, e.Renderer.SharedMaterial!.GetFloat(PropModels.DissolveValue)));

        _driver.Seconds(GalleryControls.AwaySeconds);
        Assert.All(controls.shown, static e => Assert.Equal(0f, e.Renderer.SharedMaterial!.GetFloat(PropModels.DissolveValue)));
    }

    public void Dispose()
    {
        // The driver goes first, as it was started on the folder deleted next. A folder that can't
        // be deleted for an IOException doesn't fail the test.
        _driver.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
