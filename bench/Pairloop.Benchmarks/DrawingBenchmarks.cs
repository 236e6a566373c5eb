using BenchmarkDotNet.Attributes;
using Inkloom;

namespace Pairloop.Benchmarks;

/// <summary>
/// The drawing tool's per-sample cost: the preview mesh is rebuilt from the whole outline for every
/// sampled point, so one rebuild of an outline of N points is what a frame pays at N points; a finished
/// shape is built once, with its collision band. Outlines are
/// hand-drawn-like loops (a wobbly circle, ellipse or bean with noise on every sample).
/// </summary>
[MemoryDiagnoser]
public class DrawingBenchmarks
{
    private readonly DrawSettings _settings = new();
    private readonly PreviewMesh _preview = new();
    private List<Vector2> _outline = [];

    [Params(30, 100, 300, 1000, 3000)]
    public int Points { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _outline = HandDrawnLoop.Make(Points, seed: 11);
        if (new Triangulator(_outline).Triangulate().Length != 3 * (Points - 2))
        {
            throw new InvalidOperationException("The sample loop crosses itself: it would measure an early give-up.");
        }
    }

    /// <summary>Ear clipping with the grid of corners, as the game uses it.</summary>
    [Benchmark]
    public int[] Triangulate() => new Triangulator(_outline).Triangulate();

    /// <summary>The same clipping as first written, every ear tested against every corner, for comparison.</summary>
    [Benchmark]
    public int[] TriangulateByPoints() => new Triangulator(_outline).TriangulateByPoints();

    /// <summary>One full shape build: triangulation, walls, texture coordinates, normals, collision band.</summary>
    [Benchmark]
    public Mesh ShapeBuild()
    {
        DrawUtility.MeshWithPoints(_outline, _settings, out var graphics, out _, out _);
        return graphics;
    }

    /// <summary>One preview rebuild as the drawing tool does it for every new point: the same mesh, in place.</summary>
    [Benchmark]
    public Mesh PreviewRebuild()
    {
        _preview.Rebuild(_outline, _settings);
        return _preview.Mesh;
    }
}
