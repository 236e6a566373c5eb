using Pairloop.Game.Level;
using Pairloop.Game.Matching;

namespace Pairloop.Game.Tests.Regression;

/// <summary>
/// A prop is removed, and counted, once. Before, every removal call repeated its effects: a pair caught
/// twice within its 0.5 s removal delay lowered the props counter by 4, and a power-up caught in
/// several frames added several charges.
/// </summary>
public sealed class DoubleRemovalTests
{
    private static readonly Vector2 Spot = new(0f, -20f);

    [Fact]
    public void PairCaughtByTwoGestures_IsRemovedOnce_AndTheLevelCanStillBeWon()
    {
        using var game = new GameFixture(level: 3);
        game.Frames(1);
        var props = game.Props();
        var kind = props[0].GameObject.Tag;
        var pair = props.Where(p => p.GameObject.Tag == kind).ToList();
        GameFixture.Hold(pair[0], Spot);
        GameFixture.Hold(pair[1], Spot + new Vector2(0.5f, 0f));

        // Two gestures in the same frame both count the pair and both test it.
        game.Collector(Spot, 2f);
        var second = game.Collector(Spot, 2f);
        game.Seconds(0.1f);

        Assert.True(pair[0].isRemoving && pair[1].isRemoving);
        Assert.Equal(props.Count - 2, game.Game.pairsLeft);
        Assert.True(second.Exists(), "the second gesture found its pair already being removed");

        foreach (var prop in props.Where(p => p.GameObject.Tag != kind))
        {
            prop.StartDestroy();
            prop.StartDestroy();
        }
        Assert.Equal(0, game.Game.pairsLeft);
        game.Seconds(1f);
        Assert.True(game.Game.winScreen.ActiveSelf);
    }

    [Fact]
    public void PowerUpCaughtAgain_AddsOneCharge()
    {
        using var game = new GameFixture(level: 3);
        game.Seconds(0.1f);
        var powerUp = game.Place(game.Objects.PowerUpTemplates[PropKinds.FreezePowerUp], Spot);
        game.Collector(Spot, 2f);
        game.Frames(2);
        game.Collector(Spot, 2f);
        game.Frames(2);
        powerUp.StartDestroyFreeze();

        Assert.Equal(1, game.Stored(ProgressKeys.FreezeCount));
    }

    [Fact]
    public void PropsBeingRemoved_AreNotCounted_SoTheyDoNotSpoilTheNextCatch()
    {
        using var game = new GameFixture(level: 3);
        game.Frames(1);
        var props = game.Props();
        var byKind = props.GroupBy(p => p.GameObject.Tag).Select(g => g.ToList()).ToList();
        var dissolving = byKind[0];
        var fresh = byKind[1];
        GameFixture.Hold(dissolving[0], Spot);
        GameFixture.Hold(dissolving[1], Spot + new Vector2(0.5f, 0f));
        GameFixture.Hold(fresh[0], Spot + new Vector2(-0.5f, 0f));
        GameFixture.Hold(fresh[1], Spot + new Vector2(0f, 0.5f));
        dissolving[0].StartDestroy();
        dissolving[1].StartDestroy();

        // The pair still dissolving stands in the way of the next gesture: only the fresh pair counts.
        var collector = game.Collector(Spot, 2f);
        game.Seconds(0.1f);
        Assert.True(fresh[0].isRemoving && fresh[1].isRemoving, "the fresh pair is caught");
        Assert.False(collector.Exists());
        Assert.Equal(props.Count - 4, game.Game.pairsLeft);
    }
}
