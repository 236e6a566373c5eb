/*
 * Checks how rigid bodies and transforms drive each other: dynamic bodies move their transforms,
 * kinematic ones follow them. Each test builds its scene in the EngineFixture builder, runs the
 * driver for some seconds or frames, then reads transforms, velocities, contact logs or raycasts.
 * Simulated motion is mostly compared with a range, since damping and stepping keep it off the
 * ideal figure, while a body that must not move is compared exactly.
 */
using static Pairloop.Engine.Tests.Physics.PhysicsScene;

namespace Pairloop.Engine.Tests.Physics;

public sealed class BodyTests
{
    /// <summary>Pushes its body every frame, the way a script does it from Update.</summary>
    private sealed class Pusher : Behaviour
    {
        public Vector3 Force;

        /// <summary>
        /// The body is looked up on each call, so the object needs its Rigidbody before the first
        /// update.
        /// </summary>
        protected override void Update() => GetComponent<Rigidbody>()!.AddForce(Force);
    }

    [Fact]
    public void DynamicBodyFallsAndMovesItsTransformUnlessGravityIsOff()
    {
        GameObject falling = null!, floating = null!;
        using var game = new EngineFixture(() =>
        {
            falling = Ball("falling", new Vector3(0, 10, 0));
            Body(falling);
            floating = Ball("floating", new Vector3(5, 10, 0));
            Body(floating, gravity: false);
        });
        game.Driver.Seconds(1f);

        // Half of g times one second squared, give or take damping and the first frame.
        Assert.InRange(falling.Transform.Position.Y, 4.5f, 5.8f);
        Assert.Equal(0f, falling.Transform.Position.X, 4);
        // One second of free fall gives about -9.8.
        Assert.InRange(falling.GetComponent<Rigidbody>()!.Velocity.Y, -10.5f, -9f);
        Assert.Equal(new Vector3(5, 10, 0), floating.Transform.Position);
    }

    [Fact]
    public void ConstraintsFiftySixKeepTheBodyInItsPlaneTurningOnlyAboutZ()
    {
        GameObject box = null!;
        using var game = new EngineFixture(() =>
        {
            box = Box("box", Vector3.Zero, Vector3.One);
            var body = Body(box, gravity: false);
            // The assertions below show what this value has to freeze: movement along z and
            // turning about x and y.
            body.Constraints = (RigidbodyConstraints)56;
            // All three axes get a speed, so an axis that stands still does so because of the
            // constraint.
            body.Velocity = new Vector3(1, 2, 3);
            body.AngularVelocity = new Vector3(1, 1, 1);
        });
        game.Driver.Seconds(1f);

        var position = box.Transform.Position;
        Assert.Equal(0f, position.Z, 4);
        // The free axes travel for one second, less damping: about 1 along x and 2 along y.
        Assert.InRange(position.X, 0.8f, 1.05f);
        Assert.InRange(position.Y, 1.6f, 2.05f);
        var rotation = box.Transform.Rotation;
        Assert.Equal(0f, rotation.X, 4);
        Assert.Equal(0f, rotation.Y, 4);
        // One radian a second for a second gives a quaternion z of about sin(0.5) = 0.48; 0.3
        // leaves room for damping.
        Assert.True(MathF.Abs(rotation.Z) > 0.3f, $"the box should have turned about z, got {rotation}");
    }

