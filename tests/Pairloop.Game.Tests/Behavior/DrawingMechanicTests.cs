using Inkloom;
using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;
using Pairloop.Game.Matching;
using Pairloop.Game.Props;

using Pairloop.Testing.Drivers;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>The Drawing mechanic end to end: a loop drawn through the pointer on the real scene.</summary>
public sealed class DrawingMechanicTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALoopRemovesAPairOfOneKindOnlyAndCostsOneMove(bool sameKind)
    {
        using var game = new GameFixture(level: 3, mech: StoredMechanic.Drawing);
        game.Seconds(0.6f);
        Assert.True(game.Objects.GameManager.drawingMechnaics.ActiveInHierarchy, "the drawing tool is shown after 0.5 s");
        var (a, b) = LoopDriver.Arrange(game, sameKind);
        var moves = game.Game.movesLeft;
        var pairs = game.Game.pairsLeft;

        LoopDriver.DrawLoopAroundMiddle(game);
        game.Seconds(0.7f);

        Assert.Equal(moves - 1, game.Game.movesLeft);
        Assert.Equal(sameKind ? pairs - 2 : pairs, game.Game.pairsLeft);
        Assert.Equal(!sameKind, a.Exists());
        Assert.Equal(!sameKind, b.Exists());
    }

    // The tool takes every frame's position, and at least 30 a second, and a shape needs 15 points: three
    // quarters of a second of loop is enough at any frame rate, also when frames come slower than that.
    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AQuickLoopMeansTheSameAtAnyFrameRate(int framesPerSecond)
    {
        using var game = new GameFixture(level: 3, mech: StoredMechanic.Drawing, frameSeconds: 1f / framesPerSecond);
        game.Seconds(0.6f);
        LoopDriver.Arrange(game, sameKind: true);
        var draw = game.Game.drawingMechnaics.GetComponent<Inkloom.Draw>()!;
        var moves = game.Game.movesLeft;
        var pairs = game.Game.pairsLeft;

        LoopDriver.TraceLoopAroundMiddle(game, frames: (int)MathF.Round(0.75f * framesPerSecond));
        Assert.True(draw.userPoints.Count >= 22, $"{draw.userPoints.Count} points at {framesPerSecond} frames a second");
        game.Driver.PointerUp();
        game.Seconds(0.7f);

        Assert.Equal(moves - 1, game.Game.movesLeft);
        Assert.Equal(pairs - 2, game.Game.pairsLeft);
    }

    /// <summary>
    /// A whole loop drawn briskly, a third of a second round a circle of 110 pixels, builds its shape when
    /// the window tells the places between the frames, even at 20 frames a second; from the frames alone,
    /// so few a second, it is too short.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ABriskLoop_IsBuiltFromThePointersWholeWay(bool reported, bool built)
    {
        const float frameSeconds = 1f / 20f;
        using var game = new GameFixture(level: 8, mech: StoredMechanic.Drawing, frameSeconds: frameSeconds);
        game.Seconds(0.6f);
        LoopDriver.Arrange(game, sameKind: true);
        var draw = game.Game.drawingMechnaics.GetComponent<Inkloom.Draw>()!;

        LoopDriver.HandCircle(game, frameSeconds, radius: 110f, places: 43, seconds: 0.35f, reported);

        Assert.Equal(built ? Inkloom.Draw.Refusal.None : Inkloom.Draw.Refusal.TooFewPoints, draw.refusal);
        Assert.Equal(built ? 1 : 0, draw.generatedMeshes.Count);
    }

    /// <summary>Two brisk circles too small to hold a pair get the same answer, whatever their few pixels of radius.</summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(45f)]
    public void ASmallCircle_IsTooSmall_NotTooShort(float radius)
    {
        const float frameSeconds = 1f / 20f;
        using var game = new GameFixture(level: 8, mech: StoredMechanic.Drawing, frameSeconds: frameSeconds);
        game.Seconds(0.6f);
        var far = 0;
        foreach (var prop in game.Props())
        {
            GameFixture.Hold(prop, new Vector2(-6f + 3f * (far % 5), far++ < 5 ? 10f : -10f));
        }

        LoopDriver.HandCircle(game, frameSeconds, radius, places: 43, seconds: 0.35f, reported: true);
        game.Seconds(0.1f);

        Assert.Equal(GestureOutcome.TooSmall, GestureFeedback.Current!.LastOutcome);
    }

    /// <summary>
    /// A flick: the button goes down and the pointer is 5 pixels on before the frame sees the press. The
    /// stroke is measured from where the button went down, so 22 pixels cost a move at level 15 (20 pixels).
    /// </summary>
    [Fact]
    public void AStrokeStartsWhereTheButtonWentDown()
    {
        using var game = new GameFixture(level: 15, mech: StoredMechanic.Drawing);
        game.Seconds(0.6f);
        LoopDriver.Arrange(game, sameKind: true);
        var draw = game.Game.drawingMechnaics.GetComponent<Inkloom.Draw>()!;
        var moves = game.Game.movesLeft;
        var driver = game.Driver;

        driver.PassPointer(200f, 480f);
        driver.PointerDown(200f, 480f);
        driver.PassPointer(202f, 480f);
        driver.MovePointer(205f, 480f);
        game.Frames(1);
        Assert.Equal(new Vector3(200f, 480f, 0f), draw.startPos);
        for (var x = 210f; x <= 222f; x += 6f)
        {
            driver.MovePointer(x, 480f);
            game.Frames(1);
        }
        driver.PointerUp();
        game.Frames(1);

        Assert.Equal(22f, draw.distance, 3);
        Assert.Equal(moves - 1, game.Game.movesLeft);
    }

    [Fact]
    public void EveryDrawnShapeIsWrittenToTheExportFolderAsItIsBuilt()
    {
        var folder = Directory.CreateTempSubdirectory("pairloop-export-").FullName;
        ShapeExport.RequestedFolder = folder;
        try
        {
            using var game = new GameFixture(level: 3, mech: StoredMechanic.Drawing);
            game.Seconds(0.6f);
            LoopDriver.Arrange(game, sameKind: true);
            LoopDriver.DrawLoopAroundMiddle(game);
            LoopDriver.DrawLoopAroundMiddle(game);

            Assert.Equal(["shape.obj", "shape0.obj"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
            var text = File.ReadAllText(Path.Combine(folder, "shape.obj"));
            Assert.StartsWith("g Drawn Mesh\n", text, StringComparison.Ordinal);
            Assert.Contains("\nf ", text, StringComparison.Ordinal);
        }
        finally
        {
            ShapeExport.RequestedFolder = null;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EWithNoDrawnShapeInPlaySaysThereIsNothingToWrite()
    {
        using var game = new GameFixture(level: 3, mech: StoredMechanic.Drawing);
        game.Seconds(0.6f);
        using var log = new LogLines();

        game.Driver.PressKey(KeyCode.E);
        game.Frames(1);

        Assert.Equal(["No drawn shapes in play: nothing to write."], log.Lines(static line => line.Contains("shapes", StringComparison.Ordinal)));
        Assert.False(Directory.Exists(ShapeExport.Folder));
    }

    [Fact]
    public void ATapSpendsNoMove()
    {
        using var game = new GameFixture(level: 3, mech: StoredMechanic.Drawing);
        game.Seconds(0.6f);
        var moves = game.Game.movesLeft;
        game.Driver.Click(270, 480);
        game.Seconds(0.2f);
        Assert.Equal(moves, game.Game.movesLeft);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    public void AutoplayWinsMostSeeds(int level)
    {
        var wins = 0;
        for (var seed = 1; seed <= 5; seed++)
        {
            using var game = new GameFixture(level: level, mech: StoredMechanic.Drawing, seed: seed);
            using var player = new AutoplayPlayer(game.Driver.Host);
            for (var frame = 0; frame < 3600 && !game.Game.isLevelFinished && !game.Game.isGameOver; frame++)
            {
                game.Frames(1);
            }
            wins += game.Game.isLevelFinished && game.Game.pairsLeft == 0 ? 1 : 0;
        }
        Assert.True(wins >= 4, $"level {level}: won {wins} of 5 seeds");
    }
}
