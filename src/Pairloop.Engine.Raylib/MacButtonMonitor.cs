using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Hears the mouse buttons on macOS: a local event monitor of the application
/// (<c>+[NSEvent addLocalMonitorForEventsMatchingMask:handler:]</c>) sees every button event on its way
/// to raylib's window, tells those of the game's window to <see cref="ButtonEvents"/> and hands each on
/// unchanged. The handler is a block, made here as the block layout of the Objective-C runtime
/// describes it: a global block, never freed.
/// </summary>
internal static unsafe partial class MacButtonMonitor
{
    private const string ObjectiveC = "/usr/lib/libobjc.A.dylib";
    private const string SystemLibrary = "/usr/lib/libSystem.B.dylib";
    private const int GlobalBlock = 1 << 28;
    private const ulong LeftMouseDown = 1;
    private const ulong LeftMouseUp = 2;
    private const ulong RightMouseDown = 3;
    private const ulong RightMouseUp = 4;
    private const ulong OtherMouseDown = 25;
    private const ulong OtherMouseUp = 26;
    private const long MiddleButtonNumber = 2;

    private static nint s_window;
    private static nint s_type;
    private static nint s_windowOfEvent;
    private static nint s_buttonNumber;

    [StructLayout(LayoutKind.Sequential)]
    private struct BlockDescriptor
    {
        public nuint Reserved;
        public nuint Size;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Block
    {
        public nint Isa;
        public int Flags;
        public int Reserved;
        public nint Invoke;
        public BlockDescriptor* Descriptor;
    }

    /// <summary>Adds the monitor for the window (an NSWindow); what it hears through, or null when it could not be added.</summary>
    public static string? Install(nint window)
    {
        if (window == 0 ||
            !NativeLibrary.TryLoad(SystemLibrary, out var system) ||
            !NativeLibrary.TryGetExport(system, "_NSConcreteGlobalBlock", out var globalBlockClass))
        {
            return null;
        }
        s_window = window;
        s_type = Selector("type");
        s_windowOfEvent = Selector("window");
        s_buttonNumber = Selector("buttonNumber");
        var descriptor = (BlockDescriptor*)NativeMemory.AllocZeroed((nuint)sizeof(BlockDescriptor));
        descriptor->Size = (nuint)sizeof(Block);
        var block = (Block*)NativeMemory.AllocZeroed((nuint)sizeof(Block));
        block->Isa = globalBlockClass;
        block->Flags = GlobalBlock;
        block->Invoke = (nint)(delegate* unmanaged[Cdecl]<nint, nint, nint>)&Handle;
        block->Descriptor = descriptor;
        var mask = (1UL << (int)LeftMouseDown) | (1UL << (int)LeftMouseUp) | (1UL << (int)RightMouseDown) |
            (1UL << (int)RightMouseUp) | (1UL << (int)OtherMouseDown) | (1UL << (int)OtherMouseUp);
        var monitor = SendMaskAndBlock(GetClass("NSEvent"), Selector("addLocalMonitorForEventsMatchingMask:handler:"), mask, (nint)block);
        return monitor == 0 ? null : "an event monitor";
    }

    /// <summary>The block's body: notes a button event of the game's window and returns the event, so it goes on as before.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static nint Handle(nint block, nint nsEvent)
    {
        if (Send(nsEvent, s_windowOfEvent) == s_window)
        {
            var type = (ulong)Send(nsEvent, s_type);
            switch (type)
            {
                case LeftMouseDown or LeftMouseUp:
                    ButtonEvents.Heard(0, type == LeftMouseDown);
                    break;
                case RightMouseDown or RightMouseUp:
                    ButtonEvents.Heard(1, type == RightMouseDown);
                    break;
                case (OtherMouseDown or OtherMouseUp) when Send(nsEvent, s_buttonNumber) == MiddleButtonNumber:
                    ButtonEvents.Heard(2, type == OtherMouseDown);
                    break;
            }
        }
        return nsEvent;
    }

    [LibraryImport(ObjectiveC, EntryPoint = "objc_getClass", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetClass(string name);

    [LibraryImport(ObjectiveC, EntryPoint = "sel_registerName", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint Selector(string name);

    [LibraryImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static partial nint Send(nint receiver, nint selector);

    [LibraryImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static partial nint SendMaskAndBlock(nint receiver, nint selector, ulong mask, nint block);
}
