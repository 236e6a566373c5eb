using Pairloop.Game.Props;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>Props travel their legs at the level speed; the zones hold, slow and release them.</summary>
public sealed class PropMotionTests
{
    /// <summary>A prop of kind 1 at the origin whose only edge point lies 10 units to the right.</summary>
    private static MoveObject OnTenUnitLeg(GameFixture game, float speed)
    {
        var point = new GameObject("Far point");
        point.Transform.Position = new Vector3(10f, 0f, 0f);
        var prop = GameObject.Instantiate(game.Objects.PropTemplates[0], Vector3.Zero, Quaternion.Identity).GetComponent<MoveObject>()!;
        prop.topPoints = [point];
        prop.rightPoints = prop.bottomPoints = prop.leftPoints = [];
        game.Frames(1);
        GameFixture.Hold(prop, Vector2.Zero);
        prop.distanceCheck = 10f;
        prop.speedNormalizer = 0.1f;
        prop.speed = speed;
        return prop;
    }

    [Fact]
    public void TenUnitLeg_AtSpeed2_TurnsAfterAbout4_75Seconds_9_5UnitsOn()
    {
        using var game = new GameFixture(level: 3);
        var prop = OnTenUnitLeg(game, speed: 2f);

        game.Seconds(4.7f);
        Assert.Equal(Vector3.Zero, prop.startPosition);
        var frames = 0;
        while (prop.startPosition == Vector3.Zero && frames++ < 60)
        {
            game.Frames(1);
        }
        var turnedAt = 4.7f + frames * GameFixture.Frame;
        Assert.InRange(turnedAt, 4.74f, 4.79f);
        Assert.InRange(prop.startPosition.X, 9.5f, 9.56f);
        // The only point is the one just aimed at: the next leg is the short rest of the old one.
        Assert.InRange(prop.distanceCheck, 0.44f, 0.5f);
        Assert.Equal(2f, prop.speed);
    }

    [Fact]
    public void Freeze_HoldsProps_AndReleasesThemFromTheSamePointOfTheLeg()
    {
        using var game = new GameFixture(level: 12);
        game.Seconds(1f);
        var levelSpeed = game.Objects.LevelManager.level[12].speed;
        game.Objects.FreezeZone.SetActive(true);
        game.Frames(2);
        var props = game.Props();
        Assert.True(game.Game.freezePowerupActive);
        Assert.All(props, p => Assert.Equal(0f, p.speed));
        var held = props.Select(p => (p.Transform.Position, p.destination, p.deltaTime)).ToList();

        game.Seconds(6.5f);
        for (var i = 0; i < props.Count; i++)
        {
            Assert.Equal(held[i].Position, props[i].Transform.Position);
        }

        game.Seconds(0.6f);
        Assert.False(game.Game.freezePowerupActive, "the freeze lapsed after 7 s");
        for (var i = 0; i < props.Count; i++)
        {
            Assert.Equal(levelSpeed, props[i].speed);
            Assert.Same(held[i].destination, props[i].destination);
        }
        Assert.Contains(props, p => p.Transform.Position != held[props.IndexOf(p)].Position);
        Assert.False(game.Objects.FreezeZone.ActiveSelf, "the zone hid itself after its run");
    }

    /// <summary>Two props at the level speed: one in the middle, where a slow sphere will stand, one well away from it.</summary>
    private static (MoveObject Inside, MoveObject Outside, float LevelSpeed) BesideTheMiddle(GameFixture game)
    {
        game.Seconds(1f);
        var levelSpeed = game.Objects.LevelManager.level[12].speed;
        var inside = game.Place(game.Objects.PropTemplates[20], new Vector2(0f, 0f));
        var outside = game.Place(game.Objects.PropTemplates[21], new Vector2(5f, 6f));
        inside.speed = outside.speed = levelSpeed;
        return (inside, outside, levelSpeed);
    }

    public enum Zone { Freeze, SlowMo }

