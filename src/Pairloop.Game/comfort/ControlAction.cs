namespace Pairloop.Game.Comfort;

/// <summary>What a key or a pad button is bound to (<see cref="Bindings"/>).</summary>
public enum ControlAction
{
    /// <summary>Moves the focus in the dialog in front.</summary>
    Up,
    Down,
    Left,
    Right,

    /// <summary>The next control in the dialog's order (Shift with a key bound to it goes the other way).</summary>
    Next,

    /// <summary>The control before in the dialog's order.</summary>
    Previous,

    /// <summary>Presses the focused control.</summary>
    Press,

    /// <summary>The front dialog's way back, or the home menu in play.</summary>
    Back,

    /// <summary>Pauses and goes on.</summary>
    Pause,

    /// <summary>On a pad: held, the pointer's button is down (draws the loop, swipes, grows the black hole).</summary>
    Hold,

    /// <summary>On a pad: held, the pointer moves faster.</summary>
    Faster,
}
