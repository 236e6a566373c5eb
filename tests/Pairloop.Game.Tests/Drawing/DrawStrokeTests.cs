/*
 * Drives the drawing tool through presses, moves and releases on the headless driver, and checks
 * which strokes build a shape and which cost a move. GameScene prepares a DrawingScene with a
 * match controller and the effect objects, and the tests either play a whole path with Stroke or
 * step the pointer by hand to look at the state while it is held. Points gather in userPoints
 * during the stroke, and the move is settled on release. The haptics service is shared through
 * GameServices, so it is replaced before a test and reset after it.
 */
using Inkloom;
using Pairloop.Game.Platform;

namespace Pairloop.Game.Tests.Drawing;

/// <summary>Strokes through the real pointer path: press, move and release on the headless driver.</summary>
public sealed class DrawStrokeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the pulse count starts afresh.
    /// </summary>
    private readonly LocalHaptics _haptics = new();

    /// <summary>
    /// Only the haptics are swapped; the with expression carries the other current services over.
    /// </summary>
    public DrawStrokeTests() => GameServices.Use(GameServices.Current with { Haptics = _haptics });

    public void Dispose() => GameServices.Reset();

    private static DrawingScene GameScene(int moves, Action<Draw>? configure = null)
    {
        // The callback runs inside the DrawingScene constructor, before the driver's first frame,
        // so these objects are in place when the tool starts.
        var scene = new DrawingScene(moves, draw =>
        {
            draw.slowSphereTemplate = GameObject.CreateTemplate("Slow Sphere");
            draw.chalkEffect = new GameObject("Chalk").AddComponent<ParticleSystem>();
            draw.minusOneEffect = new GameObject("Minus One");
            draw.drawingSound = new GameObject("Chalk Sound").AddComponent<AudioSource>();
            // Runs last, so a test can override the defaults set above.
            configure?.Invoke(draw);
        });
        // The local scene variable has no value until the constructor returns, so the camera
        // cannot be assigned in the callback above.
        scene.Draw.viewCamera = scene.Main;
        return scene;
    }

    [Fact]
    public void ATapSpendsNoMoveAndBuildsNothing()
    {
        using var scene = GameScene(moves: 3);
        var canceled = 0;
        Action onCanceled = () => canceled++;
        Draw.OnDrawCanceled += onCanceled;
        try
        {
            var center = scene.Pixel(Vector2.Zero);
            // A press and release on one spot is canceled, with one notice, and is free.
            // ALongStrokeThatBuildsNothingStillSpendsAMove shows the other side: a failed stroke
            // that travels does cost a move.
            scene.Driver.Click(center.X, center.Y);
        }
        finally
        {
            Draw.OnDrawCanceled -= onCanceled;
        }
        Assert.Equal(3, scene.Game!.movesLeft);
        Assert.Equal(1, canceled);
        Assert.Empty(scene.Drawn);
        Assert.Equal(0, _haptics.Pulses);
    }

    [Fact]
    public void AClosedStrokeBuildsAShapeAndSpendsOneMoveWithTheEffects()
    {
        using var scene = GameScene(moves: 3);
        var draw = scene.Draw;
        var loop = Outlines.Circle(30);
        var pixel = scene.Pixel(loop[0]);
        // Stepped by hand and not through Stroke, which would release the pointer before the held
        // state could be checked.
        scene.Driver.PointerDown(pixel.X, pixel.Y);
        scene.Driver.Frames(3);
        for (var i = 1; i < loop.Count; i++)
        {
            pixel = scene.Pixel(loop[i]);
            scene.Driver.MovePointer(pixel.X, pixel.Y);
            scene.Driver.Frames(3);
        }

        // Held: the outline lies under the finger on the plane, with line, preview, sphere and chalk.
        Assert.Equal(loop.Count, draw.userPoints.Count);
        Assert.All(draw.userPoints.Zip(loop), pair => Assert.True(Vector2.Distance(pair.First, pair.Second) < 1e-3f));
        Assert.Equal(loop.Count, draw.lineRenderer!.PositionCount);
        Assert.True(draw.previewObject.Exists());
        Assert.True(draw.previewObject!.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(draw.tempSlowSphere.Exists());
        Assert.True(draw.chalkEffect!.EmissionEnabled);
        // Drawing alone costs nothing; the count drops to 2 only after the release below.
        Assert.Equal(3, scene.Game!.movesLeft);

        scene.Driver.PointerUp();
        scene.Driver.Frames(1);
        Assert.Single(scene.Drawn);
        Assert.Equal(2, scene.Game.movesLeft);
        Assert.Equal(1, _haptics.Pulses);
        Assert.True(scene.Draw.minusOneEffect!.ActiveSelf);
        // Building a shape sets this flag, and the end of the stroke clears it again along with
        // the preview, the line and the sphere, so the next stroke starts clean.
        Assert.False(draw.shapeDrawn);
        Assert.False(draw.tempSlowSphere.Exists());
        Assert.False(draw.previewObject.Exists());
        Assert.Equal(0, draw.lineRenderer.PositionCount);
        Assert.False(draw.chalkEffect.EmissionEnabled);
        Assert.False(draw.once || draw.once2);
    }

    [Fact]
    public void ALongStrokeThatBuildsNothingStillSpendsAMove()
    {
        using var scene = GameScene(moves: 3);
        // Five points on a straight line are far below the fifteen a shape needs, and they enclose
        // no area. The stroke still costs a move, 3 to 2, because it travelled.
        scene.Stroke([new(-2, 0), new(-1, 0), new(0, 0), new(1, 0), new(2, 0)], framesPerPoint: 3);
        Assert.Empty(scene.Drawn);
        Assert.Equal(2, scene.Game!.movesLeft);
    }

    [Fact]
    public void TheClosingStyleBuildsWhileHeldAndTheWholeStrokeCostsOneMove()
    {
        // In this style the tool builds as soon as the stroke comes back near its start, without
        // waiting for the release.
        using var scene = GameScene(moves: 3, d => d.drawStyle = Draw.DrawStyle.ContinuousClosingDistance);
        var loop = Outlines.Circle(24);
        // Round the loop, back onto the start, then a little further before letting go.
        var path = loop.Concat([loop[0], loop[1], loop[2]]).ToList();
        var pixel = scene.Pixel(path[0]);
        scene.Driver.PointerDown(pixel.X, pixel.Y);
        scene.Driver.Frames(3);
        var builtWhileHeld = false;
        for (var i = 1; i < path.Count; i++)
        {
            pixel = scene.Pixel(path[i]);
            scene.Driver.MovePointer(pixel.X, pixel.Y);
            scene.Driver.Frames(3);
            builtWhileHeld |= scene.Drawn.Count == 1;
        }
        Assert.True(builtWhileHeld);
        Assert.Equal(3, scene.Game!.movesLeft);
        // The build empties the point list while the pointer is still down. The few positions
        // after the closing point start a new outline, so one to three points remain instead of
        // more than twenty.
        Assert.InRange(scene.Draw.userPoints.Count, 1, 3);

        scene.Driver.PointerUp();
        scene.Driver.Frames(1);
        // The leftover points make no second shape on release, and the stroke is charged once
        // although the shape was built earlier.
        Assert.Single(scene.Drawn);
        Assert.Equal(2, scene.Game.movesLeft);
    }

    [Fact]
    public void WithoutAMatchControllerAShapeCostsNothing()
    {
        var note = new GameObject("Minus One");
        // Switched off beforehand, so that the tool turning it on would show.
        note.SetActive(false);
        using var scene = new DrawingScene(configure: d => d.minusOneEffect = note);
        scene.Stroke(Outlines.Circle(20), framesPerPoint: 3);
        Assert.Single(scene.Drawn);
        Assert.False(note.ActiveSelf, "no move spent, no -1");
        Assert.Equal(0, _haptics.Pulses);
    }

    [Fact]
    public void TheLastMoveIsSpentAndThenPressesDoNothing()
    {
        using var scene = GameScene(moves: 1);
        scene.Stroke(Outlines.Circle(20), framesPerPoint: 3);
        Assert.Equal(0, scene.Game!.movesLeft);
        Assert.Single(scene.Drawn);

        // The press is held while the state is read, because a release could also empty the list
        // and hide a point that was wrongly taken.
        var pixel = scene.Pixel(Vector2.Zero);
        scene.Driver.PointerDown(pixel.X, pixel.Y);
        scene.Driver.Frames(3);
        Assert.Empty(scene.Draw.userPoints);
        Assert.False(scene.Draw.once2);
        scene.Driver.PointerUp();
        scene.Driver.Frames(1);
        Assert.Single(scene.Drawn);
    }

    [Fact]
    public void ALevelThatIsOverTakesNoStrokes()
    {
        using var scene = GameScene(moves: 5);
        scene.Game!.isLevelFinished = true;
        scene.Stroke(Outlines.Circle(20), framesPerPoint: 3);
        Assert.True(scene.Draw.isLevelComplete);
        // The first flag is lowered again so that the second stroke is blocked by isGameOver
        // alone. The tool keeps its own copies of both flags, which are checked after the strokes.
        scene.Game.isLevelFinished = false;
        scene.Game.isGameOver = true;
        scene.Stroke(Outlines.Circle(20), framesPerPoint: 3);
        Assert.True(scene.Draw.isGameOver);
        Assert.Empty(scene.Drawn);
        Assert.Equal(5, scene.Game.movesLeft);
    }

    [Fact]
    public void AReleaseInsideAnIgnoredRectangleLeavesTheStrokeOpen()
    {
        using var scene = GameScene(moves: 3);
        var corner = scene.Pixel(new Vector2(2, 0));
        // A square of 10 by 10 pixels centred on the pixel of (2, 0), the loop's first point.
        scene.Draw.IgnoreRect(new ScreenRect(corner.X - 5, corner.Y - 5, 10, 10));
        var loop = Outlines.Circle(20);
        // The stroke ends on its first point, which lies inside the rectangle.
        scene.Stroke([.. loop.Skip(1), loop[0]], framesPerPoint: 3);
        // Twenty positions were visited, but the last lies inside the rectangle and is not
        // recorded. The release there is ignored as well, so the nineteen points stay and no move
        // is spent.
        Assert.Equal(19, scene.Draw.userPoints.Count);
        Assert.Empty(scene.Drawn);
        Assert.Equal(3, scene.Game!.movesLeft);

        scene.Draw.ClearIgnoreRects();
        // Two points alone could never build a shape. That one appears shows that this stroke
        // carries on from the nineteen points kept above, and the pair of strokes costs a single
        // move.
        scene.Stroke([new(2, 0.2f), new(2, 0.4f)], framesPerPoint: 3);
        Assert.Single(scene.Drawn);
        Assert.Equal(2, scene.Game.movesLeft);
    }

    [Fact]
    public void AStrokePressedOnTheUiIsTheUisButOneThatOnlyEndsThereIsAStroke()
    {
        using var scene = GameScene(moves: 3);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var button = new GameObject("Button", canvas.Transform);
        var rect = button.AddComponent<RectTransform>();
        // With anchors and pivot at zero the button grows from the canvas's lower left corner,
        // where the presses at (20, 20) land.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(300, 300);
        button.AddComponent<Image>();
        scene.Driver.Frames(1);
        // This and the next check secure the setup: the corner must be over the UI and the loop
        // clear of it, or the two strokes below would prove nothing.
        Assert.True(EventSystem.IsPointerOverUI(new Vector2(120, 120)));
        var loop = Outlines.Circle(20).ConvertAll(scene.Pixel);
        Assert.All(loop, p => Assert.False(EventSystem.IsPointerOverUI(p)));

        // Pressed on the UI, dragged off it round a whole loop: nothing is drawn and nothing spent.
        scene.Driver.PointerDown(20, 20);
        scene.Driver.Frames(3);
        foreach (var p in loop.Append(loop[0]))
        {
            scene.Driver.MovePointer(p.X, p.Y);
            scene.Driver.Frames(3);
            Assert.Empty(scene.Draw.userPoints);
            Assert.False(scene.Draw.tempSlowSphere.Exists());
        }
        scene.Driver.PointerUp();
        scene.Driver.Frames(1);
        Assert.Empty(scene.Drawn);
        Assert.Equal(3, scene.Game!.movesLeft);
        Assert.Equal(0, _haptics.Pulses);

        // Pressed in the play area, round the loop and let go over the UI: a shape, and its move.
        scene.Driver.PointerDown(loop[0].X, loop[0].Y);
        scene.Driver.Frames(3);
        foreach (var p in loop.Skip(1).Append(new Vector2(20, 20)))
        {
            scene.Driver.MovePointer(p.X, p.Y);
            scene.Driver.Frames(3);
        }
        // The final position over the button adds no point, so the count equals the loop's, yet
        // the release there still finishes the shape.
        Assert.Equal(loop.Count, scene.Draw.userPoints.Count);
        scene.Driver.PointerUp();
        scene.Driver.Frames(1);
        Assert.Single(scene.Drawn);
        Assert.Equal(2, scene.Game.movesLeft);
    }

    [Fact]
    public void PointStylesPlaceCornersAndBuildWithoutSpendingMoves()
    {
        using var scene = GameScene(moves: 3, d => d.drawStyle = Draw.DrawStyle.PointMaxVertex);
        var canceled = 0;
        Action onCanceled = () => canceled++;
        Draw.OnDrawCanceled += onCanceled;
        try
        {
            foreach (var corner in new Vector2[] { new(0, 0), new(1, 0), new(1, 1) })
            {
                var p = scene.Pixel(corner);
                scene.Driver.Click(p.X, p.Y);
            }
            Assert.Equal(3, scene.Draw.userPoints.Count);
            var last = scene.Pixel(new Vector2(0, 1));
            // The fourth corner finishes the outline without a key press. Four points are below
            // the fifteen needed, so it is canceled and the list emptied, ready for the next
            // style.
            scene.Driver.Click(last.X, last.Y);
            // The fourth corner completes the outline, which is too small to build.
            Assert.Equal(1, canceled);
            Assert.Empty(scene.Draw.userPoints);

            scene.Draw.drawStyle = Draw.DrawStyle.Point;
            foreach (var corner in Outlines.Circle(16))
            {
                var p = scene.Pixel(corner);
                scene.Driver.Click(p.X, p.Y);
            }
            // The Point style has no corner count that ends the outline here; the Return key
            // closes it. Sixteen corners are enough to build.
            scene.Driver.PressKey(KeyCode.Return);
            scene.Driver.Frames(2);
        }
        finally
        {
            Draw.OnDrawCanceled -= onCanceled;
        }
        Assert.Single(scene.Drawn);
        Assert.Equal(3, scene.Game!.movesLeft);
    }
}
