using Pairloop.Game;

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
    public void PropBeingRemoved_IsNotCountedByAnotherCollector()
    {
        using var game = new GameFixture(level: 3);
        game.Frames(1);
        var props = game.Props();
        var kind = props[0].GameObject.Tag;
        var pair = props.Where(p => p.GameObject.Tag == kind).ToList();
        var other = props.First(p => p.GameObject.Tag != kind);
        GameFixture.Hold(pair[0], Spot);
        GameFixture.Hold(pair[1], Spot + new Vector2(0.5f, 0f));
        pair[0].StartDestroy();
        pair[1].StartDestroy();

        // A dissolving pair and one fresh prop: only the fresh one counts, so nothing is removed.
        GameFixture.Hold(other, Spot + new Vector2(-0.5f, 0f));
        var collector = game.Collector(Spot, 2f);
        game.Seconds(0.1f);
        Assert.False(other.isRemoving);
        Assert.True(collector.Exists());
        Assert.Equal(props.Count - 2, game.Game.pairsLeft);
    }
}
