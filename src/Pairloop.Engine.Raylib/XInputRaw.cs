using System.Runtime.InteropServices;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// A connection of the game's own to the X server that hears raw events of the X input extension (2.1
/// or later): they come to every client that asks, beside the window's own events and whatever grabs
/// are held, so raylib's window goes on getting its events as before. Raw events name no window.
/// </summary>
internal static unsafe partial class XInputRaw
{
    public const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;
    public const int RawMotion = 17;
    private const int GenericEventType = 35;
    private const int AllDevices = 0;
    private const int EventSize = 24 * 8;
    private const int MaskBytes = 3;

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

    /// <summary>
    /// Opens a connection that hears these kinds of raw event from every device; 0 without an X server
    /// that has the extension. <paramref name="extension"/> is the extension's number on it. A missing
    /// library throws <see cref="DllNotFoundException"/> or <see cref="EntryPointNotFoundException"/>.
    /// </summary>
    public static nint Open(ReadOnlySpan<int> kinds, out int extension)
    {
        extension = 0;
        var display = XOpenDisplay(0);
        if (display == 0)
        {
            return 0;
        }
        int opcode, firstEvent, firstError, major = 2, minor = 1;
        if (XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) == 0 ||
            XIQueryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 1))
        {
            _ = XCloseDisplay(display);
            return 0;
        }
        var bits = stackalloc byte[MaskBytes];
        foreach (var kind in kinds)
        {
            bits[kind / 8] |= (byte)(1 << (kind % 8));
        }
        var mask = new EventMask { DeviceId = AllDevices, MaskLength = MaskBytes, Mask = bits };
        _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        _ = XFlush(display);
        extension = opcode;
        return display;
    }

    /// <summary>
    /// Hands each raw event waiting on the connection to <paramref name="heard"/>: its kind, the device
    /// that sent it, the device it came from first, and its detail (a button's number: 1 left, 2 middle,
    /// 3 right). Returns how many there were.
    /// </summary>
    public static int Drain(nint display, int extension, delegate*<int, int, int, int, void> heard)
    {
        var buffer = stackalloc byte[EventSize];
        var cookie = (EventCookie*)buffer;
        var count = 0;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, buffer);
            if (cookie->Event.Type != GenericEventType || cookie->Event.Extension != extension || XGetEventData(display, cookie) == 0)
            {
                continue;
            }
            var raw = (RawEvent*)cookie->Data;
            var (kind, device, source, detail) = (cookie->Event.EventType, raw->DeviceId, raw->SourceId, raw->Detail);
            XFreeEventData(display, cookie);
            heard(kind, device, source, detail);
            count++;
        }
        return count;
    }

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);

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
