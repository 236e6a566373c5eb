namespace Pairloop.Engine;

/// <summary>What the player used last: the game shows the focus ring and the pad's glyphs by it.</summary>
public enum InputDevice
{
    /// <summary>Nothing yet in this run.</summary>
    None,

    /// <summary>The mouse or a touchpad: the pointer moved or a button went down.</summary>
    Pointer,

    Keyboard,
    Gamepad,
}
