using Pairloop.Game.Level;

namespace Pairloop.Game.Autoplay;

/// <summary>
/// A human-paced hand for one mechanic. It takes a moment to choose, reaches for where its gesture
/// starts at a hand's pace (button up) and lands off the mark, looks again and corrects towards where it
/// now aims (or thinks better of it), presses where the correction lands (on a control, if one is
/// there), makes the gesture with a hand's errors, lets go, and waits until it sees the pair go before
/// it chooses again. Once per choice it may misjudge: it goes for a pair with another prop too close;
/// kept waiting for a pair with room to spare, it settles for less.
/// </summary>
public sealed class HumanPlanner : IGesturePlanner
{
    // The room it keeps from other props, the least it settles for once its patience is spent, and the
    // room when it misjudges (it goes in too close).
    private const float Margin = 0.3f;
    private const float LeastMargin = -0.2f;
    private const float MisjudgedMargin = -0.6f;

    // Waiting for the pair to go: the next choice starts this long after it is seen going, or the pair is given up on.
    private const float AfterSeenGoingSeconds = 0.2f;
    private const float GiveUpSeconds = 1f;

    // Letting go of a hold once it looks big enough: the finger's own delay, give or take.
    internal const float LetGoSeconds = 0.06f;
    private const float LetGoSpread = 0.04f;

    private readonly IHumanGesture _gesture;
    private readonly HumanEye _eye;
    private readonly HumanHand _hand;
    private readonly bool _fallback;
    private readonly PhaseClock _clock = new();
    private HumanStroke? _stroke;
    private HumanStroke? _made;
    private Vector2 _from;
    private Vector2 _to;
    private float _travelSeconds;
    private float _readyAt;
    private bool _choosing;
    private bool _misjudged;
    private float _margin;
    private float? _letGoAt;

    /// <param name="gesture">The mechanic's gesture.</param>
    /// <param name="eye">The sight shared by the player's hands.</param>
    /// <param name="hand">The hand shared by the player's hands.</param>
    /// <param name="fallback">Takes every frame, as the drawing hand does: the mechanic a level falls back to.</param>
    internal HumanPlanner(IHumanGesture gesture, HumanEye eye, HumanHand hand, bool fallback)
    {
        _gesture = gesture;
        _eye = eye;
        _hand = hand;
        _fallback = fallback;
    }

    /// <summary>The three hands of a player of that band, for the run of seed <paramref name="seed"/>: slicing, the black hole, drawing.</summary>
    public static IReadOnlyList<IGesturePlanner> Hands(HumanSkill skill, int seed)
    {
        var eye = new HumanEye(skill.ReactionSeconds, skill.ForesightSeconds);
        var hand = new HumanHand(skill, seed);
        return
        [
            new HumanPlanner(new HumanSwipe(), eye, hand, fallback: false),
            new HumanPlanner(new HumanHold(), eye, hand, fallback: false),
            new HumanPlanner(new HumanLoop(), eye, hand, fallback: true),
        ];
    }

    /// <summary>Gestures begun so far (the button pressed), and those of a misjudged choice among them.</summary>
    internal (int Gestures, int Misjudged) Made { get; private set; }

    public bool Step(float now)
    {
        _eye.Look(now);
        var inPlay = _gesture.InPlay();
        var playing = inPlay && PlayField.TakesMoves(GameManager.get);
        if (!playing && _clock.Phase is GesturePhase.Moving or GesturePhase.Holding)
        {
            // The level ended under the gesture: let go.
            Release(now);
            return true;
        }
        if (!inPlay)
        {
            NewChoice(now, now);
            return _fallback;
        }
        switch (_clock.Phase)
        {
            case GesturePhase.Planning:
                if (playing && now >= _readyAt && Camera.Main is { } camera)
                {
                    Choose(camera, now);
                }
                break;
            case GesturePhase.Reaching:
                Reach(now);
                break;
            case GesturePhase.Correcting:
                Correct(now);
                break;
            case GesturePhase.Moving:
            case GesturePhase.Holding:
                Follow(now);
                break;
            case GesturePhase.Settling:
                var seenGoing = _eye.SeenGoing(_stroke!.A, _stroke.B, now);
                if (_clock.Settled(seenGoing, _eye.Delay + AfterSeenGoingSeconds, GiveUpSeconds + _eye.Delay, now))
                {
                    NewChoice(now, now + HumanHand.ChoiceSeconds(_eye.Props.Count / 2));
                }
                break;
        }
        return true;
    }

