using Pairloop.Game.Level;

namespace Pairloop.Game.Autoplay;

/// <summary>
/// A human-paced hand for one mechanic. It takes a moment to choose, moves the pointer to where its
/// gesture starts at a hand's pace (button up), looks again and aims afresh from what it sees then (or
/// thinks better of it), presses a little off the mark, follows the path wavering, lets go, and waits
/// until it sees the pair go before it chooses again. Now and then it misjudges: it goes for a pair with
/// another prop too close.
/// </summary>
public sealed class HumanPlanner : IGesturePlanner
{
    // The share of choices in which the player overlooks how close another prop is.
    private const float MisjudgeChance = 0.12f;

    // The room it keeps from other props, and the room when it misjudges (it goes in too close).
    private const float Margin = 0.3f;
    private const float MisjudgedMargin = -0.6f;

    // Waiting for the pair to go: seen going a reaction time after it starts, or given up on.
    private const float SeenGoingSeconds = 0.2f + HumanEye.Delay;
    private const float GiveUpSeconds = 1f;

    private readonly IHumanGesture _gesture;
    private readonly HumanEye _eye;
    private readonly HumanHand _hand;
    private readonly bool _fallback;
    private readonly PhaseClock _clock = new();
    private HumanStroke? _stroke;
    private Vector2 _from;
    private Vector2 _offset;
    private float _travelSeconds;
    private float _readyAt;
    private float _margin;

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

    /// <summary>The human player's three hands, for seed <paramref name="seed"/>: slicing, the black hole, drawing.</summary>
    public static IReadOnlyList<IGesturePlanner> Hands(int seed)
    {
        var eye = new HumanEye();
        var hand = new HumanHand(seed);
        return
        [
            new HumanPlanner(new HumanSwipe(), eye, hand, fallback: false),
            new HumanPlanner(new HumanHold(), eye, hand, fallback: false),
            new HumanPlanner(new HumanLoop(), eye, hand, fallback: true),
        ];
    }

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
            _clock.Enter(GesturePhase.Planning, now);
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
                Travel(now);
                break;
            case GesturePhase.Moving:
            case GesturePhase.Holding:
                Follow(now);
                break;
            case GesturePhase.Settling:
                if (_clock.Settled(PlayField.Going(_stroke?.A, _stroke?.B), SeenGoingSeconds, GiveUpSeconds, now))
                {
                    _readyAt = now + HumanHand.ChoiceSeconds(_eye.Props.Count / 2);
                    _clock.Enter(GesturePhase.Planning, now);
                }
                break;
        }
        return true;
    }

    /// <summary>Picks a pair by what it sees and sets off towards where its gesture starts.</summary>
    private void Choose(Camera camera, float now)
    {
        _margin = _hand.Chance(MisjudgeChance) ? MisjudgedMargin : Margin;
        if (_gesture.Plan(new HumanSight(_eye, _hand, camera, now), _margin, null) is not { } stroke)
        {
            return;
        }
        _stroke = stroke;
        _from = _hand.At;
        _travelSeconds = _hand.PointSeconds(stroke.Path[0], stroke.Width);
        _clock.Enter(GesturePhase.Reaching, now);
    }

    /// <summary>On the way to the start, with the button up; there it aims afresh, presses a little off the mark, or gives up on the pair.</summary>
    private void Travel(float now)
    {
        var u = MathUtil.Clamp01(_clock.Elapsed(now) / MathF.Max(_travelSeconds, 1e-3f));
        // A hand's reach speeds up and slows down again (a minimum-jerk profile).
        var eased = u * u * u * (10f - 15f * u + 6f * u * u);
        _hand.At = Vector2.Lerp(_from, _stroke!.Path[0], eased);
        ScriptedPointer.MoveTo(_hand.At);
        if (u < 1f)
        {
            return;
        }
        if (Camera.Main is not { } camera || _gesture.Plan(new HumanSight(_eye, _hand, camera, now), _margin, (_stroke.A, _stroke.B)) is not { } aimed)
        {
            _readyAt = now + HumanHand.ChoiceSeconds(_eye.Props.Count / 2);
            _clock.Enter(GesturePhase.Planning, now);
            return;
        }
        _stroke = aimed;
        var press = _hand.Scatter(aimed.Path[0], aimed.Width);
        // A careful hand near the HUD: a press that would land on a control lands on the mark instead.
        _offset = PlayField.Pressable(press) ? press - aimed.Path[0] : Vector2.Zero;
        _hand.At = aimed.Path[0] + _offset;
        ScriptedPointer.Press(_hand.At);
        _clock.Enter(aimed.Path.Length == 1 ? GesturePhase.Holding : GesturePhase.Moving, now);
    }

    private void Follow(float now)
    {
        var u = _clock.Elapsed(now) / MathF.Max(_stroke!.Seconds, 1e-3f);
        if (_clock.Phase == GesturePhase.Moving)
        {
            var point = _stroke.PointAlong(u) + _offset;
            _hand.At = u < 1f ? _hand.Trace(point) : point;
            ScriptedPointer.MoveTo(_hand.At);
        }
        if (u >= 1f)
        {
            Release(now);
        }
    }

    private void Release(float now)
    {
        ScriptedPointer.Release();
        _clock.Enter(GesturePhase.Settling, now);
    }
}
