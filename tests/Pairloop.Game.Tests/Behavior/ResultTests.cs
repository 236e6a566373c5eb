/*
 * Plays levels to their end by removing props or setting the moves to nought directly, then checks
 * when the result comes and what it is. The result waits 0.9 s after the last removal or the last
 * move, and during that wait a late pair can still turn a fail into a win. Some levels show a win
 * screen and others load the next level at once, so the later tests look at the stored level, the
 * new props and the reported event. The last test covers the other delay, the half second before
 * the mechanic's tool appears.
 */
using Pairloop.Game.Level;
using Pairloop.Game.Platform;
using Pairloop.Testing.Doubles;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>Win and fail: the 0.9 s delays, which screen each level shows, and the mechanic's late start.</summary>
public sealed class ResultTests
{
    /// <summary>
    /// StartDestroy counts a prop off at once, so pairsLeft is 0 when this returns although the
    /// props are still dissolving.
    /// </summary>
    private static void RemoveAll(GameFixture game)
    {
        foreach (var prop in game.Props())
        {
            prop.StartDestroy();
        }
    }

    /// <summary>Steps frames until the object shows; returns the seconds that took (capped).</summary>
    private static float SecondsUntilShown(GameFixture game, GameObject screen, float cap = 3f)
    {
        var start = Time.UnscaledElapsed;
        // Without the cap a screen that never shows would hang the test; with it the result is
        // about 3 s, which fails the caller's range check.
        while (!screen.ActiveInHierarchy && Time.UnscaledElapsed - start < cap)
        {
            game.Frames(1);
        }
        return Time.UnscaledElapsed - start;
    }

    [Fact]
    public void Win_ShowsAfterMoreThan0_9Seconds_NeverSooner()
    {
        using var game = new GameFixture(level: 4);
        game.Seconds(1f);
        RemoveAll(game);
        Assert.Equal(0, game.Game.pairsLeft);

        game.Seconds(0.88f);
        Assert.False(game.Game.winScreen.ActiveSelf, "0.88 s after the last removal: still waiting");
        // The 0.88 s already waited is added to what is measured here. The upper limit allows two
        // frames, since a screen can show only on a frame.
        var waited = 0.88f + SecondsUntilShown(game, game.Game.winScreen);
        Assert.InRange(waited, 0.9f, 0.9f + 2 * GameFixture.Frame);
        Assert.False(game.Game.mainCanvas.ActiveSelf, "the HUD goes with a result");
        Assert.False(game.Game.failScreen.ActiveSelf);
    }

    [Fact]
    public void Fail_Shows0_9SecondsAfterTheLastMove()
    {
        using var game = new GameFixture(level: 4);
        game.Seconds(1f);
        // Set directly, with all the props still in play, so the wait can end only in a fail.
        game.Game.movesLeft = 0;

        var waited = SecondsUntilShown(game, game.Game.failScreen);
        Assert.InRange(waited, 0.9f, 0.9f + 2 * GameFixture.Frame);
        Assert.True(game.Game.isGameOver);
        Assert.False(game.Game.winScreen.ActiveSelf);
        Assert.False(game.Game.mainCanvas.ActiveSelf);
    }

    [Fact]
    public void LastMovesPair_RemovedWithinTheGracePeriod_StillWins()
    {
        using var game = new GameFixture(level: 4);
        game.Seconds(1f);
        // Sorting by tag puts props of one kind side by side, so the first two are a pair and
        // skipping them leaves just that pair in play.
        var props = game.Props().OrderBy(p => p.GameObject.Tag, StringComparer.Ordinal).ToList();
        foreach (var prop in props.Skip(2))
        {
            prop.StartDestroy();
        }
        game.Seconds(1f);
        // The last gesture spends the last move; its pair finishes being caught 0.3 s later.
        game.Game.movesLeft = 0;
        game.Seconds(0.3f);
        props[0].StartDestroy();
        props[1].StartDestroy();
        // By now 1.3 s have passed since the moves ran out and 1 s since the last removal. Both
        // 0.9 s waits are over, so a fail that was still pending would have shown.
        game.Seconds(1f);

        Assert.True(game.Game.winScreen.ActiveSelf, "the pair caught by the last move wins");
        Assert.False(game.Game.failScreen.ActiveSelf, "and no fail follows");
    }

