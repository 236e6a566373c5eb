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
public sealed class SwipePlanner
{
    /// <summary>World units a second the blade travels along its path.</summary>
    public const float BladeSpeed = 36f;

    // The blade runs this far past each prop of the pair, so a small miss in the prediction still meets it.
    private const float Overshoot = 0.9f;

    // Room kept between the blade's reach and any other prop, for what the prediction misses.
    private const float Safety = 0.6f;

    // The shortest swipe, in seconds, and the pause after one: the marks are undone in the frames after a release.
    private const float ShortestSeconds = 0.12f;
    private const float SettleSeconds = 0.35f;

    private readonly List<MoveObject> _props = [];
    private Phase _phase = Phase.Planning;
    private float _phaseStart;
    private float _seconds;
    private Vector2 _from;
    private Vector2 _to;
    private MoveObject? _targetA;
    private MoveObject? _targetB;

    private enum Phase
    {
        Planning,
        Swiping,
        Settling,
    }

    /// <summary>Swipes made so far.</summary>
    public int Swipes { get; private set; }

    /// <summary>
    /// One step after a frame; true while the Slicing mechanic is in play (or a swipe is still being let
    /// go), so the player draws nothing.
    /// </summary>
    public bool Step(float now)
    {
        var game = GameManager.get;
        var slicing = game.Exists() && game.slicingMechnaics.Exists() && game.slicingMechnaics.ActiveInHierarchy;
        var playing = slicing && !game.isLevelFinished && !game.isGameOver && game.movesLeft > 0;
        if (_phase == Phase.Swiping && !playing)
        {
            Input.Script.SetButton(0, false);
            Enter(Phase.Planning, now);
            return true;
        }
        if (!slicing)
        {
            _phase = Phase.Planning;
            return false;
        }
        switch (_phase)
        {
            case Phase.Planning:
                if (playing && Plan())
                {
                    Input.Script.PointerX = _from.X;
                    Input.Script.PointerY = _from.Y;
                    Input.Script.SetButton(0, true);
                    Enter(Phase.Swiping, now);
                }
                break;
            case Phase.Swiping:
                var u = MathF.Min(1f, (now - _phaseStart) / _seconds);
                var at = Vector2.Lerp(_from, _to, u);
                Input.Script.PointerX = at.X;
                Input.Script.PointerY = at.Y;
                if (u >= 1f && now - _phaseStart >= _seconds + 1f / 60f)
                {
                    // One frame at the end of the path, so the last cast is made there.
                    Input.Script.SetButton(0, false);
                    Swipes++;
                    Enter(Phase.Settling, now);
                }
                break;
            case Phase.Settling:
                var removed = !_targetA.Exists() || _targetA!.isRemoving || !_targetB.Exists() || _targetB!.isRemoving;
                if (now - _phaseStart > (removed ? 0.1f : SettleSeconds))
                {
                    Enter(Phase.Planning, now);
                }
                break;
        }
        return true;
    }

    private void Enter(Phase phase, float now)
    {
        _phase = phase;
        _phaseStart = now;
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
        for (var i = 0; i < _props.Count; i++)
        {
            for (var j = i + 1; j < _props.Count; j++)
            {
                var a = _props[i];
                var b = _props[j];
                if (a.GameObject.Tag != b.GameObject.Tag || Turns(a, 0.4f) || Turns(b, 0.4f))
                {
                    continue;
                }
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
        var progress = prop.deltaTime + seconds * prop.speed * prop.speedNormalizer;
        if (!float.IsFinite(progress) || prop.deltaTime > 3f)
        {
            return prop.Transform.Position;
        }
        return prop.startPosition + (prop.destination.Transform.Position - prop.startPosition) * MathUtil.Clamp01(MathF.Min(progress, 0.95f));
    }

    /// <summary>True when the prop will turn to a new leg within that many seconds: no telling where it goes.</summary>
    private static bool Turns(MoveObject prop, float seconds) =>
        prop.speed > 0f && prop.deltaTime + seconds * prop.speed * prop.speedNormalizer > 0.95f;

    /// <summary>The path in pixels; false when it would leave the window or start on the UI.</summary>
    private static bool LayOut(Camera camera, Vector3 start, Vector3 end, out Vector2 from, out Vector2 to)
    {
        var a = camera.WorldToScreenPoint(start);
        var b = camera.WorldToScreenPoint(end);
        from = new Vector2(a.X, a.Y);
        to = new Vector2(b.X, b.Y);
        return PlayField.InWindow(from) && PlayField.InWindow(to) && !EventSystem.IsPointerOverUI(from);
    }
}
