namespace Pairloop.Game.Comfort;

/// <summary>The game's actions as the player's bindings read them from the keys of this frame.</summary>
public static class Controls
{
    /// <summary>A key bound to the action went down this frame.</summary>
    public static bool Pressed(ControlAction action)
    {
        foreach (var key in ComfortSettings.Current.Bindings.KeysOf(action))
        {
            if (Input.GetKeyDown(key))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Either Shift is held: with it, the next control is the one before.</summary>
    public static bool ShiftHeld => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
}
