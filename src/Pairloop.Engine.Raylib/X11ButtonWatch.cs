using RL = Raylib_cs.Raylib;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Hears the mouse buttons on X11 (and Xwayland): a connection of the game's own to the X server asks
/// the X input extension (2.1 or later) for raw button events (<see cref="XInputRaw"/>). Those come to
/// every client that asks, beside the window's own events and whatever grabs are held, so raylib's
/// window goes on getting its clicks as before. Raw events name no window: those that come while the
/// pointer is outside the game's window are not counted.
/// </summary>
/// <remarks>
/// Raw events carry the button as the device numbers it (1 left, 2 middle, 3 right), before a swap of
/// the buttons for a left hand; a tap of a swapped mouse is heard on the other button.
/// </remarks>
internal static unsafe class X11ButtonWatch
{
    private static nint s_display;
    private static int s_extension;
    private static bool s_onWindow;

    /// <summary>Opens the connection and asks for the events; what it hears through, or null without an X server that has them.</summary>
    public static string? Install(out Action? drain)
    {
        drain = null;
        try
        {
            var display = XInputRaw.Open([XInputRaw.RawButtonPress, XInputRaw.RawButtonRelease], out var extension);
            if (display == 0)
            {
                return null;
            }
            s_display = display;
            s_extension = extension;
            drain = Drain;
            return "the X input extension's raw button events";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Tells <see cref="ButtonEvents"/> the button events that came since the last frame.</summary>
    private static void Drain()
    {
        s_onWindow = RL.IsCursorOnScreen();
        _ = XInputRaw.Drain(s_display, s_extension, &Heard);
    }

    private static void Heard(int kind, int device, int source, int detail)
    {
        // A device's own event; the pointer it drives sends the same again under its own number.
        if (s_onWindow && device == source && detail is >= 1 and <= 3)
        {
            ButtonEvents.Heard(detail switch { 1 => 0, 3 => 1, _ => 2 }, kind == XInputRaw.RawButtonPress);
        }
    }
}
