/*
 * Checks what the scene holds one frame after a level starts. Levels 1 and 2 show props that
 * belong to their tutorial containers, while later levels spawn theirs from the level's entry. The
 * tests read the counters and the props' parents to tell the two ways apart.
 */
using Pairloop.Game.Level;

namespace Pairloop.Game.Tests.Behavior;

public sealed class LevelStartTests
{
    [Fact]
    public void FirstLaunch_WritesLevel1_AndShowsTheLevel1Container()
    {
        // With no level given, the stored 1 checked below has to come from the game's own first
        // start.
        using var game = new GameFixture();
        game.Frames(1);

        Assert.Equal(1, game.Stored(ProgressKeys.CurrentLevel));
        Assert.True(game.Objects.LevelManager.TutorialLevel1.ActiveSelf, "the level-1 container is shown");
        Assert.False(game.Objects.LevelManager.TutorialLevel2.ActiveSelf, "the level-2 container stays hidden");
        Assert.False(game.Game.movesUI.ActiveSelf, "no moves counter in the tutorial");
        var props = game.Props();
        Assert.Equal(2, props.Count);
        Assert.All(props, p => Assert.Equal(game.Objects.LevelManager.TutorialLevel1.Transform, p.Transform.Parent));
        // The counter holds props, not pairs: one pair on the scene reads 2.
        Assert.Equal(2, game.Game.pairsLeft);
    }

    [Fact]
    public void Level2_ShowsItsContainerAndGuide_AndSpawnsNothing()
    {
        using var game = new GameFixture(level: 2);
        game.Frames(1);

        Assert.True(game.Objects.LevelManager.TutorialLevel2.ActiveSelf);
        Assert.True(game.Objects.LevelManager.guideGame.ActiveInHierarchy, "the guide is shown");
        var props = game.Props();
        Assert.Equal(4, props.Count);
        Assert.All(props, p => Assert.Equal(game.Objects.LevelManager.TutorialLevel2.Transform, p.Transform.Parent));
        Assert.Equal(4, game.Game.pairsLeft);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(27, 2)]
    [InlineData(50, 3)]
    public void Spawning_PlacesTwoOfEachTemplate_AtSpawnPoints(int level, int seed)
    {
        using var game = new GameFixture(level: level, seed: seed);
        game.Frames(1);

        // The list is indexed by the level number itself. An entry names one template per kind, so
        // three templates mean six props and a pairsLeft of 6.
        var entry = game.Objects.LevelManager.level[level];
        var props = game.Props();
        Assert.Equal(2 * entry.props.Length, props.Count);
        Assert.Equal(2 * entry.props.Length, game.Game.pairsLeft);
        Assert.Equal(entry.moves, game.Game.movesLeft);
        foreach (var template in entry.props)
        {
            Assert.Equal(2, props.Count(p => p.GameObject.Tag == template.Tag));
        }
        var spawnPoints = game.Objects.SpawnPoints.Select(s => s.Transform.Position).ToList();
        Assert.All(props, p =>
        {
            // Spawned props stand free of a container, unlike the tutorial ones. Their
            // startPosition is compared because a prop may have moved during the first frame.
            Assert.Null(p.Transform.Parent);
            Assert.Contains(p.startPosition, spawnPoints);
        });
    }
}
