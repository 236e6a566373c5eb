/*
 * Checks, mainly by casting rays and reading positions, that physics bodies match the game objects
 * of a running engine. Each test hands EngineFixture a builder that makes the scene's objects,
 * then moves time on through game.Driver, by frames or by seconds. The builder has run by the time
 * the fixture's constructor returns, so objects it stores in captured locals can be used straight
 * after. Engine.Physics is static, so the assertions read the engine the fixture set up.
 */
using static Pairloop.Engine.Tests.Physics.PhysicsScene;

namespace Pairloop.Engine.Tests.Physics;

/// <summary>The world follows the scene: template copies, destroys, reloads, and the separate 2D world.</summary>
public sealed class WorldTests
{
    [Fact]
    public void CopiesOfATemplateGetBodiesOfTheirOwnAndLoseThemWhenDestroyed()
    {
        GameObject template = null!;
        using var game = new EngineFixture(() =>
        {
            template = GameObject.CreateTemplate("prop");
            // The layer has to reach the copies for the masked ray below to find them: 1 << 7
            // selects layer 7.
            template.Layer = 7;
            template.AddComponent<SphereCollider>().IsTrigger = true;
            template.AddComponent<Rigidbody>().IsKinematic = true;
        });
        var first = GameObject.Instantiate(template, new Vector3(0, 0, 5), Quaternion.Identity);
        var second = GameObject.Instantiate(template, new Vector3(3, 0, 5), Quaternion.Identity);
        // Two copies give two bodies; a count of 3 would mean that the template itself had entered
        // the world.
        Assert.Equal(2, Engine.Physics.World.BodyCount);

        // The ray runs along x = 3, where only the second copy stands, so the hit also proves that
        // the body took the position given to Instantiate. The collider is a trigger and the body
        // kinematic, and the ray must find it all the same.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(3, 0, 0), Vector3.UnitZ), out var hit, 100f, 1 << 7));
        Assert.Same(second, hit.GameObject);

        GameObject.Destroy(second);
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(3, 0, 0), Vector3.UnitZ), out _), "gone only at the end of the frame");
        game.Driver.Frames(1);
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(3, 0, 0), Vector3.UnitZ), out _));
        // The first copy at x = 0 must outlive the second: destroying one copy takes away its own
        // body and not its sibling's.
        Assert.True(Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit));
        Assert.Same(first, hit.GameObject);
    }

    [Fact]
    public void ReloadEmptiesTheWorldOfTheOldScene()
    {
        // Counts the runs of the builder, so each build names its box differently. Both boxes
        // stand in the same place, and only the name tells whether a ray met the old one or the
        // new one.
        var builds = 0;
        using var game = new EngineFixture(() =>
        {
            builds++;
            Box($"box {builds}", new Vector3(0, 0, 5), Vector3.One);
        });
        SceneManager.LoadScene(0);
        // The frame lets the reload take effect before the world is examined.
        game.Driver.Frames(1);

        Assert.Equal(1, Engine.Physics.World.BodyCount);
        Assert.True(Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("box 2", hit.GameObject.Name);
    }

    [Fact]
    public void PolygonBodiesLiveInTheirOwnWorld()
    {
        GameObject dropped = null!, held = null!;
        using var game = new EngineFixture(() =>
        {
            // These corners run clockwise while the floor's run anticlockwise, so the collider has
            // to accept both windings.
            Vector2[] square = [new(-1, -1), new(-1, 1), new(1, 1), new(1, -1)];
            // The shelf lies between the dropped square's start at y = 8 and the floor, so the
            // square would stop on it if both shared a world.
            Box("shelf", new Vector3(0, 5, 0), new Vector3(10, 1, 10));
            var floor = new GameObject("floor");
            // A floor with a raised lip at its right end: not convex, so it is built of several pieces.
            floor.AddComponent<PolygonCollider2D>().Points = [new(-10, -1), new(10, -1), new(10, 4), new(9, 4), new(9, 0), new(-10, 0)];
            dropped = new GameObject("dropped");
            dropped.Transform.Position = new Vector3(0, 8, 2);
            dropped.AddComponent<PolygonCollider2D>().Points = square;
            dropped.AddComponent<Rigidbody>();
            held = new GameObject("held");
            held.Transform.Position = new Vector3(5, 8, 0);
            held.AddComponent<PolygonCollider2D>().Points = square;
            held.AddComponent<Rigidbody>().IsKinematic = true;
        });
        game.Driver.Seconds(3f);

        // It falls through the 3D shelf and comes to rest on the 2D floor, keeping its depth.
        var position = dropped.Transform.Position;
        // The floor's top is at y = 0 and the square reaches 1 below its centre, so it rests at
        // about y = 1; the margin of 0.1 allows for solver tolerance.
        Assert.InRange(position.Y, 0.9f, 1.1f);
        Assert.Equal(2f, position.Z);
        Assert.Equal(new Vector3(5, 8, 0), held.Transform.Position);
        // Finding the shelf in the 3D world shows that the square did not fall past merely because
        // the shelf was missing.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0, 20, 2), -Vector3.UnitY), out var hit));
        Assert.Equal("shelf", hit.GameObject.Name);

        // A body that was kinematic must start to fall once the flag is cleared. The held square
        // spans x = 4 to 6, clear of the lip that starts at x = 9, so it too rests at about y = 1.
        held.GetComponent<Rigidbody>()!.IsKinematic = false;
        game.Driver.Seconds(2f);
        Assert.InRange(held.Transform.Position.Y, 0.9f, 1.1f);
    }

    /// <summary>
    /// The flag says whether the ray should stop at the odd shape at z = 5; otherwise it must go on
    /// to the ball at z = 10, which also shows that the world still answers after stepping.
    /// </summary>
    [Theory]
    [InlineData("flat hull", true)]
    [InlineData("hull of no mesh", false)]
    [InlineData("surface of one point", false)]
    [InlineData("sphere scaled to nothing", false)]
    [InlineData("box of no size", false)]
    public void DegenerateShapesNeitherThrowNorBreakTheWorld(string kind, bool hitAtFive)
    {
        using var game = new EngineFixture(() =>
        {
            var odd = new GameObject("odd");
            odd.Transform.Position = new Vector3(0, 0, 5);
            // A kind without a case here leaves the object with no collider, so a new row above
            // needs its own case.
            switch (kind)
            {
                case "flat hull":
                    var hull = odd.AddComponent<MeshCollider>();
                    hull.SharedMesh = new Mesh { Vertices = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)], Triangles = [0, 2, 1, 0, 3, 2] };
                    hull.Convex = true;
                    break;
                case "hull of no mesh":
                    odd.AddComponent<MeshCollider>().Convex = true;
                    break;
                case "surface of one point":
                    // All three corners are the same vertex, so the triangle has no area. It sits
                    // at (1, 1, 6) in the world, well away from the ray.
                    odd.AddComponent<MeshCollider>().SharedMesh = new Mesh { Vertices = [Vector3.One], Triangles = [0, 0, 0] };
                    break;
                case "sphere scaled to nothing":
                    odd.AddComponent<SphereCollider>();
                    odd.Transform.LocalScale = Vector3.Zero;
                    break;
                case "box of no size":
                    odd.AddComponent<BoxCollider>().Size = Vector3.Zero;
                    break;
            }
            // Without gravity the shape stays in the ray's path during the half second of
            // stepping.
            Body(odd, gravity: false);
            Ball("ball", new Vector3(0, 0, 10));
        });
        game.Driver.Seconds(0.5f);

        // A shape of no size shrinks to a speck; the ray passes just beside it.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0.01f, 0.01f, 0), Vector3.UnitZ), out var hit, 20f));
        Assert.Equal(hitAtFive ? "odd" : "ball", hit.GameObject.Name);
    }
}
