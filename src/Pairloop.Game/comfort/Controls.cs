namespace Pairloop.Game.Comfort;

/// <summary>
/// The game's actions as the player's bindings read them from this frame's keys and pad. In a dialog a
/// flick of the left stick counts as its direction on the D-pad: past half way, the frame it gets there.
/// </summary>
public static class Controls
{
    private const float Flick = 0.5f;

    /// <summary>A key or pad button bound to the action went down this frame.</summary>
    public static bool Pressed(ControlAction action) =>
        Any(action, static key => Input.GetKeyDown(key), static button => Input.GetPadButtonDown(button)) || Flicked(action);

    /// <summary>A key or pad button bound to the action is held.</summary>
    public static bool Held(ControlAction action) =>
        Any(action, static key => Input.GetKey(key), static button => Input.GetPadButton(button));

    private static bool Any(ControlAction action, Func<KeyCode, bool> key, Func<PadButton, bool> button)
    {
        var bindings = ComfortSettings.Current.Bindings;
        foreach (var bound in bindings.KeysOf(action))
        {
            if (key(bound))
            {
                return true;
            }
        }
        foreach (var bound in bindings.PadOf(action))
        {
            if (button(bound))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Either Shift is held: with it, the next control is the one before.</summary>
    public static bool ShiftHeld => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

    private static bool Flicked(ControlAction action)
    {
        var direction = action switch
        {
            ControlAction.Up => new Vector2(0f, 1f),
            ControlAction.Down => new Vector2(0f, -1f),
            ControlAction.Left => new Vector2(-1f, 0f),
            ControlAction.Right => new Vector2(1f, 0f),
            _ => Vector2.Zero,
        };
        return direction != Vector2.Zero && Vector2.Dot(Input.LeftStick, direction) > Flick && Vector2.Dot(Input.LeftStickBefore, direction) <= Flick;
    }
}