    /// <summary>
    /// A null screen marks the levels that go straight on: level 5 ends with level 6 stored and
    /// loaded. With a screen the level number stays the same until the player moves on.
    /// </summary>
    [Theory]
    [InlineData(1, "winscreenTutorial", 1)]
    [InlineData(2, "winscreenTutorial", 2)]
    [InlineData(4, "winScreen", 4)]
    [InlineData(15, "winScreen", 15)]
    [InlineData(5, null, 6)]
    [InlineData(10, null, 11)]
    [InlineData(16, null, 17)]
    public void Win_ByLevel_ShowsItsScreen_OrGoesStraightOn(int level, string? screen, int levelAfter)
    {
        using var game = new GameFixture(level: level);
        game.Seconds(1f);
        RemoveAll(game);
        game.Seconds(1.2f);

        Assert.Equal(levelAfter, game.Stored(ProgressKeys.CurrentLevel));
        var manager = game.Game;
        Assert.Equal(levelAfter, manager.currentLevel);
        Assert.Equal(screen == "winScreen", manager.winScreen.ActiveSelf);
        Assert.Equal(screen == "winscreenTutorial", manager.winscreenTutorial.ActiveSelf);
        if (screen is null)
        {
            // The next level was loaded: a fresh attempt with its own props.
            Assert.False(manager.isLevelFinished);
            // The level table has one entry for each pair, and each entry puts two props in play.
            Assert.Equal(2 * game.Objects.LevelManager.level[levelAfter].props.Length, game.Props().Count);
            Assert.Equal(levelAfter, manager.currentLevel);
        }
    }

    [Fact]
    public void GoingStraightOn_ReportsTheCompletion()
    {
        var analytics = new RecordingAnalytics();
        using var game = new GameFixture(level: 10, mech: StoredMechanic.Slicing);
        GameServices.Use(GameServices.Current with { Analytics = analytics });
        game.Seconds(1f);
        RemoveAll(game);
        game.Seconds(1.2f);

        // The event names 11 after level 10 is completed, while the moves in it are those of level
        // 10. Exactly one event may be recorded.
        Assert.Equal([$"{ProgressionStatus.Complete} Slicing Level - 11 {game.Objects.LevelManager.level[10].moves}"], analytics.Events);
    }

    [Theory]
    [InlineData(StoredMechanic.Drawing)]
    [InlineData(StoredMechanic.Slicing)]
    [InlineData(StoredMechanic.BlackHole)]
    // A stored mechanic that does not exist is read as drawing.
    [InlineData(7)]
    public void Mechanic_IsShownHalfASecondAfterStart(int mech)
    {
        // 7 lies outside the range of stored mechanics, so drawing is the tool to expect.
        var played = mech is >= StoredMechanic.Drawing and <= StoredMechanic.BlackHole ? mech : StoredMechanic.Drawing;
        using var game = new GameFixture(level: 3, mech: mech);
        var mechanics = new[] { game.Game.drawingMechnaics, game.Game.slicingMechnaics, game.Game.blackHoleMechnaics };
        game.Seconds(0.45f);
        Assert.All(mechanics, m => Assert.False(m.ActiveSelf, "nothing during the first half second"));

        game.Seconds(0.1f);
        // The index is compared with the stored number, so the array above must keep the order of
        // the StoredMechanic values.
        for (var i = 0; i < mechanics.Length; i++)
        {
            Assert.Equal(i == played, mechanics[i].ActiveSelf);
        }
    }
}
