using System.Numerics;
using System.Runtime.InteropServices;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// The places the pointer passes through between two frames, on X11 (and Xwayland). raylib keeps only
/// where the pointer was when it last looked, once a frame, so a quick hand's loop reaches the game as a
/// few corners. A connection of the game's own asks the X input extension (2.1 or later) for raw motion
/// and button events, which come to every client that asks, also while raylib's window holds the
/// pointer grabbed during a drag; at each one, and every few milliseconds while a button is held (a
/// pointer warped by another program sends no raw event), a thread of its own asks the server where the
/// pointer is on the game's window, and with which buttons held. The frame takes what came up to the
/// position raylib reports for it; what came after waits for the next frame.
/// </summary>
/// <remarks>
/// The game's window is found among the server's windows by the process number the windowing layer
/// puts on it (<c>_NET_WM_PID</c>). Without an X server that has the extension, or without that window,
/// nothing is heard and the frames' own positions are all the game gets.
/// </remarks>
internal static unsafe partial class X11PointerTrail
{
    private const string X11 = XInputRaw.X11;
    private const int CardinalAtom = 6;
    private const uint Button1Mask = 1 << 8;
    private const uint Button2Mask = 1 << 9;
    private const uint Button3Mask = 1 << 10;
    private const short PollIn = 1;

    /// <summary>How long the listener waits for an event before it looks where the pointer is anyway, with a button held and without.</summary>
    private const int HeldLookMilliseconds = 4;
    private const int IdleLookMilliseconds = 50;

    /// <summary>The most places kept for frames not yet run (a paused game takes none): older ones go first.</summary>
    private const int MostWaiting = 1024;

    private static readonly object s_gate = new();
    private static readonly List<(int X, int Y, int Buttons)> s_heard = new(MostWaiting);
    private static nint s_display;
    private static nuint s_window;
    private static int s_extension;
    private static Thread? s_listener;
    private static volatile bool s_stopping;
    private static (int X, int Y, int Buttons) s_last;

    [StructLayout(LayoutKind.Sequential)]
    private struct PollDescriptor
    {
        public int Descriptor;
        public short Events;
        public short Returned;
    }

