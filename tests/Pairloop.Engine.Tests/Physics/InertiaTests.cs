using static Pairloop.Engine.Tests.Physics.PhysicsScene;

namespace Pairloop.Engine.Tests.Physics;

/// <summary>
/// A dynamic body moves and turns as a body of its size even when its shapes would give the solver no
/// inertia it can invert: a loop drawn back along itself gives a hull thinner than a float can weigh.
/// </summary>
public sealed class InertiaTests
{
    // Corners of a drawn loop that went out and came back along its own line, as the drawing tool
    // extrudes it: a sliver a millionth of a unit wide, away from the object's origin.
    private static readonly Vector2[] s_sliver = [new(-1.1964647f, 2.2070324f), new(-0.63493514f, 0.41366747f), new(-0.50236267f, -0.009745913f)];

    public static TheoryData<string> Shapes => ["sliver hull", "sliver hull off the origin", "tiny ball"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ABodyWhoseShapesWeighNothing_FallsAndTurnsAsABody(string shape)
    {
        GameObject body = null!;
        using var game = new EngineFixture(() =>
        {
            body = Make(shape);
            Body(body).AngularVelocity = new Vector3(0, 0, 2);
        });

        // Half a second of gravity: about a metre down, and a turn of about a radian about z.
        game.Driver.Seconds(0.5f);

        var start = shape == "sliver hull off the origin" ? 5f : 0f;
        Assert.InRange(body.Transform.Position.Y, start - 1.6f, start - 0.8f);
        var turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(body.Transform.Rotation.W), 0f, 1f));
        Assert.True(turned is > 0.3f and < 3f, $"{shape}: it turned {turned} rad, as a body of its size would");
    }

    private static GameObject Make(string shape)
    {
        if (shape == "tiny ball")
        {
            return Ball(shape, Vector3.Zero, radius: 1e-3f);
        }
        var obj = new GameObject(shape);
        if (shape == "sliver hull off the origin")
        {
            obj.Transform.Position = new Vector3(3, 5, 0);
        }
        var collider = obj.AddComponent<MeshCollider>();
        collider.Convex = true;
        collider.SharedMesh = new Mesh
        {
            Name = shape,
            Vertices = [.. s_sliver.SelectMany(static p => new[] { new Vector3(p, -0.125f), new Vector3(p, 0.125f) })],
            Triangles = [0, 2, 4, 1, 3, 5],
        };
        return obj;
    }
}
