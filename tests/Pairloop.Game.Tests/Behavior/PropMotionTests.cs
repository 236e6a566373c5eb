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

    [Fact]
    public void SlowMotionAndFreeze_EachRestoreTheirOwnList_AtTheirOwnTime()
    {
        using var game = new GameFixture(level: 12);
        game.Seconds(1f);
        var levelSpeed = game.Objects.LevelManager.level[12].speed;
        var props = game.Props();

        game.Objects.SlowMoZone.SetActive(true);
        game.Seconds(0.1f);
        Assert.All(props, p => Assert.Equal(SlowMoBox.SlowSpeed, p.speed));

        game.Seconds(2.9f);
        game.Objects.FreezeZone.SetActive(true);
        game.Seconds(0.1f);
        Assert.All(props, p => Assert.Equal(0f, p.speed));

        // Second 7: slow motion gives the level speed back, though the freeze still runs.
        game.Seconds(4f);
        Assert.True(game.Game.freezePowerupActive);
        Assert.All(props, p => Assert.Equal(levelSpeed, p.speed));

        // A gesture's slow sphere stands aside while a zone runs.
        var sphere = GameObject.Instantiate(game.Objects.SlowSphereTemplate, Vector3.Zero, Quaternion.Identity);
        game.Seconds(0.2f);
        Assert.All(props, p => Assert.Equal(levelSpeed, p.speed));
        GameObject.Destroy(sphere);

        // Second 10: the freeze lapses and restores its own list again.
        game.Seconds(3f);
        Assert.False(game.Game.freezePowerupActive);
        Assert.All(props, p => Assert.Equal(levelSpeed, p.speed));
    }

    [Fact]
    public void SlowSphere_SlowsWhatItTouches_AndRestoresWhenRemoved()
    {
        using var game = new GameFixture(level: 12);
        game.Seconds(1f);
        var levelSpeed = game.Objects.LevelManager.level[12].speed;
        var inside = game.Place(game.Objects.PropTemplates[20], new Vector2(0f, 0f));
        var outside = game.Place(game.Objects.PropTemplates[21], new Vector2(5f, 9f));
        inside.speed = outside.speed = levelSpeed;

        var sphere = GameObject.Instantiate(game.Objects.SlowSphereTemplate, Vector3.Zero, Quaternion.Identity);
        game.Frames(3);
        Assert.Equal(SlowDown.SlowSpeed, inside.speed);
        Assert.Equal(levelSpeed, outside.speed);

        GameObject.Destroy(sphere);
        game.Frames(1);
        Assert.Equal(levelSpeed, inside.speed);
    }
}
