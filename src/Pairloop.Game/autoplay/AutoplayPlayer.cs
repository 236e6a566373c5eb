using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>
/// Plays the running level the way a careful player would, through the same pointer path as a mouse:
/// it picks a pair of equal props that a small loop can reach without touching a third, predicts where
/// both will be when the loop is finished, draws the loop around that spot and lets go, then waits for
/// the pair to dissolve before it plans the next one. It drives the scripted pointer after every frame,
/// so what it does takes effect in the next one, exactly as a press of the mouse would. With the
/// BlackHole mechanic in play it holds instead of drawing (<see cref="BlackHolePlanner"/>).
/// </summary>
public sealed class AutoplayPlayer : IDisposable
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
    private const float SettleSeconds = 0.7f;

    private readonly GameHost _host;
    private readonly List<MoveObject> _props = [];
    private readonly Vector2[] _loop = new Vector2[LoopPoints];
    private readonly BlackHolePlanner _blackHole = new();
    private Phase _phase = Phase.Planning;
    private float _phaseStart;
    private MoveObject? _targetA;
    private MoveObject? _targetB;
    private readonly SwipePlanner _swipes = new();

    private enum Phase
    {
        Planning,
        Drawing,
        Releasing,
        Settling,
    }

    public AutoplayPlayer(GameHost host)
    {
        _host = host;
        Input.PointerScripted = true;
        host.FrameEnded += AfterFrame;
    }

    /// <summary>Loops drawn so far.</summary>
    public int Strokes { get; private set; }

    /// <summary>Extra steps run after every frame, for what lies beyond one level (the result screens).</summary>
    public event Action? Tick;

    public void Dispose()
    {
        _host.FrameEnded -= AfterFrame;
        Input.Script.SetButton(0, false);
        Input.PointerScripted = false;
    }

    private void AfterFrame()
    {
        Tick?.Invoke();
        var now = Time.UnscaledElapsed;
        if (_swipes.Step(now))
        {
            return;
        }
        if (BlackHolePlanner.InPlay)
        {
            _blackHole.AfterFrame(now);
            return;
        }
        switch (_phase)
        {
            case Phase.Planning:
                if (CanDraw() && Plan())
                {
                    Input.Script.PointerX = _loop[0].X;
                    Input.Script.PointerY = _loop[0].Y;
                    Input.Script.SetButton(0, true);
                    Enter(Phase.Drawing, now);
                }
                break;
            case Phase.Drawing:
                var u = (now - _phaseStart) / StrokeSeconds;
                var point = PointAlongLoop(MathF.Min(u, 1f));
                Input.Script.PointerX = point.X;
                Input.Script.PointerY = point.Y;
                if (u >= 1f)
                {
                    Enter(Phase.Releasing, now);
                }
                break;
            case Phase.Releasing:
                Input.Script.SetButton(0, false);
                Strokes++;
                Enter(Phase.Settling, now);
                break;
            case Phase.Settling:
                var removed = !_targetA.Exists() || _targetA!.isRemoving || !_targetB.Exists() || _targetB!.isRemoving;
                if ((removed && now - _phaseStart > 0.2f) || now - _phaseStart > SettleSeconds)
                {
                    Enter(Phase.Planning, now);
                }
                break;
        }
    }

    private void Enter(Phase phase, float now)
    {
        _phase = phase;
        _phaseStart = now;
    }

    private static bool CanDraw()
    {
        var game = GameManager.get;
        return game.Exists() && !game.isLevelFinished && !game.isGameOver && game.movesLeft > 0 &&
            game.drawingMechnaics.Exists() && game.drawingMechnaics.ActiveInHierarchy;
    }

    /// <summary>Chooses the pair with the most room around it and lays the loop out in screen pixels.</summary>
    private bool Plan()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return false;
        }
        PropsInPlay.Collect(_props);
        var horizon = StrokeSeconds + 0.1f;
        var bestRoom = 0f;
        (Vector3 A, Vector3 B) best = default;
        for (var i = 0; i < _props.Count; i++)
        {
            for (var j = i + 1; j < _props.Count; j++)
            {
                var a = _props[i];
                var b = _props[j];
                if (a.GameObject.Tag != b.GameObject.Tag || !Predict(a, horizon, out var pa) || !Predict(b, horizon, out var pb))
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
        }
        return bestRoom > 0f && LayOut(camera, best.A, best.B);
    }

    /// <summary>The smallest gap, beyond what touching needs, between the loop and every other prop.</summary>
    private float RoomAround(Vector3 pa, Vector3 pb, MoveObject a, MoveObject b, float horizon)
    {
        var waited = Time.UnscaledElapsed - _phaseStart;
        var safety = Safety - (Safety - LeastSafety) * MathUtil.Clamp01(waited / PatienceSeconds);
        var room = float.MaxValue;
        for (var k = 0; k < _props.Count; k++)
        {
            var other = _props[k];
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
            var gap = PlayField.DistanceToSegment(pc, pa, pb) - LoopRadius - PlayField.RadiusOf(other) - reach - safety;
            room = MathF.Min(room, gap);
        }
        return room == float.MaxValue ? 1f : room;
    }

    /// <summary>Where a prop will be after that many seconds, if it keeps to its current leg until then.</summary>
    private static bool Predict(MoveObject prop, float seconds, out Vector3 position)
    {
        var progress = prop.deltaTime + seconds * prop.speed * prop.speedNormalizer;
        position = prop.startPosition + (prop.destination.Transform.Position - prop.startPosition) * MathUtil.Clamp01(progress);
        return progress < 0.95f || prop.speed == 0f;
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
            var world = end + (outward * MathF.Cos(angle) + side * MathF.Sin(angle)) * LoopRadius;
            var screen = camera.WorldToScreenPoint(world);
            var pixel = new Vector2(screen.X, screen.Y);
            if (!PlayField.InWindow(pixel) || EventSystem.IsPointerOverUI(pixel))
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
