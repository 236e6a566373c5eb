using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;
using Pairloop.Game.Props;
using Pairloop.Game.Ui;

namespace Pairloop.Testing;

/// <summary>
/// Plays the drawing levels with the gamepad alone, as a player would: the sticks take the game's pad
/// pointer to where a loop round a pair starts, the hold button goes down, the sticks trace the loop (a
/// thin stadium through both props, as the scripted player's), and the button comes up when it closes.
/// It steers from where the pad pointer stands now, tilting both sticks with a trigger held as far as
/// the move of one frame needs, and sets them after every frame for the next, as a hand would.
/// </summary>
public sealed class PadPlayer : IDisposable
{
    private const float StrokeSeconds = 0.8f;
    private const float LoopRadius = 0.7f;
    private const float Arrived = 3f;
    private const float SettleSeconds = 1.2f;

    private readonly GameDriver _driver;
    private readonly StadiumLoop _loop = new();
    private readonly List<MoveObject> _props = [];
    private Phase _phase;
    private float _since;
    private (MoveObject A, MoveObject B) _pair;

    public PadPlayer(GameDriver driver)
    {
        _driver = driver;
        driver.Host.FrameEnded += AfterFrame;
    }

    private enum Phase
    {
        Choosing,
        Travelling,
        Drawing,
        Settling,
    }

    public void Dispose()
    {
        _driver.Host.FrameEnded -= AfterFrame;
        Let();
    }

    private void AfterFrame()
    {
        if (GameUi.Current?.PadPointer is not { Steering: true } pointer || Camera.Main is not { } camera)
        {
            // A dialog or a level not yet under way: nothing to steer, nothing held.
            Let();
            _phase = Phase.Choosing;
            return;
        }
        var now = Time.UnscaledElapsed;
        switch (_phase)
        {
            case Phase.Choosing:
                if (PlayField.Plays(Mechanics.Drawing) && PlayField.TakesMoves(GameManager.get) && Choose(camera))
                {
                    _phase = Phase.Travelling;
                }
                break;
            case Phase.Travelling:
                if (PlayField.Going(_pair.A, _pair.B) || !_loop.LayOut(camera, _pair.A.Transform.Position, _pair.B.Transform.Position, LoopRadius, Radius))
                {
                    _phase = Phase.Choosing;
                    Let();
                    break;
                }
                if (Vector2.Distance(pointer.Position, _loop.Start) <= Arrived)
                {
                    _driver.HoldPad(PadButton.South, true);
                    (_phase, _since) = (Phase.Drawing, now);
                }
                Toward(pointer, _loop.Start);
                break;
            case Phase.Drawing:
                var u = (now - _since) / StrokeSeconds;
                Toward(pointer, _loop.PointAlong(u + Time.UnscaledDeltaTime / StrokeSeconds));
                if (u >= 1.1f)
                {
                    Let();
                    (_phase, _since) = (Phase.Settling, now);
                }
                break;
            case Phase.Settling:
                if (now - _since >= SettleSeconds || (PlayField.Going(_pair.A, _pair.B) && now - _since >= 0.4f))
                {
                    _phase = Phase.Choosing;
                }
                break;
        }
    }

    private float Radius => MathF.Min(PlayField.RadiusOf(_pair.A), PlayField.RadiusOf(_pair.B));

    /// <summary>The nearest equal pair whose loop fits on screen.</summary>
    private bool Choose(Camera camera)
    {
        PropsInPlay.Collect(_props);
        var best = float.MaxValue;
        (MoveObject A, MoveObject B)? chosen = null;
        foreach (var (a, b) in PlayField.EqualPairs(_props))
        {
            _pair = (a, b);
            var apart = Vector3.Distance(a.Transform.Position, b.Transform.Position);
            if (apart < best && _loop.LayOut(camera, a.Transform.Position, b.Transform.Position, LoopRadius, Radius))
            {
                (best, chosen) = (apart, (a, b));
            }
        }
        if (chosen is { } pair)
        {
            _pair = pair;
        }
        return chosen is not null;
    }

    /// <summary>Both sticks tilted, a trigger held, as far as it takes to get there in the next frame.</summary>
    private void Toward(PadPointer pointer, Vector2 target)
    {
        var fullStep = Screen.Height * Time.UnscaledDeltaTime * PadPointer.FasterBy * (PadPointer.Speed + PadPointer.RightStickSpeed);
        var tilt = (target - pointer.Position) / fullStep;
        if (tilt.Length() > 1f)
        {
            tilt = Vector2.Normalize(tilt);
        }
        _driver.HoldPad(PadButton.RightTrigger, true);
        _driver.TiltSticks(Stretch(tilt), Stretch(tilt));
    }

    /// <summary>The raw tilt that reads as this one past the stick's dead zone.</summary>
    private static Vector2 Stretch(Vector2 tilt)
    {
        var length = tilt.Length();
        return length < 1e-4f ? Vector2.Zero : tilt / length * (Input.StickDeadZone + length * (1f - Input.StickDeadZone));
    }

    private void Let()
    {
        _driver.HoldPad(PadButton.South, false);
        _driver.HoldPad(PadButton.RightTrigger, false);
        _driver.TiltSticks(Vector2.Zero);
    }
}
