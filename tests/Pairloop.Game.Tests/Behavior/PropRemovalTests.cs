/*
 * Checks on a running level 3 what is left behind when a prop goes, stepping the game by frames
 * and seconds. Each test builds its own GameFixture, changes one object and compares it with a
 * neighbour that must stay as it was. Times are tried on both sides of a limit, so something that
 * goes too soon fails as surely as something that goes too late.
 */
using Pairloop.Game.Level;
using Pairloop.Game.Matching;
using Pairloop.Game.Props;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>How a removed prop goes, and the small helpers of the props: auto-hide and the layer reset.</summary>
public sealed class PropRemovalTests
{
    [Fact]
    public void StartDestroy_CountsAtOnce_DissolvesItsOwnMaterial_AndGoesAfterHalfASecond()
    {
        using var game = new GameFixture(level: 3);
        game.Frames(1);
        var props = game.Props();
        var removed = props[0];
        var partner = props.First(p => p != removed && p.GameObject.Tag == removed.GameObject.Tag);
        var pairs = game.Game.pairsLeft;

        removed.StartDestroy();
        // pairsLeft falls by one for each prop, so a whole pair takes two from it.
        Assert.Equal(pairs - 1, game.Game.pairsLeft);
        game.Frames(1);
        Assert.Contains(game.Driver.Host.Scene.Objects, o => o.GetComponent<ParticleSystem>() is { ParticleCount: > 0 } burst &&
            Vector3.Distance(burst.Transform.Position, removed.Transform.Position) < 0.1f);
        game.Seconds(0.44f);
        Assert.True(removed.GameObject.Exists(), "still dissolving");
        var own = removed.GetComponent<MeshRenderer>()!.SharedMaterial!;
        var shared = partner.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.NotSame(shared, own);
        // 0.44 s of a 0.5 s dissolve is 0.88 of the way, and the partner's material must still
        // read 0, or every prop of the kind would fade with this one.
        Assert.InRange(own.GetFloat(MoveObject.DissolveProperty), 0.85f, 1f);
        Assert.Equal(0f, shared.GetFloat(MoveObject.DissolveProperty));
        Assert.Equal(0f, removed.speed);

        game.Seconds(0.1f);
        Assert.False(removed.GameObject.Exists(), "gone 0.5 s after its removal began");
    }

    [Fact]
    public void Selfdestruct_HidesItsTimeAfterTheLatestShowing()
    {
        using var game = new GameFixture(level: 3);
        game.Frames(1);
        var note = game.Objects.PowerUpTemplates[PropKinds.FreezePowerUp].GetComponent<MoveObject>()!.freezeEffect!;
        var time = note.GetComponent<Selfdestruct>()!.time;

        note.SetActive(true);
        game.Seconds(time / 2f);
        note.SetActive(false);
        note.SetActive(true);
        // Hiding and showing at half time restarts the wait. By the next check 1.5 times the time,
        // less 0.05 s, has passed since the first showing, but not yet the full time since the
        // second.
        game.Seconds(time - 0.05f);
        Assert.True(note.ActiveSelf, "the first showing's wait was abandoned");
        game.Seconds(0.1f);
        Assert.False(note.ActiveSelf);
    }

    [Fact]
    public void RestorePropLayer_MovesMarkedPropsBack_AndLeavesOthers()
    {
        using var game = new GameFixture(level: 3);
        game.Frames(1);
        var spot = new Vector2(0f, -20f);
        var marked = game.Place(game.Objects.PropTemplates[0], spot);
        var powerUp = game.Place(game.Objects.PowerUpTemplates[PropKinds.SlowMoPowerUp], spot + new Vector2(0.5f, 0f));
        marked.GameObject.Layer = Layers.MarkedProps;

        var volume = new GameObject("Reset");
        volume.Transform.Position = new Vector3(spot, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The box reaches 2 units each way from the spot, so the power-up half a unit aside is
        // inside it too and keeps its layer only because it was not marked.
        box.Size = new Vector3(4f, 4f, 4f);
        volume.AddComponent<RestorePropLayer>();
        game.Frames(2);

        Assert.Equal(Layers.Props, marked.GameObject.Layer);
        Assert.Equal(Layers.PowerUps, powerUp.GameObject.Layer);
    }
}