    /// <summary>The second power-up comes 3 s after the first: each runs its own 7 s, and the stronger hold rules while both do.</summary>
    [Theory]
    [InlineData(Zone.Freeze, Zone.SlowMo, 0f, SlowMoBox.SlowSpeed)]
    [InlineData(Zone.SlowMo, Zone.Freeze, 0f, 0f)]
    public void TwoPowerUps_OneAfterTheOther_EachGetsItsFullTime(Zone first, Zone second, float whileBoth, float afterTheFirst)
    {
        using var game = new GameFixture(level: 12);
        game.Seconds(1f);
        var levelSpeed = game.Objects.LevelManager.level[12].speed;
        var props = game.Props();
        GameObject Shown(Zone zone) => zone == Zone.Freeze ? game.Objects.FreezeZone : game.Objects.SlowMoZone;

        Shown(first).SetActive(true);
        game.Seconds(3f);
        Shown(second).SetActive(true);
        game.Seconds(0.1f);
        Assert.All(props, p => Assert.Equal(whileBoth, p.speed));
        var at = props.Select(p => p.Transform.Position).ToList();
        game.Seconds(1f);
        Assert.Equal(at, props.Select(p => p.Transform.Position));

        // Second 7: the first lapses; the second still holds every prop it caught.
        game.Seconds(3.2f);
        Assert.False(Shown(first).ActiveSelf);
        Assert.True(Shown(second).ActiveSelf);
        Assert.All(props, p => Assert.Equal(afterTheFirst, p.speed));

        // Second 10: the second lapses too.
        game.Seconds(3f);
        Assert.False(game.Game.freezePowerupActive || game.Game.slowPowerupActive);
        Assert.All(props, p => Assert.Equal(levelSpeed, p.speed));
    }

    /// <summary>
    /// While a power-up zone runs, a gesture's slow sphere stands aside: the zone's speed holds inside the
    /// sphere too, whether the sphere came during the zone or before it, and the sphere's end changes nothing.
    /// </summary>
    [Theory]
    [InlineData(Zone.Freeze, false, 0f)]
    [InlineData(Zone.SlowMo, false, 0.5f)]
    [InlineData(Zone.Freeze, true, 0f)]
    [InlineData(Zone.SlowMo, true, 0.5f)]
    public void ASlowSphereDuringAZone_StandsAside(Zone zone, bool sphereFirst, float zoneSpeed)
    {
        using var game = new GameFixture(level: 12);
        var (inside, outside, levelSpeed) = BesideTheMiddle(game);
        var shown = zone == Zone.Freeze ? game.Objects.FreezeZone : game.Objects.SlowMoZone;
        GameObject sphere;
        if (sphereFirst)
        {
            sphere = GameObject.Instantiate(game.Objects.SlowSphereTemplate, Vector3.Zero, Quaternion.Identity);
            game.Seconds(0.5f);
            Assert.Equal(0.3f, inside.speed);
            shown.SetActive(true);
        }
        else
        {
            shown.SetActive(true);
            game.Seconds(1f);
            sphere = GameObject.Instantiate(game.Objects.SlowSphereTemplate, Vector3.Zero, Quaternion.Identity);
        }
        game.Seconds(0.5f);
        Assert.True(inside.speed == zoneSpeed, $"inside the sphere the zone's {zoneSpeed} holds, not {inside.speed}");
        Assert.Equal(zoneSpeed, outside.speed);

        GameObject.Destroy(sphere);
        game.Frames(1);
        Assert.True(inside.speed == zoneSpeed, $"the sphere's end leaves the zone's {zoneSpeed}, not {inside.speed}");

        game.Seconds(6.5f);
        Assert.Equal((levelSpeed, levelSpeed), (inside.speed, outside.speed));
    }

    [Fact]
    public void SlowSphere_SlowsWhatItTouches_AndRestoresWhenRemoved()
    {
        using var game = new GameFixture(level: 12);
        var (inside, outside, levelSpeed) = BesideTheMiddle(game);

        var sphere = GameObject.Instantiate(game.Objects.SlowSphereTemplate, Vector3.Zero, Quaternion.Identity);
        game.Frames(3);
        Assert.Equal(SlowDown.SlowSpeed, inside.speed);
        Assert.Equal(levelSpeed, outside.speed);

        GameObject.Destroy(sphere);
        game.Frames(1);
        Assert.Equal(levelSpeed, inside.speed);
    }
}
