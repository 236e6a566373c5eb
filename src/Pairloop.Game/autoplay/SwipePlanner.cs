using Pairloop.Game.Level;
using Pairloop.Game.Matching;
using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>
/// The autoplay player's hand for the Slicing mechanic: it looks for two equal props whose straight path,
/// where both will be by the time the blade gets there, passes no third prop within the blade's reach,
/// swipes from just before the one to just past the other through the scripted pointer, lets go, and
/// waits for the pair to go before it plans the next swipe.
/// </summary>
public sealed class SwipePlanner : IGesturePlanner
{
    /// <summary>World units a second the blade travels along its path.</summary>
    public const float BladeSpeed = 36f;

    // The blade runs this far past each prop of the pair, so a small miss in the prediction still meets it.
    private const float Overshoot = 0.9f;

    // Room kept between the blade's reach and any other prop, for what the prediction misses.
    private const float Safety = 0.6f;

    // The shortest swipe, in seconds, and the pause after one: the marks are undone in the frames after a release.
    private const float ShortestSeconds = 0.12f;
    private const float GoingSeconds = 0.1f;
    private const float SettleSeconds = 0.35f;

    private readonly List<MoveObject> _props = [];
    private readonly PhaseClock _clock = new();
    private float _seconds;
    private Vector2 _from;
    private Vector2 _to;
    private MoveObject? _targetA;
    private MoveObject? _targetB;

    /// <summary>Takes the frame while the Slicing mechanic is in play, and the one after it in which a swipe still under way is let go.</summary>
    public bool Step(float now)
    {
        var slicing = PlayField.Plays(Mechanics.Slicing);
        var playing = slicing && PlayField.TakesMoves(GameManager.get);
        if (_clock.Phase == GesturePhase.Moving && !playing)
        {
            ScriptedPointer.Release();
            _clock.Enter(GesturePhase.Planning, now);
            return true;
        }
        if (!slicing)
        {
            _clock.Enter(GesturePhase.Planning, now);
            return false;
        }
        switch (_clock.Phase)
        {
            case GesturePhase.Planning:
                if (playing && Plan())
                {
                    ScriptedPointer.Press(_from);
                    _clock.Enter(GesturePhase.Moving, now);
                }
                break;
            case GesturePhase.Moving:
                var u = MathF.Min(1f, _clock.Elapsed(now) / _seconds);
                ScriptedPointer.MoveTo(Vector2.Lerp(_from, _to, u));
                if (u >= 1f && _clock.Elapsed(now) >= _seconds + 1f / 60f)
                {
                    // One frame at the end of the path, so the last cast is made there.
                    ScriptedPointer.Release();
                    _clock.Enter(GesturePhase.Settling, now);
                }
                break;
            case GesturePhase.Settling:
                if (_clock.Settled(PlayField.Going(_targetA, _targetB), GoingSeconds, SettleSeconds, now))
                {
                    _clock.Enter(GesturePhase.Planning, now);
                }
                break;
        }
        return true;
    }

    /// <summary>Chooses the pair with the most room around its path and lays the path out in pixels.</summary>
    private bool Plan()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return false;
        }
        PropsInPlay.Collect(_props);
        var bestRoom = 0f;
        foreach (var (first, second) in PlayField.EqualPairs(_props))
        {
            if (Turns(first, 0.4f) || Turns(second, 0.4f))
            {
                continue;
            }
            // Either way through the pair: a swipe cannot start on the HUD, so a prop under it is swiped last.
            foreach (var (a, b) in (ReadOnlySpan<(MoveObject, MoveObject)>)[(first, second), (second, first)])
            {
                // The blade meets the first a frame or two after the press, the second at the end of the path.
                var pa = Predict(a, 2f / 60f);
                var guess = Vector3.Distance(pa, b.Transform.Position) + 2f * Overshoot;
                var seconds = MathF.Max(ShortestSeconds, guess / BladeSpeed);
                var pb = Predict(b, seconds + 2f / 60f);
                var (start, end) = Path(pa, pb);
                var room = RoomAlong(start, end, a, b, seconds);
                if (room > bestRoom && LayOut(camera, start, end, out var from, out var to))
                {
                    bestRoom = room;
                    _from = from;
                    _to = to;
                    _seconds = MathF.Max(ShortestSeconds, Vector3.Distance(start, end) / BladeSpeed);
                    _targetA = a;
                    _targetB = b;
                }
            }
        }
        return bestRoom > 0f;
    }

    private static (Vector3 Start, Vector3 End) Path(Vector3 pa, Vector3 pb)
    {
        var axis = pb - pa;
        var length = axis.Length();
        var along = length > 1e-3f ? axis / length : Vector3.UnitX;
        return (pa - along * Overshoot, pb + along * Overshoot);
    }

    /// <summary>The smallest gap between the blade's reach along the path and every other prop, wherever it may be meanwhile.</summary>
    private float RoomAlong(Vector3 start, Vector3 end, MoveObject a, MoveObject b, float seconds)
    {
        var room = float.MaxValue;
        foreach (var other in _props)
        {
            if (other == a || other == b)
            {
                continue;
            }
            var now = other.Transform.Position;
            var later = Predict(other, seconds + 0.1f);
            var drift = MathF.Max(0f, other.speed * (seconds + 0.1f) - Vector3.Distance(now, later));
            var gap = MathF.Min(PlayField.DistanceToSegment(now, start, end), PlayField.DistanceToSegment(later, start, end)) -
                DestroyPairSlicing.CastRadius - PlayField.RadiusOf(other) - drift - Safety;
            room = MathF.Min(room, gap);
        }
        return room == float.MaxValue ? 1f : room;
    }

    /// <summary>Where a prop will be after that many seconds on its current leg; a prop that turns meanwhile is taken where it turns.</summary>
    private static Vector3 Predict(MoveObject prop, float seconds)
    {
        var progress = PlayField.ProgressAfter(prop, seconds);
        if (PlayField.Stands(prop))
        {
            return prop.Transform.Position;
        }
        return PlayField.OnLeg(prop, MathF.Min(progress, MoveObject.TurnFraction));
    }

    /// <summary>True when the prop will turn to a new leg within that many seconds: no telling where it goes.</summary>
    private static bool Turns(MoveObject prop, float seconds) => prop.speed > 0f && !PlayField.Stands(prop) && PlayField.ProgressAfter(prop, seconds) > MoveObject.TurnFraction;

    /// <summary>The path in pixels; false when it would leave the window or start on the UI.</summary>
    private static bool LayOut(Camera camera, Vector3 start, Vector3 end, out Vector2 from, out Vector2 to)
    {
        from = PlayField.ToPixel(camera, start);
        to = PlayField.ToPixel(camera, end);
        return PlayField.InWindow(to) && PlayField.Pressable(from);
    }
}
