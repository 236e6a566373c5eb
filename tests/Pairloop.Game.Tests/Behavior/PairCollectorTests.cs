/*
 * Runs the pair collector against props placed by hand and checks what it removes, counts and
 * stores. A test starts its own game at level 3, lets it run for 0.2 s, places props around Spot,
 * creates a collector there and advances time to read the outcome. Props meant to take part in the
 * pair test must stand there before the collector starts.
 */
using Pairloop.Game.Level;
using Pairloop.Game.Matching;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>
/// The pair collector decides once, 0.05 s after it starts: exactly two props of one kind are removed
/// with the collector; anything else removes nothing. Power-up props are collected at once.
/// </summary>
public sealed class PairCollectorTests
{
    // Below the play area, out of reach of the wandering props: only the placed props stand here.
    private static readonly Vector2 Spot = new(0f, -20f);

    /// <summary>Kinds placed inside the collector (0-based template indices); -1 stands for a freeze power-up.</summary>
    public static TheoryData<int[], bool> Catches => new()
    {
        { [4, 4], true },
        { [4, 7], false },
        { [4, 4, 7], false },
        { [4], false },
        { [4, 4, -1], true },
    };

    [Theory]
    [MemberData(nameof(Catches))]
    public void PairTest_RemovesExactlyOnePairOfOneKind(int[] caught, bool removed)
    {
        using var game = new GameFixture(level: 3);
        game.Seconds(0.2f);
        var pairsBefore = game.Game.pairsLeft;
        // Up to three props land 0, 0.3 and 0.6 units from Spot, so they are all inside the
        // collector from its start and the result depends on their kinds and number alone.
        var movers = caught.Select((kind, i) => game.Place(Template(game, kind), Spot + new Vector2(0.3f * i, 0f))).ToList();
        // A power-up's tag gives no kind above 0, so it drops out here: for [4, 4, -1] the
        // dissolve check covers the two ordinary props, and the freeze shows in its stored count.
        var props = movers.Where(m => PropKinds.KindOf(m.GameObject.Tag) > 0).ToList();
        var collector = game.Collector(Spot, 2.5f);

        game.Seconds(0.2f);
        Assert.Equal(removed, props.All(p => p.startDissolve));
        Assert.Equal(removed, !collector.Exists());
        // pairsLeft counts props, not pairs, so one caught pair lowers it by 2.
        Assert.Equal(pairsBefore - (removed ? 2 : 0), game.Game.pairsLeft);
        Assert.Equal(caught.Contains(-1) ? 1 : 0, game.Stored(ProgressKeys.FreezeCount));
        if (!removed)
        {
            Assert.All(props, p => Assert.False(p.isRemoving, "a failed test touches no prop"));
        }
    }

    [Fact]
    public void PartnerArriving0_1SecondsLate_RemovesNothing()
    {
        using var game = new GameFixture(level: 3);
        game.Seconds(0.2f);
        var first = game.Place(game.Objects.PropTemplates[4], Spot);
        var partner = game.Place(game.Objects.PropTemplates[4], Spot + new Vector2(10f, 0f));
        var collector = game.Collector(Spot, 2f);

        // By 0.1 s the collector has decided with the partner still 10 units away; moving it to
        // 0.5 units afterwards must not bring a second decision.
        game.Seconds(0.1f);
        GameFixture.Hold(partner, Spot + new Vector2(0.5f, 0f));
        game.Seconds(0.2f);

        Assert.False(first.isRemoving);
        Assert.False(partner.isRemoving);
        Assert.True(collector.Exists(), "the collector stays for its owner to remove");
    }

    [Fact]
    public void PowerUp_IsCollectedAtOnce_AlsoAfterAFailedTest()
    {
        using var game = new GameFixture(level: 3);
        game.Seconds(0.2f);
        game.Place(game.Objects.PropTemplates[4], Spot);
        var collector = game.Collector(Spot, 2f);
        game.Seconds(0.2f);
        Assert.True(collector.Exists(), "one prop alone: the test failed");

        var powerUp = game.Place(game.Objects.PowerUpTemplates[PropKinds.SlowMoPowerUp], Spot + new Vector2(0.5f, 0f));
        game.Frames(3);
        Assert.Equal(1, game.Stored(ProgressKeys.SlowMoCount));
        game.Seconds(0.25f);
        Assert.False(powerUp.GameObject.Exists(), "a collected power-up goes 0.2 s later, without dissolving");
        Assert.False(powerUp.startDissolve);
    }

    [Fact]
    public void TimeScaleZero_HoldsThePairTest()
    {
        using var game = new GameFixture(level: 3);
        game.Seconds(0.2f);
        var a = game.Place(game.Objects.PropTemplates[4], Spot);
        var b = game.Place(game.Objects.PropTemplates[4], Spot + new Vector2(0.5f, 0f));
        // Time stops before the collector exists, so none of its delay has run during the 1 s of
        // frames. The scale is static and has to be set back to 1 for the second half.
        Time.TimeScale = 0f;
        game.Collector(Spot, 2f);
        game.Seconds(1f);
        Assert.False(a.isRemoving, "no test while time stands still");

        Time.TimeScale = 1f;
        game.Seconds(0.2f);
        Assert.True(a.isRemoving && b.isRemoving, "the test runs once time moves again");
    }

    private static GameObject Template(GameFixture game, int index) =>
        index < 0 ? game.Objects.PowerUpTemplates[PropKinds.FreezePowerUp] : game.Objects.PropTemplates[index];
}
