using System.Runtime.InteropServices;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Whether a window can open here, asked before raylib tries: on a machine without a display raylib's
/// window library only warns and the next call into it ends the process with a segmentation fault.
/// On Linux the window needs an X display (DISPLAY, also under Wayland through Xwayland), the X client
/// library and an OpenGL library; elsewhere the system always has them.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>What is missing for a window, in a few words; null when one can open.</summary>
    public static string? WhatIsMissing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }
                ? "no X display: DISPLAY is not set, and the window needs X11 or Xwayland"
                : "no display: DISPLAY is not set";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "no X11 client library (libX11.so.6)";
        }
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var connection = open(null);
        if (connection == 0)
        {
            return $"the display {display} cannot be reached";
        }
        _ = close(connection);
        foreach (var name in (ReadOnlySpan<string>)["libGLX.so.0", "libGL.so.1", "libGL.so"])
        {
            if (NativeLibrary.TryLoad(name, out _))
            {
                return null;
            }
        }
        return "no OpenGL library (libGL.so.1)";
    }
}
