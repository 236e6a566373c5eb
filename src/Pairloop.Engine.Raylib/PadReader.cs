using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// The first gamepad raylib knows, read once a frame into the engine's terms: its buttons by place,
/// its sticks with up positive (raylib's run downwards) and its triggers from 0 to 1 (raylib's from -1).
/// The pad's name is asked for only when another pad comes or goes, as asking makes a new string.
/// </summary>
internal static class PadReader
{
    private const int PadsTried = 4;

    private static readonly (GamepadButton From, PadButton To)[] s_buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger),
        (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStick),
        (GamepadButton.RightThumb, PadButton.RightStick),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DPadRight),
    ];

    private static int s_pad = -1;
    private static string s_name = "";

    public static void Read(InputState input)
    {
        var pad = FirstPad();
        if (pad != s_pad)
        {
            s_pad = pad;
            s_name = pad < 0 ? "" : RL.GetGamepadName_(pad) ?? "";
        }
        input.PadName = s_name;
        input.PadButtons = 0;
        Array.Clear(input.PadAxes);
        if (pad < 0)
        {
            return;
        }
        foreach (var (from, to) in s_buttons)
        {
            input.SetPadButton(to, RL.IsGamepadButtonDown(pad, from));
        }
        input.PadAxes[(int)PadAxis.LeftX] = RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        input.PadAxes[(int)PadAxis.LeftY] = -RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        input.PadAxes[(int)PadAxis.RightX] = RL.GetGamepadAxisMovement(pad, GamepadAxis.RightX);
        input.PadAxes[(int)PadAxis.RightY] = -RL.GetGamepadAxisMovement(pad, GamepadAxis.RightY);
        input.PadAxes[(int)PadAxis.LeftTrigger] = Trigger(pad, GamepadAxis.LeftTrigger, PadButton.LeftTrigger, input);
        input.PadAxes[(int)PadAxis.RightTrigger] = Trigger(pad, GamepadAxis.RightTrigger, PadButton.RightTrigger, input);
    }

    private static int FirstPad()
    {
        for (var i = 0; i < PadsTried; i++)
        {
            if (RL.IsGamepadAvailable(i))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A trigger from 0 to 1; a pad without analogue triggers gives 1 while its trigger button is held.</summary>
    private static float Trigger(int pad, GamepadAxis axis, PadButton button, InputState input)
    {
        var analogue = Math.Clamp((RL.GetGamepadAxisMovement(pad, axis) + 1f) * 0.5f, 0f, 1f);
        return input.PadHeld(button) ? MathF.Max(analogue, 1f) : analogue;
    }
}
