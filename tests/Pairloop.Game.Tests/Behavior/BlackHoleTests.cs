/*
 * Drives the hold gesture with a scripted pointer and checks the spheres, the hum, the moves and
 * the props it leaves behind. Most tests place props through HoldDriver, press at one point, let
 * frames pass, release, and compare the manager's counters with those read before the press. Time
 * is the main input: a sphere appears after about 0.1 s, a hold past 0.3 s costs a move, and a
 * release arms the sphere, which then has a short while to catch a pair. The last test leaves the
 * driver aside and lets the autoplay player finish whole levels.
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

/// <summary>
/// The BlackHole mechanic end to end: holds through the pointer on the real scene, over props held still
/// at chosen points, with the rest of the level parked far away.
/// </summary>
public sealed class BlackHoleTests
{
    /// <summary>
    /// The world point that is pressed, and so the centre of the sphere; the distances of the props
    /// in the cases are measured from here.
    /// </summary>
    private static readonly Vector2 Middle = new(0f, 1f);

    /// <summary>Props placed about the middle, the hold, whether a pair goes, and the moves spent.</summary>
    public static TheoryData<string, bool, Vector2[], float, bool, int> Holds => new()
    {
        // Both props stand inside the sphere long before the release: the collector, attached at release, still counts them.
        { "a pair the sphere reaches", true, [new(-1.5f, 1f), new(1.5f, 1f)], 1f, true, 1 },
        { "two kinds", false, [new(-1.5f, 1f), new(1.5f, 1f)], 1f, false, 1 },
        { "a pair and a third prop", true, [new(-1.5f, 1f), new(1.5f, 1f), new(0f, 2.6f)], 1f, false, 1 },
        { "a pair the sphere does not reach yet", true, [new(-2f, 1f), new(2f, 1f)], 0.32f, false, 1 },
        { "a hold of 0.2 s, too short to cost", true, [new(-0.6f, 1f), new(0.6f, 1f)], 0.2f, true, 0 },
    };

    /// <summary>
    /// Cost and catch are independent. Two kinds, or a third prop within reach, catch nothing and
    /// still cost the move, while the 0.2 s hold takes its pair for free.
    /// </summary>
    [Theory]
    [MemberData(nameof(Holds))]
    public void AHold_RemovesExactlyOnePairInsideTheSphere_AndCostsAMoveWhenLong(string what, bool sameKind, Vector2[] places, float seconds, bool removed, int cost)
    {
        using var game = new HoldDriver();
        var props = game.Arrange(sameKind, places);
        // Read before the hold, because the release itself spends the move.
        var moves = game.Manager.movesLeft;
        var pairs = game.Manager.pairsLeft;

        game.Hold(Middle, seconds);
        var sphere = game.Hole.tempDestroyPairSphere;
        // State right at the release: the armed sphere still exists as an object, though its
        // visible child is off, and the slow sphere is already gone.
        Assert.True(sphere.Exists(), what);
        Assert.False(game.Hole.tempSlowSphere.Exists(), "the slow sphere goes at release");
        Assert.False(game.Hole.blackholeSound!.IsPlaying, "the hum ends with the hold");
        Assert.False(sphere!.Transform.GetChild(0).GameObject.ActiveSelf, "the armed sphere is hidden");
        // Gives the armed sphere a few frames to count its props before the counters are compared.
        game.Game.Seconds(0.1f);

        Assert.Equal(moves - cost, game.Manager.movesLeft);
        Assert.Equal(cost, game.Haptics.Pulses);
        // The counter named pairsLeft falls by 2 for one pair, so it counts props.
        Assert.Equal(pairs - (removed ? 2 : 0), game.Manager.pairsLeft);
        Assert.Equal(removed, props[0].isRemoving && props[1].isRemoving);
        // Props past the first two, present only in the three-prop case, must stay.
        Assert.All(props.Skip(2), p => Assert.False(p.isRemoving, what));
        // A catch takes the sphere along at once; without one it is still there now and gone half
        // a second later.
        Assert.Equal(removed, !sphere.Exists());
        game.Game.Seconds(0.5f);
        Assert.False(sphere.Exists(), "an armed sphere that caught nothing goes soon after");
    }

    /// <summary>Either side of the cost, at 100 frames a second: a hold of 0.29 s is free, one of 0.31 s costs a move.</summary>
    [Theory]
    [InlineData(29, 0)]
    [InlineData(31, 1)]
    public void AHoldCostsAMove_OnlyPastThreeTenthsOfASecond(int heldFrames, int cost)
    {
        // With frames of 0.01 s the frame count is the hold in hundredths: 29 frames stay below
        // the limit of 0.3 s and 31 pass it.
        using var game = new HoldDriver(frameSeconds: 0.01f);
        game.Arrange(true);
        var moves = game.Manager.movesLeft;
        var pixel = Camera.Main!.WorldToScreenPoint(new Vector3(Middle, 0f));

        game.Game.Driver.PointerDown(pixel.X, pixel.Y);
        game.Game.Frames(heldFrames);
        game.Game.Driver.PointerUp();
        // The release is acted on in a frame, so one must run before anything is checked.
        game.Game.Frames(1);

        Assert.True(game.Hole.tempDestroyPairSphere.Exists(), "the hold passed 0.1 s and made its sphere");
        Assert.Equal(moves - cost, game.Manager.movesLeft);
        Assert.Equal(cost, game.Haptics.Pulses);
    }

    [Fact]
    public void ASpentMove_ShowsTheMinusOne()
    {
        using var game = new HoldDriver();
        game.Arrange(true);
        // The note must start hidden, or the check after the hold would prove nothing.
        Assert.False(game.Hole.minusOneEffect!.ActiveSelf);
        game.Hold(Middle, 0.5f);
        Assert.True(game.Hole.minusOneEffect.ActiveSelf);
    }

    [Fact]
    public void AMoveSpentWhileTheMinusOneStillRises_StartsItAfresh()
    {
        using var game = new HoldDriver();
        game.Arrange(true);
        var note = game.Hole.minusOneEffect!;
        var lifetime = note.GetComponent<RisingNote>()!.lifetime;
        // With a lifetime L, the second release comes 0.6 L after the first, while the first note
        // still shows. The hold must also be long enough to cost a move, which the two pulses
        // below confirm.
        var hold = lifetime * 0.6f;
        game.Hold(Middle, hold);
        game.Hold(Middle, hold);
        Assert.True(note.ActiveSelf, "the first note has not run its course at the second release");

        // Past the first note's end, short of the second's.
        game.Game.Seconds(lifetime * 0.6f);
        // Now 1.2 L after the first release but only 0.6 L after the second: the note can be
        // showing only if it was restarted.
        Assert.True(note.ActiveSelf, "the second spend started the note again");
        Assert.Equal(2, game.Haptics.Pulses);
        // This makes 1.1 L since the second release, past the end of the restarted note.
        game.Game.Seconds(lifetime * 0.5f);
        Assert.False(note.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHum_FadesAwayWhenTheHoldEnds_OrTheLevelEndsUnderIt(bool levelEnds)
    {
        using var game = new HoldDriver();
        var hum = game.Hole.blackholeSound!;
        var stops = new List<float>();
        // Listens to the commands sent to the audio side, because IsPlaying tells that the hum
        // stopped but not how long it fades.
        AudioListener.Asked += command =>
        {
            if (command.Source == hum && command.Stop)
            {
                stops.Add(command.FadeSeconds);
            }
        };
        game.Press(Middle);
        game.Game.Seconds(0.8f);
        Assert.True(hum.IsPlaying, "the hum plays while the hole grows");
        if (levelEnds)
        {
            // The pointer stays down here, so the hum has to stop because the level ended and not
            // because of a release.
            game.Manager.isLevelFinished = true;
            game.Game.Frames(1);
        }
        else
        {
            game.Game.Driver.PointerUp();
            game.Game.Frames(1);
        }
        Assert.False(hum.IsPlaying);
        // Exactly one stop is allowed: a second command for the same hum would fail here as well.
        var fade = Assert.Single(stops);
        Assert.True(fade >= 0.2f, $"the hum is stopped in {fade} s: a thump");
    }

    [Fact]
    public void ATap_MakesNothing_AndLeavesTheLastSphereAlone()
    {
        using var game = new HoldDriver();
        // Three props keep the first hold from catching anything, so its armed sphere is still
        // standing when the tap comes.
        game.Arrange(true, new(-1.5f, 1f), new(1.5f, 1f), new(0f, 2.6f));
        game.Hold(Middle, 1f);
        var earlier = game.Hole.tempDestroyPairSphere!;
        // Taken after the first hold, whose own cost must not be counted against the tap.
        var moves = game.Manager.movesLeft;

        var pixel = Camera.Main!.WorldToScreenPoint(new Vector3(Middle, 0f));
        game.Game.Driver.Click(pixel.X, pixel.Y);
        game.Game.Frames(2);

        Assert.Equal(moves, game.Manager.movesLeft);
        Assert.Same(earlier, game.Hole.tempDestroyPairSphere);
        var collectors = new List<DestroyPairBlackHole>();
        earlier.GetComponents(collectors);
        // A tap that ran the release step on the old sphere would attach a second collector to it.
        Assert.Single(collectors);
    }

    [Fact]
    public void APressOnTheHud_StartsNoGesture()
    {
        using var game = new HoldDriver();
        game.Arrange(true);
        var moves = game.Manager.movesLeft;
        var button = GameUi.Current!.Hud.SettingsButton.GetComponent<RectTransform>()!.ScreenRect.Center;

        game.Game.Driver.PointerDown(button.X, button.Y);
        // A second is well past both the 0.1 s for a sphere and the 0.3 s for a cost, so only the
        // button under the pointer can explain that nothing happens.
        game.Game.Seconds(1f);
        Assert.False(game.Hole.buttonDown);
        Assert.Null(game.Hole.tempDestroyPairSphere);
        game.Game.Driver.PointerUp();
        game.Game.Frames(2);

        Assert.Equal(moves, game.Manager.movesLeft);
        Assert.Equal(0, game.Haptics.Pulses);
    }

    /// <summary>Scale per second of hold, hold seconds, the scale reached.</summary>
    [Theory]
    [InlineData(2f, 1f, 2f)]
    [InlineData(2.5f, 6f, BlackHoleMechanic.MaxScale)]
    [InlineData(400f, 1f, BlackHoleMechanic.MaxScale)]
    public void TheSphere_GrowsWithTheHold_AtMost0_7PerFrame_UpToItsLimit(float growSpeed, float seconds, float reached)
    {
        using var game = new HoldDriver();
        game.Arrange(true);
        // The scale reached is speed times seconds until the limit cuts in: 2 x 1 gives 2, while
        // 2.5 x 6 would give 15 and is capped. A speed of 400 would pass the limit in one frame,
        // so it puts the limit per frame to the test.
        game.Hole.growSpeed = growSpeed;
        var pixel = Camera.Main!.WorldToScreenPoint(new Vector3(Middle, 0f));
        game.Game.Driver.PointerDown(pixel.X, pixel.Y);
        var last = Vector3.One * BlackHoleMechanic.StartScale;
        var largestStep = 0f;
        // Rounded before the cast, since a float quotient just under a whole number would
        // otherwise lose a frame.
        for (var frame = 0; frame < (int)MathF.Round(seconds / GameFixture.Frame); frame++)
        {
            game.Game.Frames(1);
            // No sphere exists in the first frames of the hold; until then last keeps the start
            // scale, so the first growth step is measured from there.
            if (game.Hole.tempDestroyPairSphere is { } sphere)
            {
                var scale = sphere.Transform.LocalScale;
                // The step is the length of the change over all three axes: 0.4 on each axis
                // counts as about 0.69.
                largestStep = MathF.Max(largestStep, (scale - last).Length());
                last = scale;
            }
        }

        Assert.InRange(last.X, reached - 0.01f, reached + 0.01f);
        Assert.Equal(last.X, last.Z);
        // The small margin absorbs float error from subtracting two scales.
        Assert.InRange(largestStep, 0f, BlackHoleInstance.MaxGrowthPerFrame + 1e-4f);
        var centre = game.Hole.tempDestroyPairSphere!.Transform.Position;
        // The point went from world to screen and back, so the centre is compared with some slack.
        Assert.InRange(centre.X - Middle.X, -0.05f, 0.05f);
        Assert.InRange(centre.Y - Middle.Y, -0.05f, 0.05f);
        Assert.True(game.Hole.tempSlowSphere.Exists(), "a slow sphere stands where the hold began");
        Assert.True(game.Hole.blackholeSound!.IsPlaying, "the hum plays while the sphere grows");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhenTheLevelIsOver_TheGestureFreezes_AndNothingIsSpent(bool finished)
    {
        using var game = new HoldDriver();
        var props = game.Arrange(true, new(-1.5f, 1f), new(1.5f, 1f));
        var moves = game.Manager.movesLeft;
        var pixel = Camera.Main!.WorldToScreenPoint(new Vector3(Middle, 0f));
        game.Game.Driver.PointerDown(pixel.X, pixel.Y);
        // Already past 0.3 s, so a release would cost a move if the level were still on.
        game.Game.Seconds(0.5f);
        var sphere = game.Hole.tempDestroyPairSphere!;
        var scale = sphere.Transform.LocalScale;
        if (finished)
        {
            game.Manager.isLevelFinished = true;
        }
        else
        {
            game.Manager.isGameOver = true;
        }
        // The pointer is still down for this half second; a live gesture would go on growing the
        // sphere.
        game.Game.Seconds(0.5f);
        game.Game.Driver.PointerUp();
        game.Game.Seconds(0.3f);

        Assert.Equal(scale, sphere.Transform.LocalScale);
        Assert.Equal(moves, game.Manager.movesLeft);
        Assert.Equal(0, game.Haptics.Pulses);
        // No collector means that the release did not arm the sphere, so the pair inside it stays.
        Assert.Null(sphere.GetComponent<DestroyPairBlackHole>());
        // An ordinary release removes the slow sphere, so its presence shows that the release was
        // ignored.
        Assert.True(game.Hole.tempSlowSphere.Exists(), "the gesture stays as it was");
        Assert.False(props[0].isRemoving);
    }

    [Fact]
    public void WithNoMoveLeft_AHoldMakesNothing_AndTheCounterStaysAt0()
    {
        using var game = new HoldDriver();
        game.Arrange(true, new(-1.5f, 1f), new(1.5f, 1f));
        // Set before the press, since the gesture must not even begin; half a second would
        // otherwise make a sphere and cost a move.
        game.Manager.movesLeft = 0;

        game.Hold(Middle, 0.5f);

        Assert.Equal(0, game.Manager.movesLeft);
        Assert.Null(game.Hole.tempDestroyPairSphere);
        Assert.Equal(0, game.Haptics.Pulses);
    }

    /// <summary>Level 32: nine pairs at speed 1.5 with three moves to spare.</summary>
    [Fact]
    public void Autoplay_WinsLevel32ForMostSeeds()
    {
        // Six wins in ten are enough, so a few unlucky seeds do not fail the test. The log keeps
        // each seed's leftovers for the failure message.
        var wins = 0;
        var log = "";
        for (var seed = 1; seed <= 10; seed++)
        {
            using var game = new GameFixture(level: 32, mech: StoredMechanic.BlackHole, seed: seed);
            // Declared after the game, so it is disposed first, while the host it plays on still
            // exists.
            using var player = new AutoplayPlayer(game.Driver.Host);
            // At 60 frames a second this allows a minute of play per seed; a run that is neither
            // won nor lost by then counts as no win.
            for (var frame = 0; frame < 3600 && !game.Game.isLevelFinished && !game.Game.isGameOver; frame++)
            {
                game.Frames(1);
            }
            wins += game.Game.isLevelFinished && game.Game.pairsLeft == 0 ? 1 : 0;
            log += $" seed {seed}: pairs {game.Game.pairsLeft} moves {game.Game.movesLeft};";
        }
        Assert.True(wins >= 6, $"won {wins} of 10 seeds:" + log);
    }
}
