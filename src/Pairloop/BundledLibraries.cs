using System.Runtime.InteropServices;
using System.Runtime.Loader;

namespace Pairloop;

/// <summary>
/// Inside a macOS application bundle the native libraries sit in Contents/Frameworks, beside the
/// executable's Contents/MacOS, where the system expects a bundle's libraries; the runtime looks only
/// beside the executable, so a library it cannot find there is loaded from Frameworks.
/// </summary>
internal static class BundledLibraries
{
    public static void LoadFromFrameworks()
    {
        var frameworks = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "Frameworks"));
        if (!OperatingSystem.IsMacOS() || !Directory.Exists(frameworks))
        {
            return;
        }
        AssemblyLoadContext.Default.ResolvingUnmanagedDll += (_, name) =>
            NativeLibrary.TryLoad(Path.Combine(frameworks, $"lib{name}.dylib"), out var library) ||
            NativeLibrary.TryLoad(Path.Combine(frameworks, name), out library) ? library : 0;
    }
}
