/*
 * Compares PreviewMesh, which is rebuilt in place while a stroke grows, with the mesh
 * DrawUtility.MeshWithPoints builds afresh from the same points. The preview's arrays are longer
 * than their content, so the comparisons cut them to the counts in Used and check the remainder
 * separately. A second test measures that rebuilding within the first room allocates no memory.
 */
using Inkloom;

namespace Pairloop.Game.Tests.Drawing;

public sealed class PreviewMeshTests
{
    public static TheoryData<string> Settings() => [.. s_settings.Keys];

    private static readonly Dictionary<string, DrawSettings> s_settings = new()
    {
        ["defaults"] = new DrawSettings(),
        ["walls and back, turned texture"] = new DrawSettings { generateBackFace = true, sideLength = 0.75f, uvRotation = 30f, uvScale = new Vector2(2f, 0.5f) },
        ["back only, right axis, back anchor"] = new DrawSettings { generateSide = false, generateBackFace = true, axis = Axis.Right, anchor = Draw.Anchor.Back },
        ["neither, up axis"] = new DrawSettings { generateSide = false, axis = Axis.Up },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void EveryRebuildOfAGrowingStrokeIsTheMeshTheShapeBuilderMakes(string row)
    {
        var settings = s_settings[row];
        // Past the first room, so that the buffers grow once on the way; kind 3 runs past its start, so
        // that the last rebuilds show the loop cut where the stroke crosses itself.
        var stroke = HandDrawnLoops.Make(8, PreviewMesh.FirstRoom + 40);
        var preview = new PreviewMesh();
        var points = new List<Vector2>();
        foreach (var point in stroke)
        {
            points.Add(point);
            // Below three points there is no face to build. After that every seventh length is
            // tried, and the last three lengths whatever their number, which keeps the test quick
            // without missing the end of the stroke.
            if (points.Count < 3 || (points.Count % 7 != 0 && points.Count < stroke.Count - 2))
            {
                continue;
            }
            preview.Rebuild(points, settings);
            // Rebuild is given the raw stroke while the reference gets the closed loop, so
            // equality also shows that the preview closes the stroke in the same way.
            DrawUtility.MeshWithPoints(StrokeLoop.Close(points), settings, out var built, out _, out _);
            var mesh = preview.Mesh;
            var (vertices, faces, walls) = preview.Used;
            Assert.Equal(built.Vertices, mesh.Vertices[..vertices]);
            Assert.Equal(built.Normals, mesh.Normals[..vertices]);
            Assert.Equal(built.Uv, mesh.Uv[..vertices]);
            Assert.Equal(built.SubMeshCount, mesh.SubMeshCount);
            Assert.Equal(built.GetTriangles(0), mesh.GetTriangles(0)[..faces]);
            // Spare indices must be zero: three equal indices make a triangle without area, which
            // draws nothing. Left-over indices from a longer loop would show as stray triangles.
            Assert.All(mesh.GetTriangles(0)[faces..], i => Assert.Equal(0, i));
            // Without walls there is only sub mesh 0, so sub mesh 1 must not be read.
            if (settings.generateSide)
            {
                Assert.Equal(built.GetTriangles(1), mesh.GetTriangles(1)[..walls]);
                Assert.All(mesh.GetTriangles(1)[walls..], i => Assert.Equal(0, i));
            }
            // The bounds have to come from the used vertices alone, or spare ones would stretch
            // the box.
            Assert.Equal(built.Bounds, mesh.Bounds);
        }
    }

    [Fact]
    public void AStrokeGrowingWithinTheRoomAllocatesNothing()
    {
        var stroke = HandDrawnLoops.Make(1, PreviewMesh.FirstRoom);
        var preview = new PreviewMesh();
        var settings = new DrawSettings { generateBackFace = true };
        // The list gets its full capacity now and starts with the smallest polygon. The first
        // Rebuild then runs before measuring begins, so the cost of setting up is not counted.
        var points = new List<Vector2>(stroke.Count) { stroke[0], stroke[1], stroke[2] };
        preview.Rebuild(points, settings);
        var version = preview.Mesh.Version;
        var allocated = 0L;
        for (var i = 3; i < stroke.Count; i++)
        {
            points.Add(stroke[i]);
            // The counter belongs to this thread, so tests running in parallel do not disturb it,
            // and reading it right around Rebuild leaves the test's own work out.
            var before = GC.GetAllocatedBytesForCurrentThread();
            preview.Rebuild(points, settings);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        Assert.True(preview.Mesh.Version > version, "every rebuild marks the mesh changed, so it is uploaded again");
    }
}
