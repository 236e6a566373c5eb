/*
 * Checks raycasts and sphere casts: which object is hit, at what distance, point and normal, and
 * under which layer mask. Many casts start at the origin and run along z, so the expected distance
 * follows from the z of the nearest face. Queries are made straight after a scene is built or
 * changed, with no frame in between, so they must see the objects as they are now and not as of
 * the last physics step.
 */
using static Pairloop.Engine.Tests.Physics.PhysicsScene;

namespace Pairloop.Engine.Tests.Physics;

public sealed class QueryTests
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>Unit boxes on the z axis at 5 (layer 1, a trigger), 10 (layer 2) and 15 (layer 3).</summary>
    private static EngineFixture Row() => new(() =>
    {
        // Being a trigger does not hide it from rays: the first case below expects it to be hit.
        Box("near", new Vector3(0, 0, 5), Vector3.One, trigger: true, layer: 1);
        Box("middle", new Vector3(0, 0, 10), Vector3.One, layer: 2);
        Box("far", new Vector3(0, 0, 15), Vector3.One, layer: 3);
    });

    /// <summary>
    /// The boxes are 1 deep, so each is met half a unit before its centre, as in 5 - 0.5 = 4.5. The
    /// fourth case stops at 8, short of the middle box's face at 9.5, and the fifth asks for a
    /// layer that holds nothing.
    /// </summary>
    [Theory]
    [InlineData(Engine.Physics.AllLayers, 1000f, "near", 4.5f)]
    [InlineData((1 << 2) | (1 << 3), 1000f, "middle", 9.5f)]
    [InlineData(1 << 3, float.PositiveInfinity, "far", 14.5f)]
    [InlineData(1 << 2, 8f, null, 0f)]
    [InlineData(1 << 4, 1000f, null, 0f)]
    public void RaycastReturnsTheNearestHitOnTheMaskedLayers(int mask, float maxDistance, string? expected, float distance)
    {
        using var game = Row();
        var hit = Engine.Physics.Raycast(AlongZ, out var info, maxDistance, mask);

        Assert.Equal(expected is not null, hit);
        if (hit)
        {
            Assert.Equal(expected, info.GameObject.Name);
            Assert.Equal(distance, info.Distance, 3);
            Assert.Equal(new Vector3(0, 0, distance), info.Point, new Vector3Comparer(1e-3f));
            Assert.Equal(-Vector3.UnitZ, info.Normal, new Vector3Comparer(1e-3f));
        }
    }

    [Fact]
    public void QueriesSeeHidingLayerChangesMovesAndScalingAtOnce()
    {
        using var game = Row();
        var near = GameObject.Find("near")!;
        var middle = GameObject.Find("middle")!;

        near.SetActive(false);
        Assert.True(Engine.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal("middle", hit.GameObject.Name);

        middle.Layer = 8;
        // The mask leaves out only layer 8, where the middle box now is, so the ray goes on to the
        // far one.
        Assert.True(Engine.Physics.Raycast(AlongZ, out hit, 1000f, ~(1 << 8)));
        Assert.Equal("far", hit.GameObject.Name);

        middle.Transform.Position = new Vector3(0, 0, 20);
        Assert.True(Engine.Physics.Raycast(AlongZ, out hit, 1000f, 1 << 8));
        Assert.Equal(19.5f, hit.Distance, 3);
        // Four times as deep, the box reaches 2 before its centre: 20 - 2 = 18.
        middle.Transform.LocalScale = new Vector3(1, 1, 4);
        Assert.True(Engine.Physics.Raycast(AlongZ, out hit, 1000f, 1 << 8));
        Assert.Equal(18f, hit.Distance, 3);

        Box("new", new Vector3(0, 0, 2), Vector3.One, layer: 8);
        Assert.True(Engine.Physics.SphereCast(AlongZ, 0.25f, out hit, 1000f, 1 << 8));
        Assert.Equal("new", hit.GameObject.Name);
        // The distance is how far the sphere's centre travels: the face is at 1.5, less the radius
        // of 0.25.
        Assert.Equal(1.25f, hit.Distance, 3);
    }

    [Fact]
    public void SphereCastCatchesWhatTheRayPassesAndReportsTheSurfaceItMeets()
    {
        using var game = new EngineFixture(() => Box("box", new Vector3(0, 0, 5), Vector3.One));
        var beside = new Ray(new Vector3(1.2f, 0, 0), Vector3.UnitZ);

        // The ray passes at x = 1.2, which is 0.7 beside the box's side at 0.5.
        Assert.False(Engine.Physics.Raycast(beside, out _));
        Assert.True(Engine.Physics.SphereCast(beside, 1f, out var hit));

        // The sphere meets the box's edge at x = 0.5, z = 4.5, once its centre is 1 away from it.
        var travelled = 4.5f - MathF.Sqrt(1f - 0.7f * 0.7f);
        Assert.Equal(travelled, hit.Distance, 2);
        Assert.Equal(new Vector3(0.5f, 0, 4.5f), hit.Point, new Vector3Comparer(1e-2f));
        // The normal points from the contact point to the sphere's centre: 0.7 along x and about
        // 0.71 back along z.
        Assert.Equal(Vector3.Normalize(new Vector3(0.7f, 0, -(4.5f - travelled))), hit.Normal, new Vector3Comparer(1e-2f));
        // A radius of 0.6 does not bridge the gap of 0.7.
        Assert.False(Engine.Physics.SphereCast(beside, 0.6f, out _));
    }

    /// <summary>
    /// The ball is met after about 8.59 in both cases. A box at 12 is met at 11, behind it, and a
    /// box at 8 is met at 7, before it.
    /// </summary>
    [Theory]
    [InlineData(12f, "ball")]
    [InlineData(8f, "box")]
    public void SphereCastReturnsTheNearerOfABallAndABox(float boxZ, string expected)
    {
        using var game = new EngineFixture(() =>
        {
            Ball("ball", new Vector3(0.5f, 0, 10), 1f);
            Box("box", new Vector3(0, 0, boxZ), Vector3.One);
        });
        Assert.True(Engine.Physics.SphereCast(AlongZ, 0.5f, out var hit));

        Assert.Equal(expected, hit.GameObject.Name);
        if (expected == "ball")
        {
            // The centres come within 1.5 of each other 0.5 off the axis.
            var travelled = 10f - MathF.Sqrt(1.5f * 1.5f - 0.5f * 0.5f);
            var normal = Vector3.Normalize(new Vector3(0, 0, travelled) - new Vector3(0.5f, 0, 10));
            Assert.Equal(travelled, hit.Distance, 3);
            Assert.Equal(normal, hit.Normal, new Vector3Comparer(1e-3f));
            // The ball's radius is 1, so its centre plus the unit normal is the point on its
            // surface.
            Assert.Equal(new Vector3(0.5f, 0, 10) + normal, hit.Point, new Vector3Comparer(1e-3f));
        }
        else
        {
            // Half the box's depth and the sphere's radius take off 0.5 each.
            Assert.Equal(boxZ - 1f, hit.Distance, 2);
        }
    }

    [Fact]
    public void RayMeetsATurnedScaledBoxAtItsEdgeAndAMeshSurfaceOnlyFromTheFront()
    {
        using var game = new EngineFixture(() =>
        {
            var box = Box("box", new Vector3(0, 0, 10), Vector3.One);
            box.Transform.LocalScale = new Vector3(4, 4, 4);
            box.Transform.Rotation = MathUtil.Euler(0, 45, 0);
            var wall = new GameObject("band") { Layer = 1 };
            wall.Transform.Position = new Vector3(20, 0, 0);
            wall.AddComponent<MeshCollider>().SharedMesh = Band();
        });
        // Mask 1 selects layer 0, where the box is; the band on layer 1 is left to the casts
        // below.
        Assert.True(Engine.Physics.Raycast(AlongZ, out var hit, 100f, 1));
        // A 4 x 4 box turned 45 degrees meets the axis with its edge, 2 * sqrt(2) before its centre.
        Assert.Equal(10f - 2f * MathF.Sqrt(2f), hit.Distance, 2);

        // The band's walls face inwards: a ray from inside meets the right wall, one from outside passes
        // through the back of that wall and meets the left one.
        var fromInside = new Ray(new Vector3(20, 0.3f, 0.2f), Vector3.UnitX);
        Assert.True(Engine.Physics.Raycast(fromInside, out hit, 100f, 1 << 1));
        Assert.Equal(2f, hit.Distance, 3);
        Assert.Equal(-Vector3.UnitX, hit.Normal, new Vector3Comparer(1e-3f));
        var fromOutside = new Ray(new Vector3(25, 0.3f, 0.2f), -Vector3.UnitX);
        Assert.True(Engine.Physics.Raycast(fromOutside, out hit, 100f, 1 << 1));
        // The right wall at x = 22 is passed and the left one is at 18, so the distance is 25 - 18
        // = 7.
        Assert.Equal(7f, hit.Distance, 3);
    }
}

/// <summary>
/// Counts vectors as equal when they lie within the tolerance of each other. Such closeness does
/// not sort vectors into groups, so they all share one hash code; otherwise two equal ones could
/// differ in it.
/// </summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector3 obj) => 0;
}
