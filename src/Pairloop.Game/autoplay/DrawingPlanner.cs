using Inkloom;
using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>
/// The expert's hand for the Drawing mechanic. The stroke puts a slow sphere down where it starts, so it
/// starts between the two props of a pair: they slow down at once, and the loop is drawn round where
/// they will be when it closes. It picks the pair whose loop stays furthest from every third prop over
/// the stroke (each forecast through the slow sphere as well), draws, lets go, and waits for the pair to
/// dissolve before it plans the next one.
/// </summary>
public sealed class DrawingPlanner : IGesturePlanner
{
    /// <summary>How long one loop takes to draw: long enough for the drawing tool, at 30 samples a second, to take the 15 points it needs and some to spare.</summary>
    public const float StrokeSeconds = 0.7f;

    // The loop is a thin stadium around the segment between the two predicted centres: the band it
    // becomes runs through both props, so it touches them even where the forecast is a little off.
    private const float LoopRadius = 0.7f;

    // How far inside a loop's end may lie from a prop at the edge: the band still overlaps the prop by most of its radius.
    private const float EdgePull = 0.8f;

    // Room kept between the loop and any other prop, beyond both radii, for what the forecast misses.
    // A player kept waiting takes more risk: the room shrinks to the least over a few seconds.
    private const float Safety = 0.6f;
    private const float LeastSafety = 0.15f;
    private const float PatienceSeconds = 4f;

    // The slow sphere is there from the first sample's physics step; the band is built at the release,
    // one step after the stroke, and its collector listens 0.05 s more.
    private const float SlowFrom = 2f / 60f;
    private const float ReleaseStep = 2f / 60f;
    private const float Listen = 0.1f;

    // After letting go: the collector counts for 0.05 s, then the pair dissolves.
    private const float GoingSeconds = 0.2f;
    private const float SettleSeconds = 0.7f;

    private readonly List<MoveObject> _props = [];
    private readonly StadiumLoop _loop = new();
    private readonly PhaseClock _clock = new();
    private float _safety = Safety;
    private float _strokeSeconds = StrokeSeconds;

    // Read off the drawing tool when a loop is planned, and off the pair being weighed.
    private float _slowRadius;
    private float _radius;
    private MoveObject? _targetA;
    private MoveObject? _targetB;

    /// <summary>
    /// Takes every frame it is offered, so it goes after the other planners: drawing is the mechanic a
    /// level falls back to. A loop under way is finished whatever the level does; a new one is planned
    /// only while drawing is in play.
    /// </summary>
    public bool Step(float now)
    {
        switch (_clock.Phase)
        {
            case GesturePhase.Planning:
                if (CanDraw() && Plan(now))
                {
                    ScriptedPointer.Press(_loop.Start);
                    _clock.Enter(GesturePhase.Moving, now);
                }
                break;
            case GesturePhase.Moving:
                var u = _clock.Elapsed(now) / _strokeSeconds;
                ScriptedPointer.MoveTo(_loop.PointAlong(u));
                if (u >= 1f)
                {
                    _clock.Enter(GesturePhase.Releasing, now);
                }
                break;
            case GesturePhase.Releasing:
                ScriptedPointer.Release();
                _clock.Enter(GesturePhase.Settling, now);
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

    private static bool CanDraw() => PlayField.Plays(Mechanics.Drawing) && PlayField.TakesMoves(GameManager.get);

    /// <summary>Chooses the pair with the most room around its loop and lays the loop out in screen pixels.</summary>
    private bool Plan(float now)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return false;
        }
        _slowRadius = Draw.get?.slowSphereTemplate?.GetComponent<SphereCollider>()?.Radius ?? 0f;
        PropsInPlay.Collect(_props);
        _safety = _clock.Narrowing(Safety, LeastSafety, PatienceSeconds, now);
        var bestRoom = 0f;
        (Vector3 A, Vector3 B) best = default;
        foreach (var (a, b) in PlayField.EqualPairs(_props))
        {
            _radius = MathF.Min(PlayField.RadiusOf(a), PlayField.RadiusOf(b));
            if (!Weigh(camera, a, b, out var pa, out var pb, out var seconds))
            {
                continue;
            }
            var room = RoomAround(pa, pb, StadiumLoop.StartOf(pa, pb, LoopRadius), a, b, seconds);
            if (room > bestRoom)
            {
                bestRoom = room;
                best = (pa, pb);
                _strokeSeconds = seconds;
                _targetA = a;
                _targetB = b;
            }
        }
        return bestRoom > 0f && _loop.LayOut(camera, best.A, best.B, LoopRadius, _radius);
    }

