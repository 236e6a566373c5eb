using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Puts the game's picture on the window's title bar and task bar entry. The picture goes over in a few
/// sizes, so that each desktop picks one near what it shows instead of shrinking one large picture.
/// </summary>
internal static class WindowIcon
{
    private static readonly int[] s_sizes = [16, 24, 32, 48, 64, 128];

    /// <summary>Sets the icon from a PNG file; without the file the window keeps the desktop's default.</summary>
    public static unsafe void Set(string path)
    {
        if (!File.Exists(path))
        {
            Log.Write($"No window icon: {path} is missing.");
            return;
        }
        var picture = RL.LoadImage(path);
        if (picture.Width <= 0 || picture.Height <= 0)
        {
            Log.Write($"No window icon: {path} could not be read.");
            return;
        }
        // The desktop takes icons as 8-bit RGBA only.
        RL.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        var sizes = stackalloc Raylib_cs.Image[s_sizes.Length];
        for (var i = 0; i < s_sizes.Length; i++)
        {
            sizes[i] = RL.ImageCopy(picture);
            RL.ImageResize(ref sizes[i], s_sizes[i], s_sizes[i]);
        }
        // The desktop keeps its own copy of the pixels.
        RL.SetWindowIcons(sizes, s_sizes.Length);
        for (var i = 0; i < s_sizes.Length; i++)
        {
            RL.UnloadImage(sizes[i]);
        }
        RL.UnloadImage(picture);
    }
}
