namespace Pairloop.Engine;

/// <summary>
/// Where the program's own read-only files are: the assets folder beside the executable, wherever the
/// game was unpacked and whatever the current folder. In a macOS application bundle the executable sits
/// in Contents/MacOS and its files in Contents/Resources, where the system expects them.
/// </summary>
public static class AssetFolder
{
    /// <summary>The assets folder of the running program.</summary>
    public static string Location { get; } = Find(AppContext.BaseDirectory);

    /// <summary>A file in the assets folder, such as ("fonts", "Comfortaa-Bold.ttf").</summary>
    public static string PathOf(params string[] parts) => Path.Combine([Location, .. parts]);

    /// <summary>The assets folder for a program in this folder.</summary>
    internal static string Find(string programFolder)
    {
        var beside = Path.Combine(programFolder, "assets");
        var bundled = Path.GetFullPath(Path.Combine(programFolder, "..", "Resources", "assets"));
        return !Directory.Exists(beside) && Directory.Exists(bundled) ? bundled : beside;
    }
}
