using Pairloop.Game.Composition;
using Pairloop.Game.Level;
using Pairloop.Game.Matching;
using Pairloop.Game.Props;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>
/// Power-up props at level start: one guaranteed at each power-up's unlock level, once per installation,
/// then an independent 50-in-1000 chance per unlocked power-up from the following level on.
/// </summary>
public sealed class PowerUpPropTests
{
    private static readonly string[] AllTags = [PropKinds.SlowMoPowerUp, PropKinds.FreezePowerUp, PropKinds.Plus2MovesPowerUp];

    [Theory]
    [InlineData(11, PropKinds.SlowMoPowerUp, ProgressKeys.GotSlowMo)]
    [InlineData(21, PropKinds.FreezePowerUp, ProgressKeys.GotFreeze)]
    [InlineData(31, PropKinds.Plus2MovesPowerUp, ProgressKeys.GotPlus2)]
    public void GuaranteedProp_ComesOncePerInstallation_AtASpawnPoint(int level, string tag, string flag)
    {
        using var game = new GameFixture(level: level);
        game.Frames(1);
        var placed = PowerUps(game, tag);
        Assert.Single(placed);
        Assert.Contains(placed[0].startPosition, game.Objects.SpawnPoints.Select(p => p.Transform.Position));
        Assert.Equal(1, game.Stored(flag));

        // A retry of the level (caught or not, the flag was written when the prop was placed) brings none.
        for (var retry = 0; retry < 5; retry++)
        {
            Reload(game);
            Assert.Empty(PowerUps(game, tag));
        }
    }

    public static TheoryData<int, string[]> Chances => new()
    {
        { 12, [PropKinds.SlowMoPowerUp] },
        { 20, [PropKinds.SlowMoPowerUp] },
        { 22, [PropKinds.SlowMoPowerUp, PropKinds.FreezePowerUp] },
        { 30, [PropKinds.SlowMoPowerUp, PropKinds.FreezePowerUp] },
        { 32, [PropKinds.SlowMoPowerUp, PropKinds.FreezePowerUp, PropKinds.Plus2MovesPowerUp] },
    };

    [Theory]
    [MemberData(nameof(Chances))]
    public void AfterItsUnlockLevel_EachPowerUpComesByItsOwnChance(int level, string[] possible)
    {
        const int starts = 300;
        using var game = new GameFixture(level: level, seed: level);
        var seen = AllTags.ToDictionary(t => t, _ => 0);
        for (var start = 0; start < starts; start++)
        {
            Reload(game);
            foreach (var tag in AllTags)
            {
                seen[tag] += PowerUps(game, tag).Count;
            }
            if (possible.Length == 1)
            {
                // The only roll of the start decides: below 50 places, 50 and above does not.
                var roll = game.Objects.PowerUpProps.random2;
                Assert.True(roll < 50 == (PowerUps(game, possible[0]).Count == 1), $"roll {roll} at start {start}");
            }
        }
        foreach (var tag in AllTags)
        {
            // About 15 in 300 are expected; the bounds leave room for a fair die.
            if (possible.Contains(tag))
            {
                Assert.InRange(seen[tag], 4, 32);
            }
            else
            {
                Assert.True(seen[tag] == 0, $"{tag} placed {seen[tag]} times at level {level}");
            }
        }
    }

    /// <summary>Either side of the chance: the rolls 0 to 49 of a thousand place the prop, 50 and above do not.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(49, true)]
    [InlineData(50, false)]
    [InlineData(999, false)]
    public void FiftyRollsInAThousand_PlaceTheProp(int roll, bool places) =>
        Assert.Equal(places, PowerUpProbablity.RollPlaces(roll));

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(51)]
    public void NoPowerUpProp_BeforeLevel11_NorOnTheFinishedScreen(int level)
    {
        using var game = new GameFixture(level: level);
        for (var start = 0; start < 60; start++)
        {
            Reload(game);
            Assert.Empty(AllTags.SelectMany(t => PowerUps(game, t)));
        }
    }

    private static void Reload(GameFixture game)
    {
        SceneManager.LoadScene(Scenes.Game);
        game.Frames(2);
    }

    private static List<MoveObject> PowerUps(GameFixture game, string tag) =>
        [.. game.Driver.Host.Scene.Objects
            .Where(o => o.Exists() && o.ActiveInHierarchy && o.Tag == tag)
            .Select(o => o.GetComponent<MoveObject>()!)];
}
