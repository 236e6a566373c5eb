namespace Pairloop.Engine;

/// <summary>
/// A gamepad's buttons by where they sit, so that one name means one place on every pad: the face
/// buttons are South (A on most pads, the cross on others), East, West and North. The triggers count as
/// buttons too, pressed past half way. The value is the button's bit in <see cref="InputState.PadButtons"/>.
/// </summary>
public enum PadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Select,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
