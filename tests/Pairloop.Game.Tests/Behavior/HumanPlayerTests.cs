/*
 * Exercises the human-paced autoplay from its parts up to whole games. The first tests drive a
 * HumanEye by hand: the game steps a frame, then Look records what is in play, so what the eye
 * reports depends on when Look was called. The later ones check HumanHand for timing and
 * repeatable scatter, and run AutoplayPlayer on whole levels to count misjudged gestures and
 * compare its pace with the expert's. Time is the clock shared by the game, the eye and the tests.
 */
using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>
/// The human-paced player: it sees the props a reaction time late (their going too) and no further ahead
/// than its foresight, its hand keeps a person's pace from a sequence of its own, it misjudges the share
/// of its choices its band says whatever the frame rate, and it still clears an early level, slower than
/// the expert.
/// </summary>
public sealed class HumanPlayerTests
{
    [Fact]
    public void TheEye_SeesWhereAPropWasAReactionTimeAgo_AndForeseesNoFurtherThanHalfASecond()
    {
        using var game = new GameFixture(level: 3, mech: StoredMechanic.Drawing);
        game.Frames(1);
        var eye = new HumanEye(HumanSkill.Casual.ReactionSeconds, HumanSkill.Casual.ForesightSeconds);
        var prop = game.Props()[0];
        var track = new Dictionary<int, Vector3>();
        // Keyed by frame number, so the position of exactly 15 frames back can be looked up after
        // the loop. Each Look follows the same frame step as its entry, which keeps the eye's
        // samples and this record in line.
        for (var frame = 0; frame < 60; frame++)
        {
            game.Frames(1);
            track[Time.FrameCount] = prop.Transform.Position;
            eye.Look(Time.UnscaledElapsed);
        }

        // 0.25 s is 15 frames at 60 fps: what it sees is where the prop stood 15 frames ago.
        var now = Time.UnscaledElapsed;
        Assert.True(eye.Seen(prop, now, out var seen, out var velocity), "a prop in play for a second is in sight");
        Assert.True(Vector3.Distance(seen, track[Time.FrameCount - 15]) < 1e-3f, $"seen at {seen}, it stood at {track[Time.FrameCount - 15]} 15 frames ago");
        Assert.True(MathF.Abs(velocity.Length() - prop.speed) < 0.05f, $"it saw it go at {velocity.Length()}, its speed is {prop.speed}");

        // Asked about two seconds ahead, it carries the motion on for the delay and half a second only.
        var expected = seen + velocity * (eye.Delay + eye.Foresight);
        // The seen position is already one delay old, so reaching half a second past now takes
        // 0.25 + 0.5 = 0.75 s of motion, not the 2 s asked for.
        Assert.True(Vector3.Distance(eye.Expect(prop, now, 2f), expected) < 1e-3f, "the forecast stops at the foresight");
    }

    [Fact]
    public void APropJustPlaced_IsNotInSightBeforeAReactionTime()
    {
        using var game = new GameFixture(level: 3, mech: StoredMechanic.Drawing);
        var eye = new HumanEye(HumanSkill.Casual.ReactionSeconds, HumanSkill.Casual.ForesightSeconds);
        var placed = game.Place(game.Objects.PropTemplates[0], new Vector2(1f, 1f));
        eye.Look(Time.UnscaledElapsed);
        Assert.DoesNotContain(placed, eye.Props);

        // 0.4 s exceeds the 0.25 s reaction time, so the look taken at placement is now old enough
        // to be reported.
        game.Seconds(0.4f);
        eye.Look(Time.UnscaledElapsed);
        Assert.Contains(placed, eye.Props);
    }

    [Fact]
    public void APropOnItsWayOut_IsStillSeenInPlay_ForAReactionTime()
    {
        using var game = new GameFixture(level: 3, mech: StoredMechanic.Drawing);
        var eye = new HumanEye(HumanSkill.Casual.ReactionSeconds, HumanSkill.Casual.ForesightSeconds);
        for (var frame = 0; frame < 60; frame++)
        {
            game.Frames(1);
            eye.Look(Time.UnscaledElapsed);
        }
        var prop = game.Props()[0];
        var other = game.Props().First(p => p != prop);
        // Only the flag is set; the prop is not destroyed here, so the eye has to learn of the
        // removal from the flag.
        prop.isRemoving = true;

        game.Frames(1);
        eye.Look(Time.UnscaledElapsed);
        Assert.Contains(prop, eye.Props);
        Assert.False(eye.SeenGoing(prop, other, Time.UnscaledElapsed), "its going is not seen at once");

        // The extra 0.05 s, three frames at 60 fps, keeps the check clear of the exact moment the
        // delay runs out.
        game.Seconds(eye.Delay + 0.05f);
        eye.Look(Time.UnscaledElapsed);
        Assert.DoesNotContain(prop, eye.Props);
        Assert.True(eye.SeenGoing(prop, other, Time.UnscaledElapsed), "seen going a reaction time later");
    }

