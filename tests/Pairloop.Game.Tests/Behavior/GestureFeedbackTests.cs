/*
 * Plays gestures through the scripted pointer and checks the outcome, the line of text, the echoed
 * shape and the sound the feedback gives back. Start builds a game for the mechanic, Arrange holds
 * chosen props in the middle and parks the rest, and Perform turns the gesture and the case's
 * wording into a loop, swipe, hold or tap. The order matters: the tool has to be up and the props
 * in place before the pointer goes down, and a short wait must follow the release before the
 * answer is read.
 */
using Pairloop.Game.Composition;
using Pairloop.Game.Level;
using Pairloop.Game.Matching;
using Pairloop.Game.Props;
using Pairloop.Game.Ui;

using Pairloop.Testing.Drivers;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>
/// Every gesture is answered: through the pointer, each mechanic's loop, swipe or hold over a chosen
/// arrangement of props ends in the answer that says why, or in a catch; a press on the HUD is no gesture.
/// </summary>
public sealed class GestureFeedbackTests
{
    // Where the chosen props stand, in the props' plane: two side by side, a third between them.
    private static readonly Vector2 Left = new(-2f, 0f);
    private static readonly Vector2 Right = new(2f, 0f);
    /// <summary>
    /// It stands 0.8 above the line joining the other two, yet the swipe along y = 0 is expected to
    /// count it, so moving it higher can turn the three-prop swipe into a plain catch.
    /// </summary>
    private static readonly Vector2 Between = new(0f, 0.8f);

