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

    public static TheoryData<int> Seeds()
    {
        var data = new TheoryData<int>();
        for (var seed = 0; seed < 25; seed++)
        {
            data.Add(seed);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void TheVectorisedEarTestDecidesAsThePlainOneIndexForIndex(int seed)
    {
        foreach (var n in new[] { 3, 5, 9, 17, 30, 64, 101, 300 })
        {
            var loop = HandDrawnLoops.Make(seed * 7919 + n, n);
            Assert.Equal(new Triangulator(loop).TriangulateByPoints(), new Triangulator(loop).Triangulate());
            // Repeated and collinear points are where the edge-inclusive test matters most.
            var snapped = loop.ConvertAll(p => new Vector2(MathF.Round(p.X * 2f) / 2f, MathF.Round(p.Y * 2f) / 2f));
            Assert.Equal(new Triangulator(snapped).TriangulateByPoints(), new Triangulator(snapped).Triangulate());
        }
    }
}
