using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>
/// The autoplay player's hand for the Drawing mechanic, as a careful player would draw: it picks a pair
/// of equal props that a small loop can reach without touching a third, predicts where both will be when
/// the loop is finished, draws the loop around that spot and lets go, then waits for the pair to dissolve
/// before it plans the next one.
/// </summary>
public sealed class DrawingPlanner : IGesturePlanner
{
    /// <summary>How long one loop takes to draw: long enough for the drawing tool to sample 15 points or more.</summary>
    public const float StrokeSeconds = 1.0f;

    // The loop is a thin stadium around the segment between the two predicted centres: the band it
    // becomes runs through both props, so it touches them even where the forecast is a little off.
    private const float LoopRadius = 0.7f;
    private const int LoopPoints = 48;

    // Room kept between the loop and any other prop, beyond both radii, for what the prediction misses.
    // A player kept waiting takes more risk: the room shrinks to the least over a few seconds.
    private const float Safety = 0.9f;
    private const float LeastSafety = 0.2f;
    private const float PatienceSeconds = 4f;

    // After letting go: the collector counts for 0.05 s, then the pair dissolves.
    private const float GoingSeconds = 0.2f;
    private const float SettleSeconds = 0.7f;

    private readonly List<MoveObject> _props = [];
    private readonly Vector2[] _loop = new Vector2[LoopPoints];
    private readonly PhaseClock _clock = new();
    private float _safety = Safety;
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
                    ScriptedPointer.Press(_loop[0]);
                    _clock.Enter(GesturePhase.Moving, now);
                }
                break;
            case GesturePhase.Moving:
                var u = _clock.Elapsed(now) / StrokeSeconds;
                ScriptedPointer.MoveTo(PointAlongLoop(MathF.Min(u, 1f)));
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

    private static bool CanDraw() => PlayField.Plays(static game => game.drawingMechnaics) && PlayField.TakesMoves(GameManager.get);

    /// <summary>Chooses the pair with the most room around it and lays the loop out in screen pixels.</summary>
    private bool Plan(float now)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return false;
        }
        PropsInPlay.Collect(_props);
        _safety = _clock.Narrowing(Safety, LeastSafety, PatienceSeconds, now);
        var horizon = StrokeSeconds + 0.1f;
        var bestRoom = 0f;
        (Vector3 A, Vector3 B) best = default;
        foreach (var (a, b) in PlayField.EqualPairs(_props))
        {
            if (!Predict(a, horizon, out var pa) || !Predict(b, horizon, out var pb))
            {
                continue;
            }
            var room = RoomAround(pa, pb, a, b, horizon);
            if (room > bestRoom && LayOut(camera, pa, pb))
            {
                bestRoom = room;
                best = (pa, pb);
                _targetA = a;
                _targetB = b;
            }
        }
        return bestRoom > 0f && LayOut(camera, best.A, best.B);
    }

    /// <summary>The smallest gap, beyond what touching needs, between the loop and every other prop.</summary>
    private float RoomAround(Vector3 pa, Vector3 pb, MoveObject a, MoveObject b, float horizon)
    {
        var room = float.MaxValue;
        foreach (var other in _props)
        {
            if (other == a || other == b)
            {
                continue;
            }
            // A prop about to turn may go anywhere along its next leg: count its whole reach.
            var reach = Predict(other, horizon, out var pc) ? 0f : other.speed * horizon;
            if (reach > 0f)
            {
                pc = other.Transform.Position;
            }
            var gap = PlayField.DistanceToSegment(pc, pa, pb) - LoopRadius - PlayField.RadiusOf(other) - reach - _safety;
            room = MathF.Min(room, gap);
        }
        return room == float.MaxValue ? 1f : room;
    }

    /// <summary>Where a prop will be after that many seconds, if it keeps to its current leg until then.</summary>
    private static bool Predict(MoveObject prop, float seconds, out Vector3 position)
    {
        var progress = PlayField.ProgressAfter(prop, seconds);
        position = PlayField.OnLeg(prop, progress);
        return progress < MoveObject.TurnFraction || prop.speed == 0f;
    }

    /// <summary>Lays the loop out in pixels; false when it would leave the window or touch the HUD.</summary>
    private bool LayOut(Camera camera, Vector3 pa, Vector3 pb)
    {
        var axis = pb - pa;
        var length = axis.Length();
        var along = length > 1e-4f ? axis / length : Vector3.UnitX;
        var across = new Vector3(-along.Y, along.X, 0f);
        // Half the points go round each end of the stadium.
        var half = LoopPoints / 2;
        for (var i = 0; i < LoopPoints; i++)
        {
            var end = i < half ? pb : pa;
            var angle = -MathF.PI / 2f + MathF.PI * (i % half) / (half - 1);
            var outward = i < half ? along : -along;
            var side = i < half ? across : -across;
            var pixel = PlayField.ToPixel(camera, end + (outward * MathF.Cos(angle) + side * MathF.Sin(angle)) * LoopRadius);
            if (!PlayField.Pressable(pixel))
            {
                return false;
            }
            _loop[i] = pixel;
        }
        return true;
    }

    /// <summary>The pointer at a fraction of the loop, back at the start when done.</summary>
    private Vector2 PointAlongLoop(float u)
    {
        var position = u * LoopPoints;
        var index = (int)position;
        if (index >= LoopPoints)
        {
            return _loop[0];
        }
        var next = _loop[(index + 1) % LoopPoints];
        return Vector2.Lerp(_loop[index], next, position - index);
    }
}
