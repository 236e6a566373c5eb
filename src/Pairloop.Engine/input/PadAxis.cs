namespace Pairloop.Engine;

/// <summary>
/// A gamepad's sticks and triggers, as indexes into <see cref="InputState.PadAxes"/>: the sticks run
/// from -1 to 1 (right and up positive), the triggers from 0 (let go) to 1 (pressed fully).
/// </summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
