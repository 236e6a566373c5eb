using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Every mouse-button press and release the window reports, however short. raylib keeps only whether
/// a button is down, sampled once a frame, so a press and a release that both arrive between two frames
/// (a touchpad tap, a quick click on a slow frame) leave no trace there. Its windowing layer does tell
/// each one to a call-back; raylib does not export the function that sets that call-back, but its
/// library keeps the name in its symbol table. We put our own call-back in front of raylib's: it notes
/// the button and hands the event on, so raylib sees everything as before.
/// </summary>
/// <remarks>
/// Linux only (the symbol table is read from the library file). Where the function cannot be found, or
/// its place cannot be checked against an exported neighbour, nothing is changed and the buttons are
/// read once a frame as raylib reports them.
/// </remarks>
internal static unsafe class ButtonEvents
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const string KnownExport = "InitWindow";
    private const int Press = 1;
    private const int Release = 0;
    private const int ButtonsTracked = 3;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylibCallback;
    private static int s_pressed;
    private static int s_released;

    /// <summary>True once our call-back stands in front of raylib's.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the call-back in place for the open window; says in the log how buttons are read.</summary>
    public static void Install()
    {
        if (Installed)
        {
            return;
        }
        if (FindSetter() is not { } setter)
        {
            Log.Write("Mouse buttons are read once a frame: a press and release within one frame may be missed.");
            return;
        }
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)setter;
        s_raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set((nint)RL.GetWindowHandle(), &OnButton);
        Installed = true;
    }

    /// <summary>The buttons (as bits) that went down and those that went up since the last call.</summary>
    public static (int Pressed, int Released) Take()
    {
        var taken = (s_pressed, s_released);
        s_pressed = s_released = 0;
        return taken;
    }

    /// <summary>The setter's address in the loaded library, after checking the symbol table against an export.</summary>
    internal static nint? FindSetter()
    {
        if (!OperatingSystem.IsLinux() ||
            !NativeLibrary.TryLoad(RL.NativeLibName, typeof(RL).Assembly, null, out var library) ||
            !NativeLibrary.TryGetExport(library, KnownExport, out var export) ||
            LoadAddress(export) is not { } loaded ||
            ElfSymbols.Find(loaded.Path, KnownExport) is not { } knownOffset ||
            loaded.Base + (nint)knownOffset != export ||
            ElfSymbols.Find(loaded.Path, Setter) is not { } setterOffset)
        {
            return null;
        }
        return loaded.Base + (nint)setterOffset;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button is >= 0 and < ButtonsTracked)
        {
            if (action == Press)
            {
                s_pressed |= 1 << button;
            }
            else if (action == Release)
            {
                s_released |= 1 << button;
            }
        }
        if (s_raylibCallback is not null)
        {
            s_raylibCallback(window, button, action, mods);
        }
    }

    /// <summary>The file and load address of the library holding this address.</summary>
    private static (string Path, nint Base)? LoadAddress(nint address)
    {
        if (DlAddr(address, out var info) == 0 || info.FileName == 0 || Marshal.PtrToStringUTF8(info.FileName) is not { Length: > 0 } path)
        {
            return null;
        }
        return (path, info.FileBase);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int DlAddr(nint address, out DlInfo info);
}
