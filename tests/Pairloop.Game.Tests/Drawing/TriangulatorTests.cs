using Inkloom;

namespace Pairloop.Game.Tests.Drawing;

public sealed class TriangulatorTests
{
    [Fact]
    public void ASquareIsClippedIntoTwoClockwiseTrianglesInTheOrderOfTheWalk()
    {
        List<Vector2> square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        Assert.Equal([3, 2, 1, 1, 0, 3], new Triangulator(square).Triangulate());
        Assert.Equal(1f, Triangulator.Area(square));
        Assert.Equal(-1f, Triangulator.Area(Outlines.Reversed(square)));
    }

    [Fact]
    public void FewerThanThreePointsGiveNoTriangles()
    {
        Assert.Empty(new Triangulator([]).Triangulate());
        Assert.Empty(new Triangulator([new(0, 0), new(1, 1)]).Triangulate());
        Assert.Equal(0f, DrawUtility.GetArea(null));
        Assert.Equal(0f, DrawUtility.GetArea([new(0, 0), new(1, 1)]));
    }

    [Fact]
    public void TheListIsReadWhenTriangulatingNotWhenConstructed()
    {
        var points = new List<Vector2> { new(0, 0), new(1, 0) };
        var triangulator = new Triangulator(points);
        points.Add(new Vector2(0, 1));
        Assert.Equal(3, triangulator.Triangulate().Length);
    }

    [Fact]
    public void AConcaveOutlineIsCoveredExactlyOnce()
    {
        var l = Outlines.LShape(4);
        var triangles = new Triangulator(l).Triangulate();
        Assert.Equal(3 * (l.Count - 2), triangles.Length);
        var covered = 0f;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = l[triangles[i]];
            var b = l[triangles[i + 1]];
            var c = l[triangles[i + 2]];
            var signed = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
            Assert.True(signed < 0f, "every triangle of a counter-clockwise outline comes out clockwise");
            covered -= signed * 0.5f;
        }
        Assert.Equal(5f, covered, 3);
    }

    [Fact]
    public void ASelfCrossingOutlineGivesUpWithTheTrianglesFoundSoFar()
    {
        // A figure eight: no complete clipping exists.
        List<Vector2> eight = [new(0, 0), new(2, 2), new(4, 0), new(4, 2), new(2, 0), new(0, 2)];
        var triangles = new Triangulator(eight).Triangulate();
        Assert.True(triangles.Length < 3 * (eight.Count - 2));
        Assert.Equal(new Triangulator(eight).TriangulateByPoints(), triangles);
    }

    [Fact]
    public void TheGridDecidesAsTheFullScanIndexForIndexOnTenThousandStrokes()
    {
        var strokes = 0;
        for (var seed = 0; seed < 1000; seed++)
        {
            foreach (var n in new[] { 9, 30, 64, 150, 400 })
            {
                var loop = HandDrawnLoops.Make(seed * 7919 + n, n);
                Assert.Equal(new Triangulator(loop).TriangulateByPoints(), new Triangulator(loop).Triangulate());
                // Repeated and collinear points are where the edge-inclusive test matters most.
                var snapped = loop.ConvertAll(p => new Vector2(MathF.Round(p.X * 2f) / 2f, MathF.Round(p.Y * 2f) / 2f));
                Assert.Equal(new Triangulator(snapped).TriangulateByPoints(), new Triangulator(snapped).Triangulate());
                strokes += 2;
            }
        }
        foreach (var n in new[] { 1000, 3000 })
        {
            var loop = HandDrawnLoops.Make(n, n);
            Assert.Equal(new Triangulator(loop).TriangulateByPoints(), new Triangulator(loop).Triangulate());
        }
        Assert.Equal(10_000, strokes);
    }

    [Fact]
    public void ACornerARoundingErrorOutsideAThinEarStillStopsIt()
    {
        // The first ear tried is (A, B, C), a sliver along y = 0. P lies 1e-8 to the left of A, outside the
        // ear's box, yet in single precision its three edge tests all come out at or above zero, so the
        // full scan refuses the ear. The long arc closing the outline makes the cells wide enough for the
        // grid to answer the ear from a few of them: it must offer P too.
        var a = new Vector2(0f, 0f);
        var b = new Vector2(1f, 0f);
        var c = new Vector2(0.5f, 1e-6f);
        var p = new Vector2(-1e-8f, 0f);
        List<Vector2> outline = [b, c];
        for (var k = 0; k < 60; k++)
        {
            var t = (-87f + (354f * k / 59f)) * MathF.PI / 180f;
            outline.Add(new Vector2(0.25f + (5f * MathF.Cos(t)), 5.05f + (5f * MathF.Sin(t))));
        }
        outline.AddRange([p, a]);
        var reference = new Triangulator(outline).TriangulateByPoints();
        // Found first, so last once the list is turned round: it would be (C, B, A) had the ear been taken.
        Assert.NotEqual([1, 0, outline.Count - 1], reference[^3..]);
        Assert.Equal(reference, new Triangulator(outline).Triangulate());
    }

    [Fact]
    public void AReusedTriangulatorFollowsItsListAndAllocatesNothingWithinTheLengthItHasSeen()
    {
        var stroke = HandDrawnLoops.Make(2, 300);
        var points = new List<Vector2>(stroke);
        var triangulator = new Triangulator(points);
        var indices = new int[3 * points.Count];
        triangulator.Triangulate(indices);
        var allocated = 0L;
        foreach (var n in new[] { 250, 251, 280, 299, 300 })
        {
            points.Clear();
            points.AddRange(stroke.Take(n));
            var expected = new Triangulator([.. points]).TriangulateByPoints();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var found = triangulator.Triangulate(indices);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(expected, indices[..found]);
        }
        Assert.Equal(0, allocated);
    }
}