    [Fact]
    public void KinematicBodyFollowsItsTransformAndFallsOnceSwitchedToDynamic()
    {
        GameObject ball = null!;
        using var game = new EngineFixture(() =>
        {
            ball = Ball("ball", new Vector3(0, 10, 0));
            Body(ball, kinematic: true);
        });
        game.Driver.Seconds(0.5f);
        Assert.Equal(10f, ball.Transform.Position.Y);

        ball.Transform.Position = new Vector3(3, 8, 0);
        game.Driver.Frames(3);
        Assert.Equal(new Vector3(3, 8, 0), ball.Transform.Position);
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(3, 0, 0), Vector3.UnitY), out var hit));
        // The ray starts at y = 0 and the ball's underside is at 8 - 0.5 = 7.5, so the collider
        // has moved along with the transform.
        Assert.Equal(7.5f, hit.Distance, 3);

        ball.GetComponent<Rigidbody>()!.IsKinematic = false;
        game.Driver.Seconds(0.5f);
        // Half a second of fall covers about 1.2, from 8 to 6.8. A fall from the old height of 10
        // would end near 8.8, outside the range.
        Assert.InRange(ball.Transform.Position.Y, 6f, 7.3f);
    }

    /// <summary>
    /// The cases push with the same strength along world x, by a world force, by a force in the
    /// ball's own axes, or by AddForce from Update, so one set of assertions fits them.
    /// </summary>
    [Theory]
    [InlineData("constant force")]
    [InlineData("relative force")]
    [InlineData("force every frame")]
    public void BodyPushedIntoAWallTellsBothSidesOnce(string push)
    {
        GameObject ball = null!;
        ContactLog ballLog = null!, wallLog = null!;
        using var game = new EngineFixture(() =>
        {
            var wall = Box("wall", new Vector3(3, 0, 0), new Vector3(1, 4, 4));
            wall.Tag = "Walls";
            wallLog = wall.AddComponent<ContactLog>();
            ball = Ball("ball", Vector3.Zero);
            Body(ball, gravity: false);
            switch (push)
            {
                case "constant force":
                    ball.AddComponent<ConstantForce>().Force = new Vector3(5, 0, 0);
                    break;
                case "relative force":
                    // Turned a quarter about y, the ball's own forward is the world's +x.
                    ball.Transform.Rotation = MathUtil.Euler(0, 90, 0);
                    // The relative force turns with the ball, so the ball must not roll or the
                    // push would leave the x axis.
                    ball.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeRotation;
                    ball.AddComponent<ConstantForce>().RelativeForce = new Vector3(0, 0, 5);
                    break;
                default:
                    ball.AddComponent<Pusher>().Force = new Vector3(5, 0, 0);
                    break;
            }
            ballLog = ball.AddComponent<ContactLog>();
        });
        game.Driver.Seconds(3f);

        // A second enter would fail here too, for instance if the ball bounced off and was pushed
        // back in.
        var hit = Assert.Single(ballLog.Collisions);
        Assert.True(hit.GameObject.CompareTag("Walls"));
        // The normal points from the other object towards the one that is told: the wall lies at
        // +x, so the ball gets -x.
        Assert.Equal(-Vector3.UnitX, hit.Normal, new Vector3Comparer(0.05f));
        // The wall's near face is at 3 - 0.5 = 2.5, and the ball's centre comes to rest one radius
        // before it, at 2.
        Assert.InRange(hit.Point.X, 2.3f, 2.7f);
        Assert.Equal("ball", Assert.Single(wallLog.Collisions).GameObject.Name);
        Assert.Empty(ballLog.Triggers);
        // The wall stops it.
        Assert.InRange(ball.Transform.Position.X, 1.9f, 2.1f);
    }

    [Fact]
    public void KinematicBodyMovedByScriptPushesADynamicOne()
    {
        GameObject paddle = null!, ball = null!;
        ContactLog ballLog = null!;
        using var game = new EngineFixture(() =>
        {
            paddle = Box("paddle", new Vector3(-2, 0, 0), new Vector3(1, 2, 2));
            Body(paddle, kinematic: true);
            ball = Ball("ball", Vector3.Zero);
            Body(ball, gravity: false);
            ballLog = ball.AddComponent<ContactLog>();
        });
        // Sixty moves of 0.05 take the paddle from -2 to 1. A frame after each lets it push the
        // ball along; a single jump would carry it past the ball's centre.
        for (var i = 0; i < 60; i++)
        {
            paddle.Transform.Position += new Vector3(0.05f, 0, 0);
            game.Driver.Frames(1);
        }
        // The paddle's face went from -1.5 to 1.5: the ball is ahead of it.
        Assert.Equal(new Vector3(1f, 0, 0), paddle.Transform.Position, new Vector3Comparer(1e-4f));
        // With the face at 1.5 and a radius of 0.5 the centre belongs at 2 or beyond; 1.9 allows
        // for a little overlap.
        Assert.True(ball.Transform.Position.X > 1.9f, $"the ball should have been pushed, it is at {ball.Transform.Position}");
        Assert.Equal("paddle", Assert.Single(ballLog.Collisions).GameObject.Name);
    }

    [Fact]
    public void KinematicBodyTurnedByScriptIsTurnedInTheWorldBySteps()
    {
        GameObject bar = null!;
        using var game = new EngineFixture(() =>
        {
            bar = Box("bar", Vector3.Zero, new Vector3(4f, 0.2f, 0.2f));
            Body(bar, kinematic: true);
        });
        // Thirty turns of 3 degrees make 90.
        for (var i = 0; i < 30; i++)
        {
            bar.Transform.Rotate(new Vector3(0, 0, 3f));
            game.Driver.Frames(1);
        }
        game.Driver.Frames(3);

        // Standing upright now: a ray across at height 1.5 meets it, one down at x = 1.5 does not.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(-5, 1.5f, 0), Vector3.UnitX), out var hit));
        // The upright bar is 0.2 thick, so its side is at x = -0.1, which is 4.9 from the start of
        // the ray.
        Assert.Equal(4.9f, hit.Distance, 2);
        // Before the turn the bar reached x = 2 and would have stopped this ray.
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(1.5f, 5, 0), -Vector3.UnitY), out _));
    }

    [Fact]
    public void BallComesToRestOnTheFrontOfATriangleSurface()
    {
        GameObject ball = null!;
        using var game = new EngineFixture(() =>
        {
            var floor = new GameObject("floor");
            // Wound this way, both triangles face +y by the right-hand rule, towards the falling
            // ball. The reverse order would show it their back.
            var quad = new Mesh
            {
                Vertices = [new(-5, 0, -5), new(-5, 0, 5), new(5, 0, 5), new(5, 0, -5)],
                Triangles = [0, 1, 2, 0, 2, 3],
            };
            floor.AddComponent<MeshCollider>().SharedMesh = quad;
            ball = Ball("ball", new Vector3(0.3f, 3, 0.2f));
            Body(ball);
        });
        game.Driver.Seconds(3f);

        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void BodyStateReadsBackAsWrittenAndCarriesOverASwitchToDynamic()
    {
        GameObject ball = null!;
        Rigidbody body = null!;
        using var game = new EngineFixture(() =>
        {
            ball = Ball("ball", Vector3.Zero);
            body = Body(ball, kinematic: true, gravity: false);
        });
        // All of this is set while the body is kinematic: it must keep the values without moving
        // by them.
        body.Mass = 3f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Velocity = new Vector3(2, 0, 0);
        body.AngularVelocity = new Vector3(0, 1, 0);
        game.Driver.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, ball.Transform.Position);
        Assert.Equal((3f, RigidbodyConstraints.FreezeRotation, new Vector3(2, 0, 0)), (body.Mass, body.Constraints, body.Velocity));

        body.IsKinematic = false;
        game.Driver.Seconds(1f);
        // The stored velocity takes effect with the switch: 2 units a second for one second.
        Assert.InRange(ball.Transform.Position.X, 1.9f, 2.1f);
        Assert.Equal(new Vector3(2, 0, 0), body.Velocity, new Vector3Comparer(0.05f));
        // Frozen rotation: the angular velocity it was given does not turn it.
        Assert.Equal(Quaternion.Identity, ball.Transform.Rotation);

        body.Velocity = new Vector3(0, -1, 0);
        // Read back before any frame has run, so the new value must show at once.
        Assert.Equal(new Vector3(0, -1, 0), body.Velocity);
        body.Drag = 2.5f;
        game.Driver.Seconds(1f);
        // A drag of 2.5 over one second leaves about e^-2.5 = 0.08 of the speed of 1. The lower
        // bound rules out a body that was simply stopped.
        Assert.InRange(body.Velocity.Length(), 0.01f, 0.2f);
    }
}
