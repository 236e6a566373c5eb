/*
 * Checks InkloomObject, a shape whose outline can still be edited after it is made. The tests
 * change its points or drawSettings, call Refresh or RefreshCollisions, and look at the meshes,
 * colliders and body that result. Points are stored relative to the object, so moving it changes
 * what a world position means to SetPoint. The DrawingScene is mostly held just to keep an engine
 * running for the objects created.
 */
using Inkloom;

namespace Pairloop.Game.Tests.Drawing;

public sealed class InkloomObjectTests
{
    private static InkloomObject Triangle()
    {
        var poly = InkloomObject.CreateInstance();
        poly.points.AddRange([new(0, 0), new(1, 0), new(0, 1)]);
        return poly;
    }

    /// <summary>Every value of the body that a script can set, by name.</summary>
    private static Dictionary<string, object?> BodyValues(Rigidbody body) =>
        typeof(Rigidbody).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(p => p.DeclaringType == typeof(Rigidbody) && p.CanRead && p.CanWrite)
            .ToDictionary(p => p.Name, p => p.GetValue(body));

    /// <summary>
    /// The triangle has three points, so index 3 is the end. A position of -1, of exactly 3 or
    /// beyond the end appends at 3; position 1 inserts there and pushes the later points back.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 3)]
    [InlineData(1, 1, 1)]
    [InlineData(3, 3, 3)]
    [InlineData(10, 3, 3)]
    public void AddPointAppendsOrInsertsAndTellsWhere(int insertPoint, int index, int at)
    {
        using var scene = new DrawingScene();
        var poly = Triangle();
        Assert.Equal(index, poly.AddPoint(new Vector2(5, 5), insertPoint));
        Assert.Equal(4, poly.points.Count);
        Assert.Equal(new Vector2(5, 5), poly.points[at]);
    }

    [Fact]
    public void PointsAreKeptInTheObjectsOwnSpace()
    {
        using var scene = new DrawingScene();
        var poly = Triangle();
        Assert.StartsWith("Inkloom", poly.GameObject.Name, StringComparison.Ordinal);
        Assert.NotNull(poly.GetComponent<MeshFilter>());
        Assert.NotNull(poly.GetComponent<MeshRenderer>());
        Assert.True(poly.isValid);
        // Two points are left, too few for an outline, so isValid turns false.
        poly.RemovePointAtIndex(2);
        Assert.False(poly.isValid);
        // Indices outside the list must be ignored: neither this call nor the next may throw.
        poly.RemovePointAtIndex(7);
        poly.SetPoint(-1, Vector2.One);

        poly.Transform.Position = new Vector3(10, 20, 0);
        // SetPoint takes a world position and subtracts the object's own: (11, 22) less (10, 20)
        // is stored as (1, 2).
        poly.SetPoint(0, new Vector2(11, 22));
        Assert.Equal(new Vector2(1, 2), poly.points[0]);
        poly.ClearPoints();
        Assert.Empty(poly.points);

        poly.SetEditable(false);
        Assert.False(poly.isEditable);
    }

    [Fact]
    public void RebuildingBoxCollisionsReplacesTheEdgeBoxesAndKeepsTheBody()
    {
        using var scene = new DrawingScene();
        var poly = Triangle();
        poly.points.Add(new Vector2(-1, 0.5f));
        poly.drawSettings.colliderType = Draw.ColliderType.BoxCollider;
        var body = poly.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 7f;
        body.UseGravity = false;
        body.Drag = 0.4f;
        body.AngularDrag = 1.5f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Velocity = new Vector3(1f, 2f, 0f);
        body.AngularVelocity = new Vector3(0f, 0f, 3f);
        var saved = BodyValues(body);
        // Every value differs from a new body's, so any one the rebuild loses shows.
        Assert.All(BodyValues(new GameObject("Fresh").AddComponent<Rigidbody>()), fresh => Assert.NotEqual(saved[fresh.Key], fresh.Value));

        poly.Refresh();
        // Collisions are built a second time on purpose. Four boxes, not eight, show that the old
        // ones are removed first.
        poly.RefreshCollisions();
        Assert.Equal(["BoxCollider0", "BoxCollider1", "BoxCollider2", "BoxCollider3"],
            poly.Transform.Children.Select(c => c.GameObject.Name));
        Assert.All(poly.Transform.Children, c => Assert.NotNull(c.GameObject.GetComponent<BoxCollider>()));
        var rebuilt = poly.GetComponent<Rigidbody>()!;
        // The body is a new component, so its values must have been carried over, motion included.
        Assert.NotSame(body, rebuilt);
        Assert.Equal(saved, BodyValues(rebuilt));
        // A quadrilateral is filled by two triangles of three indices.
        Assert.Equal(2 * 3, poly.GetComponent<MeshFilter>()!.SharedMesh!.GetTriangles(0).Length);

        // Edge 0 runs along +x from the origin: its box lies just outside, below the edge.
        var box = poly.Transform.GetChild(0);
        // The edge is 1 long, so the middle is at 0.5; half the thickness of 0.1 puts the box 0.05
        // below it.
        Assert.Equal(new Vector3(0.5f, -0.05f, 0f), box.Position);
        Assert.Equal(new Vector3(1f, 0.1f, 5f), box.LossyScale);
    }

    [Fact]
    public void SwitchingToAMeshShapeDropsThePolygonAndKeepsTheSwitches()
    {
        using var scene = new DrawingScene();
        var poly = Triangle();
        poly.drawSettings.colliderType = Draw.ColliderType.PolygonCollider2d;
        poly.Refresh();
        Assert.Equal(poly.points, poly.GetComponent<PolygonCollider2D>()!.Points);

        poly.drawSettings.colliderType = Draw.ColliderType.MeshCollider;
        poly.Refresh();
        Assert.Null(poly.GetComponent<PolygonCollider2D>());
        var shape = poly.GetComponent<MeshCollider>()!;
        // The collision mesh has four vertices per point and two more: 14 for three points, and 18
        // once a fourth is added below.
        Assert.Equal(4 * 3 + 2, shape.SharedMesh!.VertexCount);
        shape.IsTrigger = true;
        shape.Convex = true;

        poly.points.Add(new Vector2(-1, 0.5f));
        poly.Refresh();
        var again = poly.GetComponent<MeshCollider>()!;
        Assert.Equal(4 * 4 + 2, again.SharedMesh!.VertexCount);
        Assert.True(again.IsTrigger);
        Assert.True(again.Convex);
        // Collects every collider on the object, since GetComponent would return one and hide a
        // leftover from the earlier builds.
        var colliders = new List<Collider>();
        poly.GameObject.GetComponents(colliders);
        Assert.Single(colliders);
    }

    [Fact]
    public void CentringThePivotMovesTheObjectNotTheOutline()
    {
        using var scene = new DrawingScene();
        var poly = InkloomObject.CreateInstance();
        poly.points.AddRange([new(2, 2), new(4, 2), new(4, 4), new(2, 4)]);
        InkloomExtensions.CenterPivot(poly);
        // The square spans 2 to 4 on both axes, so its centre is (3, 3). The object moves there
        // and the points shift back by the same amount: (2, 2) becomes (-1, -1), which is still
        // (2, 2) in the world.
        Assert.Equal(new Vector3(3, 3, 0), poly.Transform.Position);
        Assert.Equal([new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)], poly.points);
        Assert.NotNull(poly.GetComponent<MeshFilter>()!.SharedMesh);
    }
}
