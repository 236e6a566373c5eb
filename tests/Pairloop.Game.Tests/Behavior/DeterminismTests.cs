using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>
/// A level played twice by the autoplay player (the expert or the human-paced one) with the same seed, each time in a fresh host, is the
/// same game frame by frame. Where the runs part, the message names the first frame and field: the
/// trail of state left over from an earlier run, or of chance that does not come from the seed.
/// </summary>
public sealed class DeterminismTests
{
    // Twenty seconds of play from the first load of a run: the mechanic menu is passed and pairs are caught.
    private const int Frames = 1200;

    [Theory]
    [InlineData(22, StoredMechanic.Drawing, 2, AutoplayStyle.Expert)]
    [InlineData(50, StoredMechanic.Slicing, 1, AutoplayStyle.Expert)]
    [InlineData(32, StoredMechanic.BlackHole, 3, AutoplayStyle.Expert)]
    [InlineData(27, StoredMechanic.Drawing, 4, AutoplayStyle.Casual)]
    [InlineData(35, StoredMechanic.BlackHole, 5, AutoplayStyle.Casual)]
    public void SameLevelAndSeed_GiveTheSameStateEveryFrame(int level, int mech, int seed, AutoplayStyle style)
    {
        var first = Play(level, mech, seed, style);
        var second = Play(level, mech, seed, style);

        // Caught at any frame: a quick player may have cleared the level and started the next by the end.
        Assert.True(first.Exists(d => d["pairsLeft"] != first[0]["pairsLeft"]), $"level {level}: no pair was caught, so there was little to compare");
        for (var frame = 0; frame < Frames; frame++)
        {
            if (first[frame].FirstDifference(second[frame]) is { } difference)
            {
                Assert.Fail($"level {level}, seed {seed}: the runs part at frame {frame + 1}: {difference}");
            }
        }
    }

    /// <summary>The digest after every frame of one run, in a host of its own.</summary>
    private static List<GameStateDigest> Play(int level, int mech, int seed, AutoplayStyle style)
    {
        using var game = new GameFixture(level, mech, seed, firstOfRun: true);
        using var player = new AutoplayPlayer(game.Driver.Host, AutoplayPlayer.Hands(style, seed));
        using var navigator = new AutoplayNavigator(player);
        var digests = new List<GameStateDigest>(Frames);
        for (var frame = 0; frame < Frames; frame++)
        {
            game.Frames(1);
            digests.Add(GameStateDigest.Take(game));
        }
        return digests;
    }
}
