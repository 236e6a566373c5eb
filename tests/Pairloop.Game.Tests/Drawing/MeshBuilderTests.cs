/*
 * Checks the two meshes, one to draw and one to collide with, that DrawUtility.MeshWithPoints
 * makes from a point list and a DrawSettings. Tests of meshes go through Build and read vertices
 * at fixed positions, so they lean on one layout: for n outline points the front face is vertices
 * 0 to n-1, wall i is the four vertices from n+4i, and the back face, if asked for, comes last.
 * Sub mesh 0 holds the faces and sub mesh 1 the walls. Small outlines are compared with worked
 * values, jagged loops test winding and complete clipping, and stored fingerprints pin whole
 * builds. GeometryHelpers calls the vector functions directly.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Inkloom;

namespace Pairloop.Game.Tests.Drawing;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Turns the three out parameters into a tuple, so that a test can take just the part it needs.
    /// Without settings a fresh DrawSettings is used, which makes the defaults part of what such a
    /// test checks.
    /// </summary>
    private static (Mesh Graphics, Mesh Collision, Draw.PolygonType Convexity) Build(List<Vector2> points, DrawSettings? settings = null)
    {
        DrawUtility.MeshWithPoints(points, settings ?? new DrawSettings(), out var graphics, out var collision, out var convexity);
        return (graphics, collision, convexity);
    }

    [Fact]
    public void BothWindingsOfASquareGiveTheSameFacesAndWalls()
    {
        List<Vector2> ccw = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        var fromCcw = Build(ccw);
        var fromCw = Build(Outlines.Reversed(ccw));

        Assert.Equal(Draw.PolygonType.ConvexCounterClockwise, fromCcw.Convexity);
        Assert.Equal(Draw.PolygonType.ConvexClockwise, fromCw.Convexity);
        // The clockwise copy is brought to counter-clockwise order before anything is built from it.
        Assert.Equal(fromCcw.Graphics.Vertices, fromCw.Graphics.Vertices);
        // Equal index lists matter as much as equal vertices: had only the points been reordered
        // after clipping, the same positions would be joined into triangles facing the other way.
        Assert.Equal(fromCcw.Graphics.GetTriangles(0), fromCw.Graphics.GetTriangles(0));
        Assert.Equal(fromCcw.Graphics.GetTriangles(1), fromCw.Graphics.GetTriangles(1));
        Assert.Equal(fromCcw.Graphics.Uv, fromCw.Graphics.Uv);
        Assert.Equal(fromCcw.Collision.Vertices, fromCw.Collision.Vertices);
    }

    [Fact]
    public void AnLShapeIsConcaveInEitherWinding()
    {
        // The corner at (1, 1) turns against the others, which makes the outline concave;
        // reversing the list flips the sign of its area but not that property.
        Assert.Equal(Draw.PolygonType.ConcaveCounterClockwise, Build(Outlines.LShape(3)).Convexity);
        Assert.Equal(Draw.PolygonType.ConcaveClockwise, Build(Outlines.Reversed(Outlines.LShape(3))).Convexity);
        // All points on one line: no turn at all counts as concave and clockwise.
        Assert.Equal(Draw.PolygonType.ConcaveClockwise, Build([new(0, 0), new(1, 0), new(2, 0), new(3, 0)]).Convexity);
    }

    [Fact]
    public void ATwentyPointOutlineWithTheDefaultsHasFacesWallsAndAnOpenCollisionBand()
    {
        var (graphics, collision, _) = Build(Outlines.Circle(20));

        // 20 front vertices plus 4 for each of the 20 walls make 100; there is no back face by
        // default.
        Assert.Equal(100, graphics.VertexCount);
        Assert.Equal(100, graphics.Uv.Length);
        Assert.Equal(100, graphics.Normals.Length);
        Assert.Equal(2, graphics.SubMeshCount);
        // A simple polygon of n points clips into n - 2 triangles, here 18 with three indices
        // each.
        Assert.Equal(18 * 3, graphics.GetTriangles(0).Length);
        // Each wall is a quad of two triangles, so 20 walls × 6 indices = 120.
        Assert.Equal(120, graphics.GetTriangles(1).Length);
        // Walls use none of the face's vertices 0 to 19. They need copies of their own because a
        // vertex carries one normal and one texture coordinate, and those differ between face and
        // wall.
        Assert.All(graphics.GetTriangles(1), i => Assert.InRange(i, 20, 99));
        Assert.Equal("Graphics", graphics.Name);

        // The band has a pair of vertices per outline point, and the first pair is repeated at the
        // end to close the ring: 2 × (20 + 1) = 82. Its 120 indices are the 20 wall quads alone,
        // with nothing left over for caps.
        Assert.Equal(82, collision.VertexCount);
        Assert.Equal(120, collision.Triangles.Length);
        Assert.Empty(collision.Uv);
        Assert.Equal("Collisions", collision.Name);
        Assert.Equal(collision.Vertices[0], collision.Vertices[80]);
        Assert.Equal(collision.Vertices[1], collision.Vertices[81]);
    }

    /// <summary>
    /// For 20 points the vertex count is 20 for the front, plus 80 with walls, plus 20 with a back
    /// face. Only the walls add a sub mesh, since the back face shares sub mesh 0 with the front.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2, 120)]
    [InlineData(true, false, 2, 100)]
    [InlineData(false, true, 1, 40)]
    [InlineData(false, false, 1, 20)]
    public void SideWallsAndBackFaceFollowTheSubMeshTable(bool side, bool back, int subMeshes, int vertices)
    {
        var settings = new DrawSettings { generateSide = side, generateBackFace = back };
        var (graphics, _, _) = Build(Outlines.Circle(20), settings);
        Assert.Equal(vertices, graphics.VertexCount);
        Assert.Equal(vertices, graphics.Uv.Length);
        Assert.Equal(subMeshes, graphics.SubMeshCount);

        // The circle is already counter-clockwise, so clipping it directly gives the index list
        // the builder should have put first in sub mesh 0.
        var front = new Triangulator(Outlines.Circle(20)).Triangulate();
        var first = graphics.GetTriangles(0);
        Assert.Equal(front, first.Take(front.Length));
        if (back)
        {
            // The back face follows the walls when there are any (20 + 80 = 100), and otherwise
            // comes straight after the front (20).
            var backStart = side ? 100 : 20;
            // Reading the front's list backwards turns each triangle round, so the back face looks
            // the other way: a front list ending in 1, 0, 3 makes the back start with 3, 0, 1,
            // each raised by backStart.
            Assert.Equal(front.Reverse().Select(i => i + backStart), first.Skip(front.Length));
            for (var i = 0; i < 20; i++)
            {
                Assert.Equal(graphics.Uv[i], graphics.Uv[backStart + i]);
            }
        }
        else
        {
            Assert.Equal(front.Length, first.Length);
        }
    }

    [Fact]
    public void TheFrontFaceFacesTheCameraAndLiesOnTheNearPlane()
    {
        // The near plane is worked out as zPosition less half the side length plus faceOffset: 1 -
        // 1 + 0.5 = 0.5. The outline is passed in clockwise, so the facing checks below also cover
        // a list that had to be turned round.
        var settings = new DrawSettings { zPosition = 1f, faceOffset = 0.5f, sideLength = 2f };
        var (graphics, _, _) = Build(Outlines.Reversed(Outlines.Circle(16)), settings);
        // The camera looks along +Z: the front face is the nearer one and its normals point back at it.
        for (var i = 0; i < 16; i++)
        {
            Assert.Equal(0.5f, graphics.Vertices[i].Z, 5);
            Assert.True(graphics.Normals[i].Z < -0.99f);
        }
        var triangles = graphics.GetTriangles(0);
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = graphics.Vertices[triangles[i]];
            var b = graphics.Vertices[triangles[i + 1]];
            var c = graphics.Vertices[triangles[i + 2]];
            // The expression is twice the triangle's signed area in the XY plane; below zero means
            // clockwise with X to the right and Y up. A triangle of zero area would fail as well.
            Assert.True(((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X)) < 0f, "front triangles run clockwise as the camera sees them");
        }
        // Walls face outwards.
        var wall = graphics.GetTriangles(1);
        var w0 = graphics.Vertices[wall[0]];
        var outward = Vector3.Cross(graphics.Vertices[wall[1]] - w0, graphics.Vertices[wall[2]] - w0);
        // The circle is centred on the origin, so a wall vertex's own X and Y point outwards and
        // can stand in for the expected direction. This would not hold for an outline placed
        // elsewhere.
        Assert.True(Vector2.Dot(new Vector2(outward.X, outward.Y), new Vector2(w0.X, w0.Y)) > 0f);
    }

    /// <summary>
    /// Gives 16 rows, eight seeds for each of two sizes. Odd seeds are clockwise, so each size is
    /// tried four times in either direction.
    /// </summary>
    public static TheoryData<int, int, bool> JaggedLoops()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var n in new[] { 1000, 3000 })
        {
            for (var seed = 0; seed < 8; seed++)
            {
                data.Add(n, seed, seed % 2 == 1);
            }
        }
        return data;
    }

    // The turns of a jagged loop go both ways at almost every point, and their sum may come out of the
    // wrong sign: the winding is the area's. A loop taken the wrong way round is clipped only part way.
    [Theory]
    [MemberData(nameof(JaggedLoops))]
    public void ADenseJaggedLoopGetsAllItsFrontTrianglesFacingTheCamera(int n, int seed, bool clockwise)
    {
        var loop = HandDrawnLoops.Jagged(seed, n, clockwise);
        var (graphics, _, convexity) = Build(loop);

        Assert.Equal(clockwise ? Draw.PolygonType.ConcaveClockwise : Draw.PolygonType.ConcaveCounterClockwise, convexity);
        var front = graphics.GetTriangles(0);
        // The full count proves that clipping ran to the end: 1000 points must give 2994 indices.
        // Without it the loop below would also pass on a partly clipped face, because it only
        // looks at triangles that exist.
        Assert.Equal(3 * (n - 2), front.Length);
        var v = graphics.Vertices;
        for (var i = 0; i < front.Length; i += 3)
        {
            Assert.True(Vector3.Cross(v[front[i + 1]] - v[front[i]], v[front[i + 2]] - v[front[i]]).Z < 0f, "every front triangle faces the camera");
        }
    }

    /// <summary>
    /// With a side length of 2 the body spans -1 to 1 about the plane for Center, lies wholly
    /// before it for Back and wholly behind it for Front. Both depths are 2 and both anchors equal,
    /// so one pair of expected values serves the body and the collision band.
    /// </summary>
    [Theory]
    [InlineData(Draw.Anchor.Center, -1f, 1f)]
    [InlineData(Draw.Anchor.Back, -2f, 0f)]
    [InlineData(Draw.Anchor.Front, 0f, 2f)]
    public void TheAnchorsPlaceTheBodyAndTheCollisionBandAgainstThePlane(Draw.Anchor anchor, float front, float back)
    {
        var settings = new DrawSettings { sideLength = 2f, colDepth = 2f, anchor = anchor, colAnchor = anchor, generateBackFace = true };
        var (graphics, collision, _) = Build(Outlines.Circle(8), settings);
        Assert.Equal(front, graphics.Vertices[0].Z, 5);
        // With 8 points the back face starts at 8 + 4 × 8 = 40. In the collision mesh the two rims
        // alternate, the back one at even indices and the front one at odd.
        Assert.Equal(back, graphics.Vertices[40].Z, 5);
        Assert.Equal(back, collision.Vertices[0].Z, 5);
        Assert.Equal(front, collision.Vertices[1].Z, 5);
    }

    [Theory]
    [InlineData(Axis.Right)]
    [InlineData(Axis.Up)]
    public void OtherAxesExtrudeAlongTheirOwnDirection(Axis axis)
    {
        var settings = new DrawSettings { axis = axis, sideLength = 2f };
        var (graphics, _, _) = Build(Outlines.Circle(8), settings);
        var depthOf = (Vector3 v) => axis == Axis.Right ? v.X : v.Y;
        // The half depths are negated for these axes, so the front face sits on the positive side.
        Assert.Equal(1f, depthOf(graphics.Vertices[0]), 5);
        // Vertex 8 is the first vertex of the first wall and sits on the far rim, so the two
        // depths are the full side length of 2 apart.
        Assert.Equal(-1f, depthOf(graphics.Vertices[8]), 5);
        // Projecting along the same axis must return the outline point exactly, which shows that
        // the extrusion left the two in-plane coordinates alone.
        Assert.Equal(Outlines.Circle(8)[0], graphics.Vertices[0].ToVector2(axis));
    }

    [Fact]
    public void UvRotationTurnsTheFaceClockwiseAboutTheCentroidAndScaleComesAfter()
    {
        List<Vector2> square = [new(1, 1), new(3, 1), new(3, 3), new(1, 3)];
        var plain = Build(square).Graphics.Uv;
        // With default settings a face vertex's texture coordinate is the outline point itself,
        // which is the base the turned values below are worked from.
        Assert.Equal(square, plain.Take(4));

        var turned = Build(square, new DrawSettings { uvRotation = 90f, uvScale = new Vector2(2, 2) }).Graphics.Uv;
        // A quarter turn clockwise about (2, 2): (1, 1) goes to (1, 3), then doubled.
        Assert.Equal(new Vector2(2, 6), turned[0], new Vector2Tolerance(1e-4f));
        // (3, 1) lies at (1, -1) from the centre and turns to (-1, -1), which is (1, 1), doubled
        // to (2, 2). Scaling before the turn would move the centre and give another result, so the
        // order of the two steps shows here.
        Assert.Equal(new Vector2(2, 2), turned[1], new Vector2Tolerance(1e-4f));
        Assert.Equal(new Vector2(6, 2), turned[2], new Vector2Tolerance(1e-4f));
    }

    [Fact]
    public void WallsOfARoundOutlineShareNormalsAtShallowCornersOnly()
    {
        var round = Build(Outlines.Circle(20)).Graphics;
        // Corner between wall 0 and wall 1: the end of wall 0 (vertices 22, 23) and the start of wall 1 (24, 25).
        Assert.Equal(round.Normals[22], round.Normals[24]);
        // Neighbouring walls have separate vertices at the corner they share, so shading looks
        // round only if both copies hold the same normal. The corners of a 20-point circle turn by
        // 18 degrees, which the default smoothAngle lets through.
        Assert.Equal(round.Normals[23], round.Normals[25]);
        // A blended normal has to be brought back to unit length, because the sum or mean of two
        // different directions is not a unit vector.
        Assert.Equal(1f, round.Normals[22].Length(), 4);
        // The corner that closes the loop: the end of the last wall and the start of the first.
        Assert.Equal(round.Normals[98], round.Normals[20]);

        var square = Build([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]).Graphics;
        // For four points wall 0 is vertices 4 to 7 and wall 1 starts at 8, so 6 and 8 meet at the
        // corner (1, 0). Its turn of 90 degrees stays a hard edge by default and is smoothed once
        // the limit is 91.
        Assert.NotEqual(square.Normals[6], square.Normals[8]);
        var sharp = Build([new(0, 0), new(1, 0), new(1, 1), new(0, 1)], new DrawSettings { smoothAngle = 91f }).Graphics;
        Assert.Equal(sharp.Normals[6], sharp.Normals[8]);
    }

    [Fact]
    public void SideTextureCoordinatesContinueTheFaceAcrossEachWall()
    {
        List<Vector2> square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        var uv = Build(square, new DrawSettings { sideLength = 0.5f }).Graphics.Uv;
        // Wall 0 runs along the bottom edge; its outer corners lie half a unit below it.
        Assert.Equal(new Vector2(0, 0), uv[5]);
        // Within a wall the odd vertices keep the texture coordinate of the face's edge and the
        // even ones are moved outwards by the side length, here from (0, 0) to (0, -0.5). The
        // texture therefore runs on over the edge without a jump.
        Assert.Equal(new Vector2(0, -0.5f), uv[4]);
        Assert.Equal(new Vector2(1, 0), uv[7]);
        Assert.Equal(new Vector2(1, -0.5f), uv[6]);
    }

    // Each print was taken from the meshes as built when its row was added; a row's name says what it sets.
    private static readonly Dictionary<string, (List<Vector2> Outline, DrawSettings Settings, string Fingerprint)> s_pinnedBuilds = new()
    {
        ["round outline, defaults"] = (Outlines.Circle(12), new DrawSettings(), "F4B03E144A99B45D"),
        ["clockwise L, walls and back, anchored apart"] = (Outlines.Reversed(Outlines.LShape(2)), new DrawSettings
        {
            generateBackFace = true, sideLength = 0.75f, colDepth = 1.5f, anchor = Draw.Anchor.Back,
            colAnchor = Draw.Anchor.Front, zPosition = 2f, faceOffset = -0.25f,
        }, "852E468B9D11FB1B"),
        ["overshooting loop, back only, turned texture, right axis"] = (HandDrawnLoops.Make(3, 40), new DrawSettings
        {
            generateSide = false, generateBackFace = true, axis = Axis.Right, uvOffset = new Vector2(0.5f, -1f),
            uvRotation = 30f, uvScale = new Vector2(2f, 0.5f),
        }, "1366050FF47C61C0"),
        ["noisy loop, neither, up axis, front anchor"] = (HandDrawnLoops.Make(4, 30), new DrawSettings
        {
            generateSide = false, axis = Axis.Up, anchor = Draw.Anchor.Front, sideLength = 1f,
        }, "D5F2F274DCFBCB00"),
        ["rectangle, walls smoothed at right angles, textured walls"] = (Outlines.Rectangle(2f, 1f, 2), new DrawSettings
        {
            smoothAngle = 91f, sideLength = 0.5f, uvRotation = -90f, uvScale = new Vector2(0.25f, 4f),
        }, "FEE2F228E8856651"),
    };

    /// <summary>
    /// Only the row names go through the theory, and the test looks up the outline and settings by
    /// name, so a failure is reported under a readable row.
    /// </summary>
    public static TheoryData<string> PinnedBuilds() => [.. s_pinnedBuilds.Keys];

    // Everything both meshes hold, in order, rounded so that the last bit of a sine cannot tell one
    // machine from another: any moved vertex, index, normal or texture coordinate changes the print.
    [Theory]
    [MemberData(nameof(PinnedBuilds))]
    public void TheMeshesBuiltForASettingStayAsTheyWere(string row)
    {
        // The print is built in a fixed order: convexity, then for the graphics mesh and after it
        // the collision mesh the vertices, normals, texture coordinates and the triangles of each
        // sub mesh. Changing this order or the number format changes every print, even if the
        // meshes are the same.
        var (outline, settings, fingerprint) = s_pinnedBuilds[row];
        var (graphics, collision, convexity) = Build(outline, settings);
        var text = new StringBuilder().Append(convexity).Append(';');
        foreach (var mesh in (ReadOnlySpan<Mesh>)[graphics, collision])
        {
            Append(text, mesh.Vertices.SelectMany(static v => new[] { v.X, v.Y, v.Z }));
            Append(text, mesh.Normals.SelectMany(static v => new[] { v.X, v.Y, v.Z }));
            Append(text, mesh.Uv.SelectMany(static v => new[] { v.X, v.Y }));
            for (var i = 0; i < mesh.SubMeshCount; i++)
            {
                text.AppendJoin(',', mesh.GetTriangles(i)).Append(';');
            }
        }
        // Sixteen hex digits are the first 8 of the hash's 32 bytes, enough to tell builds apart
        // while keeping the table short.
        Assert.Equal(fingerprint, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16]);
    }

    /// <summary>
    /// Writes the values with five decimals in the invariant culture, so that a machine set to
    /// decimal commas gives the same print. The closing semicolon marks where an array ends;
    /// without it values moving from one array to the next could leave the text unchanged.
    /// </summary>
    private static void Append(StringBuilder text, IEnumerable<float> values)
    {
        foreach (var value in values)
        {
            // Adding zero turns a rounded -0 into 0.
            text.Append(CultureInfo.InvariantCulture, $"{Math.Round(value, 5) + 0.0:F5},");
        }
        text.Append(';');
    }

    [Fact]
    public void GeometryHelpers()
    {
        // The arguments are point, pivot and degrees, and a positive angle turns clockwise: (0, 0)
        // lies at (-1, 0) from the pivot (1, 0), turns to (0, 1) and ends at (1, 1).
        Assert.Equal(new Vector2(1, 1), DrawUtility.RotateAroundPoint(new Vector2(0, 0), new Vector2(1, 0), 90f), new Vector2Tolerance(1e-5f));
        Assert.Equal([new Vector2(2, -3)], DrawUtility.Multiply([new(1, 1)], new Vector2(2, -3)));
        Assert.Equal([new Vector2(2, -3)], DrawUtility.ArrayMultiply([new(1, 1)], new Vector2(2, -3)));
        Assert.False(DrawUtility.SelfIntersectTest(Outlines.Circle(12)));
        // The first and third edges cross at (1, 1), inside both of them.
        Assert.True(DrawUtility.SelfIntersectTest([new(0, 0), new(2, 2), new(2, 0), new(0, 2)]));
        // No two edges cross properly here, but the fourth point repeats the second; an outline
        // that merely touches itself counts as intersecting too.
        Assert.True(DrawUtility.SelfIntersectTest([new(0, 0), new(1, 0), new(1, 1), new(1, 0)]));
    }

    /// <summary>
    /// Compares by distance, with the limit itself still equal, because turned points carry
    /// rounding errors from sine and cosine. Closeness has no matching hash, so the hash is one
    /// constant: two values that compare equal must never hash differently.
    /// </summary>
    private sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