    [Theory]
    [InlineData(GameFixture.Frame)]
    [InlineData(1f / 120f)]
    public void MisjudgedGestures_AreTheBandsShareOfChoices_AtAnyFrameRate(float frameSeconds)
    {
        var (gestures, misjudged) = (0, 0);
        // Seeds are added until 120 gestures are pooled, since one level yields too uncertain a
        // number. The last game may overshoot, so the bounds scale with the total: 130 gestures
        // allow 6 to 26 in integer division.
        for (var seed = 1; gestures < 120; seed++)
        {
            using var game = new GameFixture(level: 40, mech: StoredMechanic.Drawing, seed: seed, frameSeconds: frameSeconds);
            var hands = AutoplayPlayer.Hands(AutoplayStyle.Casual, seed);
            using var player = new AutoplayPlayer(game.Driver.Host, hands);
            while (!game.Game.isLevelFinished && !game.Game.isGameOver && Time.Elapsed < 90f)
            {
                game.Frames(30);
            }
            // The cast relies on the planner being third in what Hands returns; another order
            // there makes it throw.
            var made = ((HumanPlanner)hands[2]).Made;
            (gestures, misjudged) = (gestures + made.Gestures, misjudged + made.Misjudged);
        }

        // 12 % of choices: about 14 of 120 gestures, 6 to 24 within the binomial's 99 % range.
        Assert.InRange(misjudged, 6 * gestures / 120, 24 * gestures / 120);
    }

    [Fact]
    public void TheHand_DrawsFromASequenceOfItsOwn_NotTheGamesOfTheSameSeed()
    {
        Assert.All(Enumerable.Range(1, 50), seed => Assert.NotEqual(seed, HumanHand.SeedFor(seed)));
        var game = new Random(7);
        var hand = new Random(HumanHand.SeedFor(7));
        // Eight draws are compared as a sequence, so a single chance match between the two
        // generators does not fail the test.
        Assert.NotEqual(Enumerable.Range(0, 8).Select(_ => game.Next()), Enumerable.Range(0, 8).Select(_ => hand.Next()));
        Assert.Equal(HumanHand.SeedFor(7), HumanHand.SeedFor(7));
    }

    [Fact]
    public void TheHand_TakesLongerForFartherAndSmallerTargets_AndTheSameSeedScattersAlike()
    {
        var hand = new HumanHand(HumanSkill.Casual, seed: 7) { At = Vector2.Zero };
        var near = hand.PointSeconds(new Vector2(100f, 0f), 60f);
        var far = hand.PointSeconds(new Vector2(400f, 0f), 60f);
        var small = hand.PointSeconds(new Vector2(400f, 0f), 20f);
        Assert.True(near < far && far < small, $"near {near:0.00} s, far {far:0.00} s, far and small {small:0.00} s");
        // About 0.6 to 0.9 s for a typical reach across the window: a person's, not a machine's.
        Assert.InRange(far, 0.5f, 1f);

        // This hand has timed no reaches, while the first has timed three. Equal scatter therefore
        // also requires that PointSeconds uses up none of the scatter's random draws.
        var again = new HumanHand(HumanSkill.Casual, seed: 7);
        var other = new HumanHand(HumanSkill.Casual, seed: 8);
        var mark = new Vector2(200f, 300f);
        // ToList fixes the five points. Left lazy, the query would draw fresh ones from the hand
        // at the second comparison below.
        var first = Enumerable.Range(0, 5).Select(_ => hand.Scatter(mark, 60f)).ToList();
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => again.Scatter(mark, 60f)));
        Assert.NotEqual(first, Enumerable.Range(0, 5).Select(_ => other.Scatter(mark, 60f)));
    }

    [Fact]
    public void TheHumanPlayer_ClearsAnEarlyLevel_SlowerThanTheExpert()
    {
        var human = SecondsToWin(AutoplayStyle.Casual);
        var expert = SecondsToWin(AutoplayStyle.Expert);

        Assert.True(human is not null, "the human-paced player won level 4 within 60 s");
        // A comparison with null is false, so this also fails if the expert does not win. An
        // expert time of 20 s demands more than 26 s from the human.
        Assert.True(human > expert * 1.3f, $"the human took {human:0.0} s, the expert {expert:0.0} s");
    }

    /// <summary>
    /// Plays level 4 with the same seed for either style and returns the game time of the win, or
    /// null when the game is lost or 60 s pass.
    /// </summary>
    private static float? SecondsToWin(AutoplayStyle style)
    {
        using var game = new GameFixture(level: 4, mech: StoredMechanic.Drawing, seed: 2);
        using var player = new AutoplayPlayer(game.Driver.Host, AutoplayPlayer.Hands(style, seed: 2));
        while (Time.Elapsed < 60f)
        {
            game.Frames(1);
            // Checked after every single frame, so the returned time is exact to one frame.
            if (game.Game.isLevelFinished)
            {
                return Time.Elapsed;
            }
            if (game.Game.isGameOver)
            {
                return null;
            }
        }
        return null;
    }
}
