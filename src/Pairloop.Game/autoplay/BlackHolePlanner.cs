using Pairloop.Game.Level;
using Pairloop.Game.Matching;
using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>
/// The autoplay player's hand for the BlackHole mechanic. It looks for two equal props close together
/// with no third prop that could come near, presses on the middle between them and holds just long
/// enough for the sphere to reach both, lets go, and waits for the pair to dissolve before the next.
/// </summary>
/// <remarks>
/// Its forecast follows each prop along its current leg: a prop within the slow sphere's reach moves at
/// the slow speed once the sphere is there, any other at its own speed; a prop that turns within the
/// hold may go anywhere its speed takes it. While it holds it watches the real sphere, and lets go as
/// soon as the pair is inside or a third prop is about to touch.
/// </remarks>
public sealed class BlackHolePlanner : IGesturePlanner
{
    // The sphere must overlap each prop of the pair by this much at release, for what the forecast misses.
    private const float Reach = 0.35f;

    // Let go when both props of the pair lie this far inside the sphere, or a third comes this close.
    private const float Inside = 0.15f;
    private const float Touching = 0.2f;

    // Room kept between the grown sphere and any third prop. Kept waiting, the player takes more risk:
    // the room shrinks to the least over a few seconds.
    private const float Safety = 0.5f;
    private const float LeastSafety = 0.1f;
    private const float WaitSeconds = 4f;

    // Held a little past what the growth needs, and never for a sphere wider than it can grow (less this).
    private const float ExtraHold = 0.06f;
    private const float GrowthMargin = 0.6f;

    // The forecast of the size is done once a further pass adds no more than this.
    private const float Settled = 0.15f;

    // A hold lasts at most this much past its forecast; the sphere usually tells sooner that it is done.
    private const float Patience = 0.4f;

    // The slow sphere is in place this long after the press; the forecast steps in this much time.
    private const float Appear = BlackHoleInstance.MakeSeconds + 0.03f;
    private const float ForecastStep = SlowedForecast.Step;

    // After letting go: the collector decides within 0.05 s and the pair starts to dissolve.
    private const float GoingSeconds = 0.15f;
    private const float SettleSeconds = 0.6f;

    private readonly List<MoveObject> _props = [];
    private readonly PhaseClock _clock = new();
    private float _holdSeconds;
    private float _safety = Safety;
    private MoveObject? _targetA;
    private MoveObject? _targetB;

    // Read off the mechanic when a hold is planned: the widest sphere worth holding for, the slow sphere's radius.
    private float _largestCatch;
    private float _slowRadius;