    /// <summary>Starts listening for the open window; says in the log whether the places between frames are heard.</summary>
    public static void Install()
    {
        if (s_listener is not null || !OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            if (Connect() is { } display)
            {
                s_display = display;
                s_stopping = false;
                s_listener = new Thread(Listen) { IsBackground = true, Name = "Pointer trail" };
                s_listener.Start();
                Log.Write("Pointer: the places it passes between frames are heard through the X input extension's raw motion events.");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>Stops listening and closes the connection.</summary>
    public static void Stop()
    {
        if (s_listener is null)
        {
            return;
        }
        s_stopping = true;
        s_listener.Join();
        s_listener = null;
        _ = XInputRaw.XCloseDisplay(s_display);
        s_display = 0;
        lock (s_gate)
        {
            s_heard.Clear();
        }
    }

    /// <summary>
    /// Moves the places heard up to the frame's own position (<paramref name="frameAt"/>, in the window's
    /// points from its top-left, as raylib reports it) into <paramref name="trail"/>, in the game's pixels
    /// from the bottom-left; a place the same as the one before it is left out. Places heard after the
    /// frame's position wait for the next frame; when that position is not among them, all are taken.
    /// </summary>
    public static void Take(List<PointerSample> trail, Vector2 frameAt, float pixelsPerPoint, int height)
    {
        if (s_listener is null)
        {
            return;
        }
        var x = (int)MathF.Round(frameAt.X);
        var y = (int)MathF.Round(frameAt.Y);
        lock (s_gate)
        {
            var reached = s_heard.Count - 1;
            while (reached >= 0 && (s_heard[reached].X != x || s_heard[reached].Y != y))
            {
                reached--;
            }
            var taken = reached >= 0 ? reached : s_heard.Count;
            for (var i = 0; i < taken; i++)
            {
                var (px, py, buttons) = s_heard[i];
                if (i > 0 && s_heard[i - 1] == s_heard[i])
                {
                    continue;
                }
                trail.Add(new PointerSample(px * pixelsPerPoint, height - (py * pixelsPerPoint), buttons));
            }
            s_heard.RemoveRange(0, reached >= 0 ? reached + 1 : s_heard.Count);
        }
    }

    private static nint? Connect()
    {
        var display = XInputRaw.Open([XInputRaw.RawMotion, XInputRaw.RawButtonPress, XInputRaw.RawButtonRelease], out var extension);
        if (display == 0)
        {
            return null;
        }
        var window = OwnWindow(display, XInputRaw.XDefaultRootWindow(display), XInternAtom(display, "_NET_WM_PID", 1));
        if (window == 0)
        {
            _ = XInputRaw.XCloseDisplay(display);
            return null;
        }
        s_window = window;
        s_extension = extension;
        return display;
    }

    /// <summary>The first window below this one (or this one) that carries this process's number.</summary>
    private static nuint OwnWindow(nint display, nuint window, nuint pidAtom)
    {
        if (pidAtom == 0)
        {
            return 0;
        }
        nuint type;
        int format;
        nuint items, after;
        byte* value;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, CardinalAtom, &type, &format, &items, &after, &value) == 0 && value is not null)
        {
            var pid = items == 1 && format == 32 ? *(long*)value : 0;
            _ = XFree(value);
            if (pid == Environment.ProcessId)
            {
                return window;
            }
        }
        nuint root, parent;
        nuint* children;
        uint count;
        if (XQueryTree(display, window, &root, &parent, &children, &count) == 0)
        {
            return 0;
        }
        nuint found = 0;
        for (var i = 0; i < count && found == 0; i++)
        {
            found = OwnWindow(display, children[i], pidAtom);
        }
        if (children is not null)
        {
            _ = XFree(children);
        }
        return found;
    }

    /// <summary>
    /// Hears the raw events as they come, and between them looks where the pointer is every few
    /// milliseconds while a button is held: a pointer moved by another program (a warp) sends no raw event.
    /// </summary>
    private static void Listen()
    {
        var wait = new PollDescriptor { Descriptor = XConnectionNumber(s_display), Events = PollIn };
        while (!s_stopping)
        {
            if (XInputRaw.Drain(s_display, s_extension, &Heard) == 0)
            {
                Look(XInputRaw.RawMotion, 0);
            }
            wait.Returned = 0;
            _ = Poll(&wait, 1, s_last.Buttons != 0 ? HeldLookMilliseconds : IdleLookMilliseconds);
        }
    }

    private static void Heard(int kind, int device, int source, int detail) => Look(kind, kind == XInputRaw.RawMotion ? 0 : ButtonBit(detail));

    /// <summary>Where the pointer is at an event: a button that went down is not held yet there, one that went up still is.</summary>
    private static void Look(int kind, int button)
    {
        nuint root, child;
        int rootX, rootY, x, y;
        uint mask;
        if (XQueryPointer(s_display, s_window, &root, &child, &rootX, &rootY, &x, &y, &mask) == 0)
        {
            return;
        }
        var held = ((mask & Button1Mask) != 0 ? 1 : 0) | ((mask & Button3Mask) != 0 ? 2 : 0) | ((mask & Button2Mask) != 0 ? 4 : 0);
        held = kind == XInputRaw.RawButtonPress ? held & ~button : kind == XInputRaw.RawButtonRelease ? held | button : held;
        if ((x, y, held) == s_last)
        {
            return;
        }
        s_last = (x, y, held);
        lock (s_gate)
        {
            if (s_heard.Count == MostWaiting)
            {
                s_heard.RemoveAt(0);
            }
            s_heard.Add(s_last);
        }
    }

    /// <summary>The game's button bit of a device's button number (1 left, 2 middle, 3 right), or 0 for any other.</summary>
    private static int ButtonBit(int detail) => detail switch { 1 => 1, 2 => 4, 3 => 2, _ => 0 };

    [LibraryImport(X11)]
    private static partial int XConnectionNumber(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** value);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nuint window, nuint* root, nuint* parent, nuint** children, uint* count);

    [LibraryImport(X11)]
    private static partial int XQueryPointer(nint display, nuint window, nuint* root, nuint* child, int* rootX, int* rootY, int* x, int* y, uint* mask);

    [LibraryImport(X11)]
    private static partial int XFree(void* data);

    [LibraryImport("libc", EntryPoint = "poll")]
    private static partial int Poll(PollDescriptor* descriptors, nuint count, int milliseconds);
}