    /// <summary>
    /// The text is a key, read by both Arrange and Perform. Arrange treats wording it doesn't know
    /// as an empty middle, so a misspelt row runs with every prop parked instead of failing at
    /// once.
    /// </summary>
    public static TheoryData<Gesture, string, GestureOutcome> Gestures => new()
    {
        // gesture, what it goes round, over or through, the answer
        { Gesture.Loop, "nothing", GestureOutcome.Nothing },
        { Gesture.Loop, "one prop", GestureOutcome.OnlyOne },
        { Gesture.Loop, "two kinds", GestureOutcome.NoMatch },
        { Gesture.Loop, "three props", GestureOutcome.TooMany },
        { Gesture.Loop, "a pair", GestureOutcome.Caught },
        { Gesture.Loop, "a tiny loop", GestureOutcome.TooSmall },
        { Gesture.Loop, "a tap", GestureOutcome.TooShort },
        { Gesture.Loop, "a tap within one frame", GestureOutcome.TooShort },
        { Gesture.Swipe, "nothing", GestureOutcome.Nothing },
        { Gesture.Swipe, "one prop", GestureOutcome.OnlyOne },
        { Gesture.Swipe, "two kinds", GestureOutcome.NoMatch },
        { Gesture.Swipe, "three props", GestureOutcome.TooMany },
        { Gesture.Swipe, "a pair", GestureOutcome.Caught },
        { Gesture.Swipe, "a tap", GestureOutcome.Nothing },
        { Gesture.Swipe, "a tap within one frame", GestureOutcome.Nothing },
        { Gesture.BlackHole, "nothing", GestureOutcome.Nothing },
        { Gesture.BlackHole, "one prop", GestureOutcome.OnlyOne },
        { Gesture.BlackHole, "two kinds", GestureOutcome.NoMatch },
        { Gesture.BlackHole, "three props", GestureOutcome.TooMany },
        { Gesture.BlackHole, "a pair", GestureOutcome.Caught },
        { Gesture.BlackHole, "a tap", GestureOutcome.TooQuick },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void EveryGestureIsAnsweredWithWhatItCameTo(Gesture gesture, string over, GestureOutcome expected)
    {
        using var game = Start(gesture);
        var feedback = GestureFeedback.Current!;
        var line = feedback.line;
        Arrange(game, over);

        Perform(game, gesture, over);
        game.Seconds(0.1f);

        Assert.Equal(expected, feedback.LastOutcome);
        if (expected == GestureOutcome.Caught)
        {
            Assert.False(line.GameObject.ActiveSelf, "a catch has no line to say why");
        }
        else
        {
            Assert.True(line.GameObject.ActiveSelf, $"{gesture} over {over}: no line says why");
            // The wording is compared with what Reason returns for this outcome and gesture, so
            // the texts can be edited without touching the test.
            Assert.Equal(GestureFeedback.Reason(expected, gesture), line.Value);
            // Taps are exempt, since a press that never moves may leave no shape to show again.
            Assert.True(feedback.echo.PositionCount > 0 || over.StartsWith("a tap", StringComparison.Ordinal), "the gesture's shape is not shown again");
        }
        // Within a second of the answer the line and the shape are gone: nothing covers the props for long.
        game.Seconds(GestureFeedback.LineSeconds);
        Assert.False(line.GameObject.ActiveSelf, "the line outstayed its second");
        Assert.Equal(0, feedback.echo.PositionCount);
    }

    [Theory]
    [InlineData(Gesture.Loop)]
    [InlineData(Gesture.Swipe)]
    [InlineData(Gesture.BlackHole)]
    public void APressOnAHudButtonIsNoGestureAndGetsNoAnswer(Gesture gesture)
    {
        using var game = Start(gesture);
        var button = GameUi.Current!.Hud.SettingsButton.GetComponent<RectTransform>()!.ScreenRect.Center;

        game.Driver.PointerDown(button.X, button.Y);
        game.Seconds(0.5f);
        game.Driver.PointerUp();
        game.Seconds(0.1f);

        // The fixture is fresh and no other gesture was made in it, so null proves that the
        // half-second press was never answered.
        Assert.Null(GestureFeedback.Current!.LastOutcome);
        Assert.False(GestureFeedback.Current.line.GameObject.ActiveSelf);
    }

    [Fact]
    public void QuickCatchesOneAfterAnotherClimbAndALoopOfOnlyAPowerUpIsNoRefusal()
    {
        using var game = Start(Gesture.Loop);
        var feedback = GestureFeedback.Current!;
        var pitches = new List<float>();
        // Level 3 has three pairs: two caught in a row, the third parked for the power-up's loop.
        for (var i = 0; i < 2; i++)
        {
            Arrange(game, "a pair");
            Loop(game, 5f, 2.6f);
            game.Seconds(0.1f);
            Assert.Equal(GestureOutcome.Caught, feedback.LastOutcome);
            // Read before the next loop, because both catches sound through the same voice and the
            // second would overwrite the first one's pitch.
            pitches.Add(feedback.voice.Pitch);
        }
        Assert.True(pitches[0] < pitches[1], $"the note did not climb: {string.Join(", ", pitches)}");

        Arrange(game, "nothing");
        // Placed only after Arrange, which would otherwise park the power-up along with the other
        // movers.
        var powerUp = game.Place(game.Objects.PowerUpTemplates[PropKinds.FreezePowerUp], Vector2.Zero);
        Loop(game, 5f, 2.6f);
        game.Seconds(0.1f);
        Assert.True(powerUp.isRemoving, "the loop did not collect the power-up");
        Assert.Equal(GestureOutcome.Caught, feedback.LastOutcome);
        Assert.False(feedback.line.GameObject.ActiveSelf, "a loop that collected a power-up was refused");
    }

    /// <summary>
    /// The caller owns the fixture returned and must dispose it. The 0.6 seconds let the mechanic's
    /// tool come up, which for drawing takes half a second; a gesture begun earlier could go
    /// unseen.
    /// </summary>
    private static GameFixture Start(Gesture gesture)
    {
        var game = gesture switch
        {
            Gesture.Swipe => new GameFixture(level: 22, mech: StoredMechanic.Slicing),
            Gesture.BlackHole => new GameFixture(level: 3, mech: StoredMechanic.BlackHole),
            _ => new GameFixture(level: 3, mech: StoredMechanic.Drawing),
        };
        game.Seconds(0.6f);
        return game;
    }

    /// <summary>Parks every prop and power-up far off, then stands the chosen props in the middle.</summary>
    private static void Arrange(GameFixture game, string over)
    {
        // Props already being removed are left out, so a pair just caught is not chosen again
        // while its objects still exist.
        var props = game.Props().Where(p => !p.isRemoving).ToList();
        // Taken even when nothing is to be placed, so at least one prop must be left. In the
        // power-up test two of three pairs are gone and one remains. The twin and the other kind
        // may be null, and only the arrangements that name them need them.
        var first = props[0];
        var twin = props.FirstOrDefault(p => p != first && p.GameObject.Tag == first.GameObject.Tag);
        var other = props.FirstOrDefault(p => p.GameObject.Tag != first.GameObject.Tag);
        var chosen = over switch
        {
            "one prop" => new[] { (first, Left) },
            "two kinds" => [(first, Left), (other!, Right)],
            "three props" => [(first, Left), (twin!, Right), (other!, Between)],
            "a pair" => [(first, Left), (twin!, Right)],
            _ => [],
        };
        var far = 0;
        foreach (var obj in game.Driver.Host.Scene.Objects)
        {
            if (obj.Exists() && obj.ActiveInHierarchy && obj.GetComponent<MoveObject>() is { isRemoving: false } mover)
            {
                var place = Array.FindIndex(chosen, c => c.Item1 == mover);
                // Chosen props go to their place; the others fill rows of five. With far from 0 to
                // 4 they stand at x = -6, -3, 0, 3, 6 and y = 10; from 5 on x starts again at -6
                // with y = -10. The x is worked out before far++ runs, so both coordinates use the
                // same count.
                GameFixture.Hold(mover, place >= 0 ? chosen[place].Item2 : new Vector2(-6f + (3f * (far % 5)), far++ < 5 ? 10f : -10f));
            }
        }
        game.Frames(1);
    }

    private static void Perform(GameFixture game, Gesture gesture, string over)
    {
        var middle = PlayArea.Pixel(Vector2.Zero);
        switch (gesture, over)
        {
            // For the black hole the plain tap is the one-frame tap too, which is why its rows
            // have no separate "within one frame" case.
            case (Gesture.BlackHole, "a tap"):
            case (_, "a tap within one frame"):
                game.Driver.Tap(middle.X, middle.Y);
                break;
            case (_, "a tap"):
                game.Driver.Click(middle.X, middle.Y);
                break;
            case (Gesture.Loop, "a tiny loop"):
                Loop(game, 0.8f, 0.6f);
                break;
            case (Gesture.Loop, _):
                // The oval reaches 5 to each side and 2.6 up and down, so it goes round the props
                // at x = -2 and 2 and the one between them, and stays far inside the parked rows
                // at y = 10 and -10.
                Loop(game, 5f, 2.6f);
                break;
            case (Gesture.Swipe, _):
                Swipe(game, PlayArea.Pixel(new Vector2(-5f, 0f)), PlayArea.Pixel(new Vector2(5f, 0f)));
                break;
            case (Gesture.BlackHole, _):
                // Long enough for the sphere to reach past both side props.
                game.Driver.PointerDown(middle.X, middle.Y);
                // The hold is the making time plus the time to grow by 5.5 at GrowSpeed, so it
                // follows those constants when they are tuned.
                game.Seconds(BlackHoleInstance.MakeSeconds + (5.5f / BlackHoleMechanic.GrowSpeed));
                game.Driver.PointerUp();
                game.Frames(1);
                break;
        }
    }

    /// <summary>A loop round an oval about the middle, drawn through the pointer in one second.</summary>
    private static void Loop(GameFixture game, float halfWidth, float halfHeight)
    {
        var start = PlayArea.Pixel(new Vector2(halfWidth, 0f));
        game.Driver.PointerDown(start.X, start.Y);
        const int frames = 60;
        for (var i = 1; i <= frames; i++)
        {
            // The frame runs before the move, so the press is first seen at the starting pixel.
            // The last move, at i = 60, is a full turn and closes the loop there.
            game.Frames(1);
            var angle = MathF.Tau * i / frames;
            var p = PlayArea.Pixel(new Vector2(halfWidth * MathF.Cos(angle), halfHeight * MathF.Sin(angle)));
            game.Driver.MovePointer(p.X, p.Y);
        }
        // Without this frame the closing move would not have been seen before the button is
        // released.
        game.Frames(1);
        game.Driver.PointerUp();
        game.Frames(1);
    }

    /// <summary>A straight swipe in steps of about 5 pixels a frame.</summary>
    private static void Swipe(GameFixture game, Vector2 from, Vector2 to)
    {
        game.Driver.PointerDown(from.X, from.Y);
        game.Frames(1);
        // Rounding up keeps each step at 5 pixels or less: 52 pixels give 11 steps of about 4.7.
        // Counting from 1 skips the start, which the press already covered, and the last step
        // lands exactly on the end.
        var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / 5f);
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            game.Driver.MovePointer(p.X, p.Y);
            game.Frames(1);
        }
        game.Driver.PointerUp();
        game.Frames(1);
    }
}
