/*
 * Drives the slicing tool with pointer presses, moves and releases and checks what it marks,
 * removes, charges and plays. While the pointer is held, the blade lists the props it meets and
 * moves them to the marked layer, and a slow sphere stands where the swipe began. The release
 * settles it: exactly two listed props of one kind are removed, a long enough swipe costs a move,
 * and a box that was hidden during the swipe gives marked props their layer back. The tests share
 * the SwipeDriver's row across the window, where props are held at chosen pixels.
 */
using Pairloop.Game.Autoplay;
using Pairloop.Game.Composition;
using Pairloop.Game.Level;
using Pairloop.Game.Matching;
using Pairloop.Game.Platform;
using Pairloop.Game.Props;
using Pairloop.Game.Ui;

using Pairloop.Testing.Drivers;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>The Slicing mechanic end to end: swipes through the pointer on the real scene of level 22.</summary>
public sealed class SlicingTests
{
    private const int Level = 22;

    // The swipes start here, on the driver's row across the middle of the window.
    private const float StartX = 170f;

    /// <summary>
    /// Removal and cost are independent. A pair swiped in 60 pixels goes for free, while 150 pixels
    /// through nothing cost a move.
    /// </summary>
    public static TheoryData<string, float, bool, bool> Swipes => new()
    {
        // what the swipe crosses, its length in pixels, whether a pair goes, whether a move is spent
        { "pair", 150f, true, true },
        { "two kinds", 150f, false, true },
        { "pair and a third", 150f, false, true },
        { "pair", 60f, true, false },
        { "nothing", 150f, false, true },
        { "nothing", 0f, false, false },
        // Either side of the cost: 100 pixels from press to release cost a move, a pixel less does not.
        { "nothing", 99f, false, false },
        { "nothing", 100f, false, true },
        { "pair", 99f, true, false },
        { "pair", 100f, true, true },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void ASwipeRemovesExactlyTwoPropsOfOneKindAndCostsAMoveFromAHundredPixels(string crossed, float length, bool removes, bool spends)
    {
        using var s = new SwipeDriver(Level);
        var (a, b) = s.TwoProps(sameKind: crossed != "two kinds");
        var crossedProps = new List<MoveObject>();
        if (crossed != "nothing")
        {
            // Along the swipe, 20 pixels in from each end (and a third in the middle), so each is met once.
            SwipeDriver.AtPixel(a, StartX + Math.Min(20f, length / 4f));
            // The inset shrinks on short swipes so that both props stay apart and inside: 150
            // pixels put them at 190 and 300, 60 pixels at 185 and 215.
            SwipeDriver.AtPixel(b, StartX + length - Math.Min(20f, length / 4f));
            crossedProps.AddRange([a, b]);
        }
        if (crossed == "pair and a third")
        {
            var third = s.Other(a);
            SwipeDriver.AtPixel(third, StartX + length / 2f);
            crossedProps.Add(third);
        }
        s.Game.Frames(1);
        var moves = s.Game.Game.movesLeft;
        var pairs = s.Game.Game.pairsLeft;

        s.Swipe(StartX, StartX + length);
        // Shorter than the 0.5 s dissolve, so the removed props still exist and their flags and
        // layers can be read below.
        s.Game.Seconds(0.1f);

        Assert.Equal(spends ? moves - 1 : moves, s.Game.Game.movesLeft);
        Assert.Equal(spends ? 1 : 0, s.Haptics.Pulses);
        Assert.Equal(spends, s.Mechanic.minusOneEffect!.ActiveSelf);
        // The counter goes down once for each prop, so one pair takes two from it.
        Assert.Equal(removes ? pairs - 2 : pairs, s.Game.Game.pairsLeft);
        Assert.All(crossedProps, p => Assert.Equal(removes, p.isRemoving));
        // Whatever was marked is back on the prop layer, the removed pair included, and the swipe's slow sphere is gone.
        Assert.All(crossedProps, p => Assert.Equal(Layers.Props, p.GameObject.Layer));
        Assert.Empty(s.Mechanic.hitPropList);
        Assert.Null(s.Mechanic.tempSlowSphere);
        Assert.DoesNotContain(s.Game.Driver.Host.Scene.Objects, o => o.Exists() && o.GetComponent<SlowDown>() is not null);
        // With the 0.1 s before, this passes the 0.5 s a removal takes: removed props must be gone
        // and spared ones still there.
        s.Game.Seconds(0.6f);
        Assert.All(crossedProps, p => Assert.Equal(!removes, p.Exists()));
    }

    [Fact]
    public void ASlicedPairStandsStillWhileItDissolves()
    {
        using var s = new SwipeDriver(Level);
        var (a, b) = s.TwoProps(sameKind: true);
        SwipeDriver.AtPixel(a, StartX + 20f);
        SwipeDriver.AtPixel(b, StartX + 130f);
        s.Game.Frames(1);

        s.Swipe(StartX, StartX + 150f);
        Assert.True(a.isRemoving && b.isRemoving);
        // The swipe's slow sphere goes at the release; letting its props go must not set the pair moving.
        var at = (a.Transform.Position, b.Transform.Position);
        // Just under the 0.5 s of the dissolve, so the pair still exists when its positions are
        // compared.
        s.Game.Seconds(0.45f);
        Assert.Equal(at, (a.Transform.Position, b.Transform.Position));
        Assert.Equal((0f, 0f), (a.speed, b.speed));
    }

    /// <summary>The box that gives marks back meets them at a physics step, which not every frame has: each phase of the frame is tried.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ASwipeInTheVeryNextFrameStartsWithNothingMarked(int framesBefore)
    {
        using var s = new SwipeDriver(Level);
        var (a, b) = s.TwoProps(sameKind: true);
        var other = s.Other(a);
        SwipeDriver.AtPixel(a, StartX + 20f);
        SwipeDriver.AtPixel(other, StartX + 130f);
        // The extra frames only shift where in the physics rhythm the first swipe falls.
        s.Game.Frames(1 + framesBefore);
        s.Swipe(StartX, StartX + 150f);
        // Two different kinds: both get marked, and neither is removed.
        Assert.False(a.isRemoving || other.isRemoving);

        // Straight after the release: the other prop steps aside, the pair's second half steps in.
        GameFixture.Hold(other, new Vector2(0f, -10f));
        SwipeDriver.AtPixel(b, StartX + 130f);
        // No frame is stepped between the two swipes. If the first prop still carried its mark,
        // the blade would not list it again and the pair would be incomplete.
        s.Swipe(StartX, StartX + 150f);

        Assert.True(a.isRemoving && b.isRemoving, "the prop marked by the last swipe is met again");
    }

    [Fact]
    public void WhileHeldTheBladeEmitsMarksWhatItMeetsAndStandsASlowSphereWhereItBegan()
    {
        using var s = new SwipeDriver(Level);
        var (a, b) = s.TwoProps(sameKind: false);
        // The pointer stops at 300, so the prop at 240 is met and the one at 400 is not.
        SwipeDriver.AtPixel(a, 240f);
        SwipeDriver.AtPixel(b, 400f);
        s.Game.Frames(1);

        s.Game.Driver.PointerDown(StartX, SwipeDriver.RowY);
        s.Game.Frames(1);
        Assert.True(s.Mechanic.sliceEffect.EmissionEnabled);
        Assert.True(s.Mechanic.smallParticles.EmissionEnabled);
        // The box that gives marks back has to be off during the swipe, or it would undo them
        // while the blade is still collecting.
        Assert.False(s.Mechanic.changeAllLayersBackBox.ActiveSelf);
        Assert.True(s.Mechanic.slicingSound.IsPlaying);
        var sphere = s.Mechanic.tempSlowSphere;
        Assert.True(sphere.Exists());
        for (var x = StartX; x <= 300f; x += 5f)
        {
            s.Game.Driver.MovePointer(x, SwipeDriver.RowY);
            s.Game.Frames(1);
        }

        Assert.Equal(new[] { a.GameObject }, s.Mechanic.hitPropList);
        Assert.Equal(Layers.MarkedProps, a.GameObject.Layer);
        Assert.Equal(Layers.Props, b.GameObject.Layer);
        // One sphere serves the whole swipe; it is not made again as the pointer moves.
        Assert.Same(sphere, s.Mechanic.tempSlowSphere);
        // The effect stands over the ground under the pointer, between the ground and the camera.
        var under = Camera.Main!.ScreenToWorldPoint(new Vector3(300f, SwipeDriver.RowY, SceneLayout.CameraDistance));
        var effect = s.Mechanic.sliceEffectParent.Transform.Position;
        Assert.InRange(effect.X - under.X, -0.1f, 0.1f);
        Assert.InRange(effect.Y - under.Y, -0.1f, 0.1f);
        // Z grows away from the camera, so this range keeps the effect at least one unit in front
        // of the ground and no more than half a unit nearer than the play surface.
        Assert.InRange(effect.Z, SceneLayout.PlaySurfaceZ - 0.5f, SceneLayout.GroundZ - 1f);

        s.Game.Driver.PointerUp();
        // The box meets the marked props at the physics steps after it is shown.
        s.Game.Frames(3);
        Assert.False(s.Mechanic.sliceEffect.EmissionEnabled);
        Assert.True(s.Mechanic.changeAllLayersBackBox.ActiveSelf);
        Assert.False(sphere.Exists());
        Assert.Equal(Layers.Props, a.GameObject.Layer);
    }

    [Theory]
    // Twelve props in the row, one every 30 pixels, crossed at 30 pixels a frame (a prop a frame) or at 5.
    [InlineData(30f)]
    [InlineData(5f)]
    public void ASwipeThroughACrowd_RingsAFewPingsAtOnceAtMost_AndTheirPitchStopsClimbing(float pixelsPerFrame)
    {
        using var s = new SwipeDriver(Level);
        var ping = s.Mechanic.hitSound!;
        var pings = new List<(float At, float Pitch)>();
        // Collects the start time and pitch of each hit sound; stop commands and other clips are
        // left out.
        AudioListener.Asked += command =>
        {
            if (command.Clip == ping && !command.Stop)
            {
                pings.Add((Time.UnscaledElapsed, command.Pitch));
            }
        };
        var crowd = s.Props.Take(12).ToList();
        for (var i = 0; i < crowd.Count; i++)
        {
            // The twelve props stand from 100 to 430, and the swipe from 80 to 460 crosses them
            // all.
            SwipeDriver.AtPixel(crowd[i], 100f + 30f * i);
        }
        s.Game.Frames(1);
        s.Swipe(80f, 460f, pixelsPerFrame);

        // The limit must really be reached, or the checks below would prove nothing.
        Assert.True(pings.Count >= DestroyPairSlicing.MaxPingsAtOnce, $"only {pings.Count} pings for twelve props");
        foreach (var (at, _) in pings)
        {
            // Counts the pings begun by this moment that have not yet run their length, this one
            // included. The number can rise only when a ping starts, so checking at each start is
            // enough.
            var sounding = pings.Count(p => p.At <= at && at - p.At < ping.Length);
            Assert.True(sounding <= DestroyPairSlicing.MaxPingsAtOnce, $"{sounding} pings sound at once at {at:F3} s");
        }
        // The pitch starts at 1 and climbs by one step at a time up to a fixed number of steps;
        // the small margin in the check allows for rounding.
        var highest = 1f + DestroyPairSlicing.HitPitchStep * DestroyPairSlicing.HitPitchSteps;
        Assert.All(pings, p => Assert.InRange(p.Pitch, 1f, highest + 1e-4f));
        if (pixelsPerFrame <= 5f)
        {
            // About a prop every six frames: nearly every one rings, and the last ones at the ceiling.
            Assert.InRange(pings.Count, crowd.Count - 2, crowd.Count);
            Assert.Equal(highest, pings[^1].Pitch, 3);
        }
    }

    [Fact]
    public void AMarkedPropIsListedOnceThoughTheBladeCrossesItAgain()
    {
        using var s = new SwipeDriver(Level);
        var (a, b) = s.TwoProps(sameKind: true);
        SwipeDriver.AtPixel(a, 220f);
        SwipeDriver.AtPixel(b, 420f);
        s.Game.Frames(1);
        var pairs = s.Game.Game.pairsLeft;

        // Over a, back off it, over it again, then on to its partner: still a pair of two.
        s.Game.Driver.PointerDown(200f, SwipeDriver.RowY);
        s.Game.Frames(1);
        float[] path = [260f, 150f, 250f, 300f, 440f];
        var x = 200f;
        foreach (var to in path)
        {
            // Walks each leg in 5 pixel steps from where the last one ended, since x is kept
            // between legs. The prop at 220 is crossed three times, on the way to 260, back to 150
            // and out to 250, and the one at 420 only on the last leg.
            for (; MathF.Abs(to - x) > 0.1f; x += MathF.Sign(to - x) * 5f)
            {
                s.Game.Driver.MovePointer(x, SwipeDriver.RowY);
                s.Game.Frames(1);
            }
        }
        Assert.Equal(new[] { a.GameObject, b.GameObject }, s.Mechanic.hitPropList);
        s.Game.Driver.PointerUp();
        s.Game.Frames(1);

        Assert.Equal(pairs - 2, s.Game.Game.pairsLeft);
        Assert.True(a.isRemoving && b.isRemoving);
    }

    [Fact]
    public void AStillPointerOverAStackListsItsPropsOneAFrameFrontToBack()
    {
        using var s = new SwipeDriver(Level);
        var (a, b) = s.TwoProps(sameKind: true);
        SwipeDriver.AtPixel(a, 270f);
        SwipeDriver.AtPixel(b, 270f);
        // Moved half a unit further from the camera, which puts it behind the first prop. The
        // start position is moved as well as the transform, so the two agree.
        b.startPosition += new Vector3(0f, 0f, 0.5f);
        b.Transform.Position = b.startPosition;
        s.Game.Frames(1);

        s.Game.Driver.PointerDown(270f, SwipeDriver.RowY);
        s.Game.Frames(1);
        // One prop is listed in each frame, the nearest first; the one behind it follows only in
        // the next frame, once the front one is marked.
        Assert.Equal(new[] { a.GameObject }, s.Mechanic.hitPropList);
        s.Game.Frames(1);
        Assert.Equal(new[] { a.GameObject, b.GameObject }, s.Mechanic.hitPropList);
        s.Game.Driver.PointerUp();
        s.Game.Frames(1);

        Assert.True(a.isRemoving && b.isRemoving);
        // The pointer never moved, so the swipe is 0 pixels long: the pair goes and no move is
        // charged.
        Assert.Equal(0, s.Haptics.Pulses);
    }

    [Fact]
    public void APropAlreadyOnItsWayOutIsPassedThroughAndSpoilsNoPair()
    {
        using var s = new SwipeDriver(Level);
        var (a, b) = s.TwoProps(sameKind: true);
        var dissolving = s.Other(a);
        SwipeDriver.AtPixel(a, 200f);
        SwipeDriver.AtPixel(dissolving, 260f);
        SwipeDriver.AtPixel(b, 320f);
        s.Game.Frames(1);
        dissolving.StartDestroy();
        // Read after the dissolving prop has been counted off, so the drop of two below belongs to
        // the pair alone.
        var pairs = s.Game.Game.pairsLeft;

        s.Swipe(StartX, 350f);

        Assert.Equal(pairs - 2, s.Game.Game.pairsLeft);
        Assert.True(a.isRemoving && b.isRemoving);
    }

    [Fact]
    public void AListedPropThatIsGoneByTheReleaseRemovesNothing()
    {
        using var s = new SwipeDriver(Level);
        var (a, b) = s.TwoProps(sameKind: true);
        SwipeDriver.AtPixel(a, 200f);
        SwipeDriver.AtPixel(b, 300f);
        s.Game.Frames(1);

        s.Game.Driver.PointerDown(StartX, SwipeDriver.RowY);
        // Swiped by hand instead of through Swipe, because the prop has to vanish between being
        // listed and the release.
        for (var x = StartX; x <= 330f; x += 5f)
        {
            s.Game.Driver.MovePointer(x, SwipeDriver.RowY);
            s.Game.Frames(1);
        }
        GameObject.Destroy(a.GameObject);
        s.Game.Frames(1);
        // Taken after the destroyed prop is gone, so only what the release itself does can change
        // the number.
        var pairs = s.Game.Game.pairsLeft;
        s.Game.Driver.PointerUp();
        s.Game.Frames(1);

        Assert.Equal(pairs, s.Game.Game.pairsLeft);
        // One listed prop is left, and without its partner it must stay in play.
        Assert.False(b.isRemoving);
    }

    [Theory]
    [InlineData(PropKinds.SlowMoPowerUp, ProgressKeys.SlowMoCount)]
    [InlineData(PropKinds.FreezePowerUp, ProgressKeys.FreezeCount)]
    [InlineData(PropKinds.Plus2MovesPowerUp, ProgressKeys.Plus2Count)]
    public void APowerUpUnderTheBladeIsCollectedOnceThoughTheBladeStaysOnIt(string tag, string key)
    {
        using var s = new SwipeDriver(Level);
        var camera = Camera.Main!;
        // At the camera's distance from the play surface the pixel maps to a point on that
        // surface, so the power-up lies right under the blade.
        var at = camera.ScreenToWorldPoint(new Vector3(270f, SwipeDriver.RowY, SceneLayout.CameraDistance));
        var powerUp = s.Game.Place(s.Game.Objects.PowerUpTemplates[tag], new Vector2(at.X, at.Y));
        var count = s.Game.Stored(key);
        var pairs = s.Game.Game.pairsLeft;

        s.Game.Driver.PointerDown(270f, SwipeDriver.RowY);
        // The blade rests on it for eight frames; collecting on each of them would add more than
        // the one expected below.
        s.Game.Frames(8);
        Assert.True(powerUp.isRemoving);
        s.Game.Driver.PointerUp();
        s.Game.Seconds(0.3f);

        Assert.Equal(count + 1, s.Game.Stored(key));
        // A power-up belongs to no pair, so collecting it leaves the counter alone.
        Assert.Equal(pairs, s.Game.Game.pairsLeft);
        Assert.False(powerUp.Exists());
        Assert.Empty(s.Mechanic.hitPropList);
    }

    [Fact]
    public void APressOnTheHudIsIgnoredWithItsWholeSwipe()
    {
        using var s = new SwipeDriver(Level);
        var (a, b) = s.TwoProps(sameKind: true);
        var button = GameUi.Current!.Hud.SettingsButton.GetComponent<RectTransform>()!.ScreenRect.Center;
        var moves = s.Game.Game.movesLeft;

        s.Game.Driver.PointerDown(button.X, button.Y);
        s.Game.Frames(1);
        Assert.False(s.Mechanic.sliceEffect.EmissionEnabled);
        Assert.False(s.Mechanic.slicingSound.IsPlaying);
        Assert.Null(s.Mechanic.tempSlowSphere);
        // Dragged down across a pair and let go far from where it began.
        var below = Camera.Main!.ScreenToWorldPoint(new Vector3(button.X, button.Y - 200f, SceneLayout.CameraDistance));
        GameFixture.Hold(a, new Vector2(below.X, below.Y));
        // The drag covers 300 pixels and passes over the prop held 200 below, enough to mark it
        // and cost a move had it begun off the HUD. Where the press lands decides for the whole
        // swipe.
        for (var y = button.Y; y > button.Y - 300f; y -= 10f)
        {
            s.Game.Driver.MovePointer(button.X, y);
            s.Game.Frames(1);
        }
        s.Game.Driver.PointerUp();
        s.Game.Frames(1);

        Assert.Equal(moves, s.Game.Game.movesLeft);
        Assert.Equal(0, s.Haptics.Pulses);
        // The box is hidden when a swipe begins, so finding it still shown means none did.
        Assert.True(s.Mechanic.changeAllLayersBackBox.ActiveSelf);
        Assert.Equal(Layers.Props, a.GameObject.Layer);
        Assert.False(a.isRemoving || b.isRemoving);
    }

    [Theory]
    [InlineData("level finished")]
    [InlineData("moves out")]
    public void ASwipeOverTheEndOfTheLevelIsCalledOffAndNoNewOneStarts(string end)
    {
        using var s = new SwipeDriver(Level);
        var (a, b) = s.TwoProps(sameKind: true);
        SwipeDriver.AtPixel(a, 200f);
        SwipeDriver.AtPixel(b, 300f);
        s.Game.Frames(1);
        var pairs = s.Game.Game.pairsLeft;

        s.Game.Driver.PointerDown(StartX, SwipeDriver.RowY);
        for (var x = StartX; x <= 330f; x += 5f)
        {
            s.Game.Driver.MovePointer(x, SwipeDriver.RowY);
            s.Game.Frames(1);
        }
        // Makes sure a full pair is listed before the end comes, so that the release would have
        // removed it.
        Assert.Equal(2, s.Mechanic.hitPropList.Count);
        if (end == "level finished")
        {
            s.Game.Game.isLevelFinished = true;
        }
        else
        {
            s.Game.Game.movesLeft = 0;
        }
        // Longer than the 0.9 s before a result, so the release comes after the level's end has
        // taken effect.
        s.Game.Seconds(1f);
        var moves = s.Game.Game.movesLeft;
        Assert.False(s.Mechanic.sliceEffect.EmissionEnabled);
        s.Game.Driver.PointerUp();
        s.Game.Frames(2);

        // The pair was complete, yet the release neither removes it nor costs a move; its marks
        // and the slow sphere must be cleared all the same.
        Assert.Equal(pairs, s.Game.Game.pairsLeft);
        Assert.Equal(moves, s.Game.Game.movesLeft);
        Assert.False(a.isRemoving || b.isRemoving);
        Assert.Equal(Layers.Props, a.GameObject.Layer);
        Assert.DoesNotContain(s.Game.Driver.Host.Scene.Objects, o => o.Exists() && o.GetComponent<SlowDown>() is not null);

        // A new swipe across the pair does nothing at all.
        s.Swipe(StartX, 330f);
        Assert.False(a.isRemoving || b.isRemoving);
        Assert.Equal(moves, s.Game.Game.movesLeft);
        Assert.Equal(0, s.Haptics.Pulses);
    }

    [Fact]
    public void WithNoMoveLeftInTheGraceTimeASwipeIsRefusedAndTheMovesNeverGoBelowNought()
    {
        using var s = new SwipeDriver(Level);
        var (a, b) = s.TwoProps(sameKind: true);
        SwipeDriver.AtPixel(a, 200f);
        SwipeDriver.AtPixel(b, 300f);
        // One frame later the 0.9 s grace time is still running and no result shows, so the
        // refusal has to come from the empty move count.
        s.Game.Game.movesLeft = 0;
        s.Game.Frames(1);

        s.Swipe(StartX, 330f);

        // The 160 pixel swipe would cost a move, which would have taken the count to -1.
        Assert.Equal(0, s.Game.Game.movesLeft);
        Assert.False(a.isRemoving || b.isRemoving);
        Assert.False(s.Mechanic.sliceEffect.EmissionEnabled);
    }

    /// <summary>
    /// Lets the automatic player play whole levels with five fixed seeds; one lost seed is
    /// tolerated.
    /// </summary>
    [Fact]
    public void AutoplaySwipesItsWayThroughLevel22ForMostSeeds()
    {
        var wins = 0;
        for (var seed = 1; seed <= 5; seed++)
        {
            using var game = new GameFixture(level: Level, mech: StoredMechanic.Slicing, seed: seed);
            using var player = new AutoplayPlayer(game.Driver.Host);
            // Stops at a win, at a fail or after 3600 frames, so a player that gets stuck counts
            // as a loss and does not hang the test.
            for (var frame = 0; frame < 3600 && !game.Game.isLevelFinished && !game.Game.isGameOver; frame++)
            {
                game.Frames(1);
            }
            // A finished level counts as won only when no prop is left to pair.
            wins += game.Game.isLevelFinished && game.Game.pairsLeft == 0 ? 1 : 0;
        }
        Assert.True(wins >= 4, $"won {wins} of 5 seeds");
    }
}
