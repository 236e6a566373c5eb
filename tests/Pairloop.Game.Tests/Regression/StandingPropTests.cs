using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Tests.Regression;

/// <summary>
/// A prop whose leg has no length (it chose the edge point it stands on) stands there for good. The
/// expert took it for a prop about to turn, never aimed at its pair, and left the level unfinished.
/// </summary>
public sealed class StandingPropTests
{
    [Theory]
    [InlineData(StoredMechanic.Drawing)]
    [InlineData(StoredMechanic.Slicing)]
    [InlineData(StoredMechanic.BlackHole)]
    public void TheExpert_CatchesThePairOfAPropThatStands(int mech)
    {
        using var game = new GameFixture(level: 32, mech: mech, seed: 3);
        using var player = new AutoplayPlayer(game.Driver.Host);
        game.Frames(1);
        var standing = game.Props()[0];
        // As a leg chosen towards the point it already stands on leaves it: no length, no progress.
        var point = standing.leftPoints[standing.leftPoints.Length / 2];
        standing.Transform.Position = point.Transform.Position;
        standing.startPosition = point.Transform.Position;
        standing.destination = point;
        standing.speedNormalizer = float.PositiveInfinity;
        standing.deltaTime = float.PositiveInfinity;

        // Two minutes of play, time enough for the expert to clear it; the level (32) has a win screen, so it stays.
        while (Time.Elapsed < 120f && !game.Game.isLevelFinished && !game.Game.isGameOver)
        {
            game.Frames(1);
        }

        Assert.False(standing.Exists() && !standing.isRemoving, $"the standing prop at {point.Transform.Position} is still in play");
        Assert.True(game.Game.isLevelFinished, $"the level was not won: {game.Game.pairsLeft} props and {game.Game.movesLeft} moves left");
    }
}