    /// <summary>
    /// Where the pair will be when its loop closes and how long the stroke takes, or false when no loop
    /// fits. A loop that crosses the HUD is drawn slower, so that its drawn part still gets enough samples,
    /// and the pair is forecast again for that longer stroke.
    /// </summary>
    private bool Weigh(Camera camera, MoveObject a, MoveObject b, out Vector3 pa, out Vector3 pb, out float seconds)
    {
        seconds = StrokeSeconds;
        if (!Forecast(a, b, seconds, out pa, out pb) || !Fits(camera, ref pa, ref pb))
        {
            return false;
        }
        var share = _loop.DrawnShare;
        if (share >= 1f)
        {
            return true;
        }
        seconds = StrokeSeconds / share;
        return Forecast(a, b, seconds, out pa, out pb) && Fits(camera, ref pa, ref pb) && _loop.DrawnShare >= share * 0.9f;
    }

    /// <summary>
    /// True when the loop round the pair fits the window clear of the HUD. A prop at the edge of the view
    /// or under the HUD is caught all the same by a loop whose end lies a little inside: the band only
    /// has to touch it.
    /// </summary>
    private bool Fits(Camera camera, ref Vector3 pa, ref Vector3 pb)
    {
        if (_loop.LayOut(camera, pa, pb, LoopRadius, _radius))
        {
            return true;
        }
        var (inA, inB) = (Inward(pa), Inward(pb));
        if (!_loop.LayOut(camera, inA, inB, LoopRadius, _radius))
        {
            return false;
        }
        (pa, pb) = (inA, inB);
        return true;
    }

    private static Vector3 Inward(Vector3 point) => point.LengthSquared() > 1e-6f ? point - Vector3.Normalize(point) * EdgePull : point;

    /// <summary>
    /// Where the pair will be when a stroke of that many seconds closes, with the slow sphere where it
    /// starts: first from where the pair stands now, then once more from where that forecast puts it.
    /// False when either prop turns meanwhile, as nobody can tell where it goes.
    /// </summary>
    private bool Forecast(MoveObject a, MoveObject b, float stroke, out Vector3 pa, out Vector3 pb)
    {
        pa = a.Transform.Position;
        pb = b.Transform.Position;
        var start = StadiumLoop.StartOf(pa, pb, LoopRadius);
        for (var pass = 0; pass < 2; pass++)
        {
            var pathA = SlowedForecast.Follow(a, start, stroke + ReleaseStep, _slowRadius, SlowFrom);
            var pathB = SlowedForecast.Follow(b, start, stroke + ReleaseStep, _slowRadius, SlowFrom);
            if (pathA.Turns || pathB.Turns)
            {
                return false;
            }
            (pa, pb) = (pathA.End, pathB.End);
            start = StadiumLoop.StartOf(pa, pb, LoopRadius);
        }
        return true;
    }

    /// <summary>The smallest gap, beyond what touching needs, between the closed loop and every other prop while its collector listens.</summary>
    private float RoomAround(Vector3 pa, Vector3 pb, Vector3 start, MoveObject a, MoveObject b, float stroke)
    {
        var room = float.MaxValue;
        foreach (var other in _props)
        {
            if (other == a || other == b)
            {
                continue;
            }
            var path = SlowedForecast.Follow(other, start, stroke + ReleaseStep + Listen, _slowRadius, SlowFrom);
            var gap = PlayField.DistanceToSegment(path.End, pa, pb) - path.Spare - LoopRadius - PlayField.RadiusOf(other) - _safety;
            room = MathF.Min(room, gap);
        }
        return room == float.MaxValue ? 1f : room;
    }
}
