using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Hears the mouse buttons on X11 (and Xwayland): a connection of the game's own to the X server asks
/// the X input extension (2.1 or later) for raw button events. Those come to every client that asks, beside
/// the window's own events and whatever grabs are held, so raylib's window goes on getting its clicks
/// as before. Raw events name no window: those that come while the pointer is outside the game's window
/// are not counted.
/// </summary>
/// <remarks>
/// Raw events carry the button as the device numbers it (1 left, 2 middle, 3 right), before a swap of
/// the buttons for a left hand; a tap of a swapped mouse is heard on the other button.
/// </remarks>
internal static unsafe partial class X11ButtonWatch
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int GenericEventType = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllDevices = 0;
    private const int EventSize = 24 * 8;

    private static nint s_display;
    private static int s_extension;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>What every event of an extension starts with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public GenericEvent Event;
        public uint Cookie;
        public nint Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public GenericEvent Event;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    /// <summary>Opens the connection and asks for the events; what it hears through, or null without an X server that has them.</summary>
    public static string? Install(out Action? drain)
    {
        drain = null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }
            int extension, firstEvent, firstError, major = 2, minor = 1;
            if (XQueryExtension(display, "XInputExtension", &extension, &firstEvent, &firstError) == 0 ||
                XIQueryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                _ = XCloseDisplay(display);
                return null;
            }
            var bits = stackalloc byte[3];
            bits[RawButtonPress / 8] |= (byte)(1 << (RawButtonPress % 8));
            bits[RawButtonRelease / 8] |= (byte)(1 << (RawButtonRelease % 8));
            var mask = new EventMask { DeviceId = AllDevices, MaskLength = 3, Mask = bits };
            _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            _ = XFlush(display);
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
        var onWindow = RL.IsCursorOnScreen();
        var buffer = stackalloc byte[EventSize];
        var cookie = (EventCookie*)buffer;
        while (XPending(s_display) > 0)
        {
            _ = XNextEvent(s_display, buffer);
            if (cookie->Event.Type != GenericEventType || cookie->Event.Extension != s_extension || XGetEventData(s_display, cookie) == 0)
            {
                continue;
            }
            var raw = (RawEvent*)cookie->Data;
            // A device's own event; the pointer it drives sends the same again under its own number.
            if (onWindow && raw->DeviceId == raw->SourceId && raw->Detail is >= 1 and <= 3)
            {
                ButtonEvents.Heard(raw->Detail switch { 1 => 0, 3 => 1, _ => 2 }, cookie->Event.EventType == RawButtonPress);
            }
            XFreeEventData(s_display, cookie);
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, byte* xEvent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, EventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, EventCookie* cookie);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