    /// <summary>Takes the frame while the BlackHole mechanic is in play: plan, press, hold, let go, wait.</summary>
    public bool Step(float now)
    {
        if (!PlayField.Plays(Mechanics.BlackHole))
        {
            return false;
        }
        switch (_clock.Phase)
        {
            case GesturePhase.Planning:
                if (PlayField.TakesMoves(GameManager.get) && Plan(now, out var pixel))
                {
                    ScriptedPointer.Press(pixel);
                    _clock.Enter(GesturePhase.Holding, now);
                }
                break;
            case GesturePhase.Holding:
                if (_clock.Elapsed(now) >= _holdSeconds || ShouldLetGo())
                {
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

    /// <summary>
    /// Watches the sphere as it grows: let go once it holds both props of the pair with a little to spare,
    /// or at once when a third prop is about to touch it.
    /// </summary>
    private bool ShouldLetGo()
    {
        if (GameManager.get.blackHoleMechnaics.GetComponent<BlackHoleInstance>()?.tempDestroyPairSphere is not { } sphere ||
            !sphere.Exists() || !_targetA.Exists() || !_targetB.Exists())
        {
            return false;
        }
        var centre = sphere.Transform.Position;
        var radius = sphere.Transform.LocalScale.X * 0.5f;
        PropsInPlay.Collect(_props);
        foreach (var prop in _props)
        {
            if (prop != _targetA && prop != _targetB && Gap(prop, centre, radius) < Touching)
            {
                return true;
            }
        }
        return Gap(_targetA!, centre, radius) < -Inside && Gap(_targetB!, centre, radius) < -Inside;
    }

    private static float Gap(MoveObject prop, Vector3 centre, float radius) =>
        Vector3.Distance(prop.Transform.Position, centre) - PlayField.RadiusOf(prop) - radius;

    /// <summary>Picks the pair with the most room around its catch, and where and how long to hold.</summary>
    private bool Plan(float now, out Vector2 pixel)
    {
        pixel = default;
        var camera = Camera.Main;
        var hole = GameManager.get.blackHoleMechnaics.GetComponent<BlackHoleInstance>();
        if (camera is null || hole is null)
        {
            return false;
        }
        _largestCatch = hole.maxScale - GrowthMargin;
        _slowRadius = hole.slowSphere?.GetComponent<SphereCollider>()?.Radius ?? 0f;
        PropsInPlay.Collect(_props);
        _safety = _clock.Narrowing(Safety, LeastSafety, WaitSeconds, now);
        var bestRoom = 0f;
        foreach (var (a, b) in PlayField.EqualPairs(_props))
        {
            if (!TryCatch(a, b, hole.growSpeed, out var centre, out var hold, out var room) || room <= bestRoom)
            {
                continue;
            }
            var at = PlayField.ToPixel(camera, centre);
            if (!PlayField.Pressable(at))
            {
                continue;
            }
            bestRoom = room;
            pixel = at;
            _holdSeconds = hold + Patience;
            _targetA = a;
            _targetB = b;
        }
        return bestRoom > 0f;
    }

    /// <summary>
    /// Where to hold for this pair, for how long, and the room left between the grown sphere and the
    /// nearest third prop; false when the sphere cannot reach both in time.
    /// </summary>
    private bool TryCatch(MoveObject a, MoveObject b, float growSpeed, out Vector3 centre, out float hold, out float room)
    {
        centre = (PlayField.OnLeg(a, PlayField.ProgressAfter(a, Appear)) + PlayField.OnLeg(b, PlayField.ProgressAfter(b, Appear))) * 0.5f;
        hold = 0f;
        room = 0f;
        // The sphere's diameter at release: first for where the pair stands when it appears, then for where it drifts to.
        var size = 0f;
        for (var pass = 0; pass < 4; pass++)
        {
            var pathA = Follow(a, centre, hold, _slowRadius);
            var pathB = Follow(b, centre, hold, _slowRadius);
            if (pathA.Turns || pathB.Turns)
            {
                return false;
            }
            var reachA = Vector3.Distance(pathA.End, centre) - PlayField.RadiusOf(a);
            var reachB = Vector3.Distance(pathB.End, centre) - PlayField.RadiusOf(b);
            var needed = MathF.Max(0f, 2f * (MathF.Max(reachA, reachB) + Reach));
            if (pass > 0 && needed <= size + Settled)
            {
                size = MathF.Max(size, needed);
                break;
            }
            size = needed;
            hold = MathF.Max(size / growSpeed, Appear + ForecastStep) + ExtraHold;
            if (pass == 3)
            {
                return false;
            }
        }
        if (size > _largestCatch)
        {
            return false;
        }
        room = float.MaxValue;
        foreach (var other in _props)
        {
            if (other == a || other == b)
            {
                continue;
            }
            var gap = Follow(other, centre, hold + 0.05f, _slowRadius).Nearest - PlayField.RadiusOf(other) - size * 0.5f - _safety;
            room = MathF.Min(room, gap);
        }
        if (room == float.MaxValue)
        {
            room = 1f;
        }
        return room > 0f;
    }

    /// <summary>A prop through the hold: the slow sphere is there <see cref="Appear"/> seconds after the press.</summary>
    private static PathAhead Follow(MoveObject prop, Vector3 centre, float seconds, float slowRadius) =>
        SlowedForecast.Follow(prop, centre, seconds + Appear, slowRadius, Appear);
}
