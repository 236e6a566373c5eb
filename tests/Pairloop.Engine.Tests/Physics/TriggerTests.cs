/*
 * Checks when trigger enters are sent: for which shapes, how often, and what hiding, stopped time,
 * late behaviours and growing colliders do to them. Each test brings objects into or out of
 * overlap, runs frames and reads the names that ContactLog has noted. A log only grows, so a
 * repeated name means that an overlap was reported anew. Enters come with physics steps, so frames
 * must run between a change and the check.
 */
using static Pairloop.Engine.Tests.Physics.PhysicsScene;

namespace Pairloop.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Each row gives the target kind, the ball's centre and radius, and whether they meet. Many
    /// rows lie just on either side of contact: two spheres of radius 0.5 meet below a distance of
    /// 1, so 0.9 does and 1.1 does not. The plain box reaches x = 1, which puts its limit for the
    /// same ball at 1.5.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> OverlapCases => new()
    {
        { "sphere", new(0.9f, 0, 0), 0.5f, true },
        { "sphere", new(1.1f, 0, 0), 0.5f, false },
        { "box", new(1.4f, 0, 0), 0.5f, true },
        { "box", new(1.6f, 0, 0), 0.5f, false },
        // The box turned 45 degrees about z reaches out to 1.41 along x with a corner.
        { "turned box", new(1.8f, 0, 0), 0.5f, true },
        { "box", new(1.8f, 0, 0), 0.5f, false },
        // The hull is solid: a ball deep inside it overlaps.
        { "hull", new(0, 1f, 0), 0.2f, true },
        { "hull", new(0.9f, 1.6f, 0), 0.1f, false },
        // Scaled by 2, the apex is at y = 4.
        { "hull scaled", new(0, 3.5f, 0), 0.2f, true },
        { "hull", new(0, 3.5f, 0), 0.2f, false },
        // The surface is hollow: a ball inside the band touches none of its walls.
        { "surface", new(0, 0, 0), 0.5f, false },
        { "surface", new(2f, 0, 0), 0.3f, true },
        { "surface", new(0, -2.1f, 0.5f), 0.3f, true },
    };

    /// <summary>
    /// Builds the target at the origin without a Rigidbody; the ball brings the only one. A kind
    /// that matches no case gets no collider, so nothing could overlap it.
    /// </summary>
    private static GameObject Target(string kind)
    {
        var obj = new GameObject("target");
        switch (kind)
        {
            case "sphere":
                obj.AddComponent<SphereCollider>().Radius = 0.5f;
                break;
            case "box" or "turned box":
                obj.AddComponent<BoxCollider>().Size = new Vector3(2f);
                if (kind == "turned box")
                {
                    obj.Transform.Rotation = MathUtil.Euler(0, 0, 45);
                }
                break;
            case "hull" or "hull scaled":
                var hull = obj.AddComponent<MeshCollider>();
                hull.SharedMesh = Pyramid();
                // Convex makes the mesh a solid hull. The surface case leaves it unset and so
                // stays hollow.
                hull.Convex = true;
                if (kind == "hull scaled")
                {
                    obj.Transform.LocalScale = new Vector3(2f);
                }
                break;
            case "surface":
                obj.AddComponent<MeshCollider>().SharedMesh = Band();
                break;
        }
        return obj;
    }

    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void TriggerBallOverlapsEachShapeKindOnlyWhenTheyMeet(string kind, Vector3 ballAt, float radius, bool meets)
    {
        ContactLog ballLog = null!, targetLog = null!;
        using var game = new EngineFixture(() =>
        {
            targetLog = Target(kind).AddComponent<ContactLog>();
            var ball = Ball("ball", ballAt, radius, trigger: true);
            // Kinematic, so the ball stays exactly where the row puts it.
            Body(ball, kinematic: true);
            ballLog = ball.AddComponent<ContactLog>();
        });
        game.Driver.Frames(10);

        // Both sides are told, and once only, though the overlap lasts through all ten frames.
        Assert.Equal(meets ? ["target"] : [], ballLog.Triggers);
        Assert.Equal(meets ? ["ball"] : [], targetLog.Triggers);
        Assert.Empty(ballLog.Collisions);
    }

    [Fact]
    public void EnterIsSentOncePerOverlapStart()
    {
        GameObject ball = null!;
        ContactLog zone = null!;
        using var game = new EngineFixture(() =>
        {
            zone = Box("zone", Vector3.Zero, new Vector3(2f), trigger: true).AddComponent<ContactLog>();
            ball = Ball("ball", new Vector3(0.5f, 0, 0));
            Body(ball, kinematic: true);
        });
        game.Driver.Frames(20);
        Assert.Equal(["ball"], zone.Triggers);

        // Long enough still for the library to put the ball to sleep: a move still counts at the next step.
        game.Driver.Seconds(2f);
        // At x = 5 the ball is well clear of the zone, which ends at 1. The overlap has to end
        // here for the return to count as a new one.
        ball.Transform.Position = new Vector3(5f, 0, 0);
        game.Driver.Seconds(2f);
        ball.Transform.Position = new Vector3(-0.5f, 0, 0);
        game.Driver.Frames(2);
        Assert.Equal(["ball", "ball"], zone.Triggers);
    }

    [Fact]
    public void BehaviourAddedToAnOverlappingColliderHearsOfTheOverlapsAtTheNextStep()
    {
        GameObject hole = null!;
        ContactLog firstProp = null!;
        using var game = new EngineFixture(() =>
        {
            hole = Ball("hole", Vector3.Zero, 2f, trigger: true);
            Body(hole, kinematic: true, gravity: false);
            // This prop listens from the start. The hole has no log yet, so nobody hears its side
            // of the overlaps for now.
            firstProp = Ball("prop1", new Vector3(1f, 0, 0)).AddComponent<ContactLog>();
            Ball("prop2", new Vector3(-1f, 0, 0));
            // Its near side is at 4.5, beyond the hole's radius of 2, so it must not turn up in
            // the collector's log.
            Ball("far", new Vector3(5f, 0, 0));
        });
        game.Driver.Frames(10);
        Assert.Equal(["hole"], firstProp.Triggers);

        // As the black hole is armed: a collector is added and the body set free in the same frame.
        var collector = hole.AddComponent<ContactLog>();
        hole.GetComponent<Rigidbody>()!.IsKinematic = false;
        // Adding the behaviour sends nothing by itself; the enters arrive once frames run.
        Assert.Empty(collector.Triggers);
        game.Driver.Frames(3);
        // Sorted, so that the check does not depend on which overlap is reported first.
        Assert.Equal(["prop1", "prop2"], collector.Triggers.Order());

        game.Driver.Frames(10);
        Assert.Equal(2, collector.Triggers.Count);
        // The props knew already: they are not told again.
        Assert.Equal(["hole"], firstProp.Triggers);
    }

    [Fact]
    public void NothingIsSentWhileTimeStands()
    {
        GameObject ball = null!;
        ContactLog zone = null!;
        using var game = new EngineFixture(() =>
        {
            zone = Box("zone", Vector3.Zero, new Vector3(2f), trigger: true).AddComponent<ContactLog>();
            // Neither object has a Rigidbody: a trigger and a plain collider are enough for an
            // enter.
            ball = Ball("ball", new Vector3(5f, 0, 0));
        });
        game.Driver.Frames(3);
        // Frames still run at time scale 0 but send no enters, so the ball can be moved into the
        // zone unnoticed.
        Time.TimeScale = 0f;
        ball.Transform.Position = Vector3.Zero;
        game.Driver.Frames(30);
        Assert.Empty(zone.Triggers);

        Time.TimeScale = 1f;
        game.Driver.Frames(3);
        // The overlap made while time stood is not lost: it is reported once time runs again.
        Assert.Equal(["ball"], zone.Triggers);
    }

    [Fact]
    public void HiddenObjectsSendAndReceiveNothingAndReportTheirOverlapsWhenShown()
    {
        GameObject zoneObj = null!, ball = null!;
        ContactLog zone = null!, ballLog = null!;
        using var game = new EngineFixture(() =>
        {
            zoneObj = Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
            zone = zoneObj.AddComponent<ContactLog>();
            ball = Ball("ball", new Vector3(5f, 0, 0));
            ballLog = ball.AddComponent<ContactLog>();
        });
        // Hidden before the ball moves in, so the overlap begins while the zone is inactive.
        zoneObj.SetActive(false);
        ball.Transform.Position = Vector3.Zero;
        game.Driver.Frames(10);
        Assert.Empty(zone.Triggers);
        Assert.Empty(ballLog.Triggers);

        zoneObj.SetActive(true);
        game.Driver.Frames(3);
        Assert.Equal(["ball"], zone.Triggers);
        Assert.Equal(["zone"], ballLog.Triggers);

        // A collider switched off and on again between two steps starts its overlaps anew.
        var box = zoneObj.GetComponent<BoxCollider>()!;
        box.Enabled = false;
        box.Enabled = true;
        game.Driver.Frames(3);
        // The first entry is from showing the zone, the second from switching its collider off and
        // on.
        Assert.Equal(["ball", "ball"], zone.Triggers);
    }

    [Fact]
    public void SphereScaledUpEveryFrameGrowsIntoItsNeighbour()
    {
        GameObject hole = null!;
        ContactLog log = null!;
        float? scaleAtContact = null;
        using var game = new EngineFixture(() =>
        {
            hole = Ball("hole", Vector3.Zero, 0.5f, trigger: true);
            Body(hole, kinematic: true);
            log = hole.AddComponent<ContactLog>();
            Ball("neighbour", new Vector3(3f, 0, 0), 0.5f);
        });
        // Ends at the first contact, or after 60 frames with the scale at 7. Contact is due at a
        // scale of 5, after about 40 frames.
        for (var i = 0; i < 60 && scaleAtContact is null; i++)
        {
            hole.Transform.LocalScale += new Vector3(0.1f);
            game.Driver.Frames(1);
            if (log.Triggers.Count > 0)
            {
                scaleAtContact = hole.Transform.LocalScale.X;
            }
        }
        // The surfaces meet when 0.5 * scale reaches 2.5.
        Assert.NotNull(scaleAtContact);
        // The neighbour's near side is at 3 - 0.5 = 2.5. The upper bound grants about three frames
        // of growth before the contact is noticed.
        Assert.InRange(scaleAtContact!.Value, 5f, 5.35f);
    }
}
