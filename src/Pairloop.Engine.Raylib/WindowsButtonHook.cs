using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Hears the mouse buttons on Windows: the game's window procedure is put in front of the one raylib's
/// window has (subclassing, through <c>SetWindowLongPtrW</c>). It tells each button message to
/// <see cref="ButtonEvents"/> and hands every message on unchanged.
/// </summary>
internal static unsafe partial class WindowsButtonHook
{
    private const int WindowProcedure = -4;
    private const uint LeftDown = 0x0201;
    private const uint LeftUp = 0x0202;
    private const uint RightDown = 0x0204;
    private const uint RightUp = 0x0205;
    private const uint MiddleDown = 0x0207;
    private const uint MiddleUp = 0x0208;

    private static nint s_raylibProcedure;

    /// <summary>Puts the procedure in place; what it hears through, or null when the window would not take it.</summary>
    public static string? Install(nint window)
    {
        if (window == 0)
        {
            Log.Write("raylib gave no window handle.");
            return null;
        }
        s_raylibProcedure = SetWindowLongPtrW(window, WindowProcedure, (nint)(delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint>)&Procedure);
        if (s_raylibProcedure == 0)
        {
            Log.Write($"The window procedure of window {window:x} could not be replaced (error {Marshal.GetLastPInvokeError()}).");
            return null;
        }
        return "the window procedure";
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint Procedure(nint window, uint message, nint wParam, nint lParam)
    {
        switch (message)
        {
            case LeftDown or LeftUp:
                ButtonEvents.Heard(0, message == LeftDown);
                break;
            case RightDown or RightUp:
                ButtonEvents.Heard(1, message == RightDown);
                break;
            case MiddleDown or MiddleUp:
                ButtonEvents.Heard(2, message == MiddleDown);
                break;
        }
        return CallWindowProcW(s_raylibProcedure, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint procedure, nint window, uint message, nint wParam, nint lParam);
}