    /// <summary>Back to planning: a new choice, ready at <paramref name="readyAt"/>, with its own roll for a misjudgement.</summary>
    private void NewChoice(float now, float readyAt)
    {
        _clock.Enter(GesturePhase.Planning, now);
        _readyAt = readyAt;
        _choosing = false;
    }

    /// <summary>Picks a pair by what it sees and sets off towards where its gesture starts.</summary>
    private void Choose(Camera camera, float now)
    {
        if (!_choosing)
        {
            // One roll per choice, however many frames it takes to find a pair.
            _choosing = true;
            _misjudged = _hand.Chance(_hand.Skill.MisjudgeChance);
            _clock.Enter(GesturePhase.Planning, now);
        }
        _margin = _misjudged ? MisjudgedMargin : _clock.Narrowing(Margin, LeastMargin, _hand.Skill.PatienceSeconds, now);
        if (_gesture.Plan(Sight(camera, now), _margin, null) is not { } stroke)
        {
            return;
        }
        _stroke = stroke;
        StartMove(_hand.Reach(stroke.Path[0], stroke.Width), _hand.PointSeconds(stroke.Path[0], stroke.Width));
        _clock.Enter(GesturePhase.Reaching, now);
    }

    /// <summary>On the way to the start, with the button up; it lands off the mark, looks again, and corrects or gives up on the pair.</summary>
    private void Reach(float now)
    {
        if (!Travel(now))
        {
            return;
        }
        if (Camera.Main is not { } camera || _gesture.Plan(Sight(camera, now), _margin, (_stroke!.A, _stroke.B)) is not { } aimed)
        {
            NewChoice(now, now + HumanHand.ChoiceSeconds(_eye.Props.Count / 2));
            return;
        }
        _stroke = aimed;
        var press = _hand.Scatter(aimed.Path[0], aimed.Width);
        StartMove(press, _hand.CorrectSeconds(press, aimed.Width));
        _clock.Enter(GesturePhase.Correcting, now);
    }

    /// <summary>The correction to where it aims; at its end it presses there, whatever lies under the pointer.</summary>
    private void Correct(float now)
    {
        if (!Travel(now))
        {
            return;
        }
        var offset = _hand.At - _stroke!.Path[0];
        _made = _stroke with { Path = [.. _hand.Misshape(_stroke.Path).Select(p => p + offset)] };
        ScriptedPointer.Press(_hand.At);
        Made = (Made.Gestures + 1, Made.Misjudged + (_misjudged ? 1 : 0));
        _letGoAt = null;
        _clock.Enter(_made.Path.Length == 1 ? GesturePhase.Holding : GesturePhase.Moving, now);
    }

    private void StartMove(Vector2 to, float seconds)
    {
        _from = _hand.At;
        _to = to;
        _travelSeconds = seconds;
    }

    /// <summary>Moves the pointer along the reach or the correction; true once it has arrived.</summary>
    private bool Travel(float now)
    {
        var u = MathUtil.Clamp01(_clock.Elapsed(now) / MathF.Max(_travelSeconds, 1e-3f));
        // A hand's reach speeds up and slows down again (a minimum-jerk profile).
        var eased = u * u * u * (10f - 15f * u + 6f * u * u);
        _hand.At = Vector2.Lerp(_from, _to, eased);
        ScriptedPointer.MoveTo(_hand.At);
        return u >= 1f;
    }

    private void Follow(float now)
    {
        var held = _clock.Elapsed(now);
        if (_clock.Phase == GesturePhase.Moving)
        {
            var u = held / MathF.Max(_made!.Seconds, 1e-3f);
            var point = _made.PointAlong(u);
            _hand.At = u < 1f ? _hand.Trace(point) : point;
            ScriptedPointer.MoveTo(_hand.At);
            if (u >= 1f)
            {
                Release(now);
            }
            return;
        }
        if (_letGoAt is null && Camera.Main is { } camera && _gesture.LetGo(Sight(camera, now), _made!, held))
        {
            _letGoAt = now + _hand.Around(LetGoSeconds, LetGoSpread);
        }
        if (now >= _letGoAt)
        {
            Release(now);
        }
    }

    private HumanSight Sight(Camera camera, float now) => new(_eye, _hand, camera, now);

    private void Release(float now)
    {
        ScriptedPointer.Release();
        _clock.Enter(GesturePhase.Settling, now);
    }
}
