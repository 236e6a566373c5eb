using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Puts the game's picture on the window's title bar and task bar entry. The picture goes over in a few
/// sizes, so that each desktop picks one near what it shows instead of shrinking one large picture. The
/// sizes are made on another thread while the window opens (<see cref="Prepare"/>), and handed to the
/// window once it is there (<see cref="Apply"/>).
/// </summary>
internal sealed class WindowIcon
{
    private static readonly int[] s_sizes = [16, 24, 32, 48, 64, 128];
    private readonly Raylib_cs.Image[] _sizes;
    private readonly string? _problem;

    private WindowIcon(Raylib_cs.Image[] sizes, string? problem)
    {
        _sizes = sizes;
        _problem = problem;
    }

    /// <summary>Reads the PNG file and makes its sizes on the thread pool; the window is not needed for it.</summary>
    public static Task<WindowIcon> Prepare(string path) => Task.Run(() => Read(path));

    private static WindowIcon Read(string path)
    {
        if (!File.Exists(path))
        {
            return new WindowIcon([], $"No window icon: {path} is missing.");
        }
        var picture = RL.LoadImage(path);
        if (picture.Width <= 0 || picture.Height <= 0)
        {
            return new WindowIcon([], $"No window icon: {path} could not be read.");
        }
        // The desktop takes icons as 8-bit RGBA only.
        RL.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        var sizes = new Raylib_cs.Image[s_sizes.Length];
        for (var i = 0; i < s_sizes.Length; i++)
        {
            sizes[i] = RL.ImageCopy(picture);
            RL.ImageResize(ref sizes[i], s_sizes[i], s_sizes[i]);
        }
        RL.UnloadImage(picture);
        return new WindowIcon(sizes, null);
    }

    /// <summary>Sets the icon on the open window; without a picture the window keeps the desktop's default.</summary>
    public unsafe void Apply()
    {
        if (_problem is not null)
        {
            Log.Write(_problem);
            return;
        }
        // The desktop keeps its own copy of the pixels.
        fixed (Raylib_cs.Image* sizes = _sizes)
        {
            RL.SetWindowIcons(sizes, _sizes.Length);
        }
        foreach (var size in _sizes)
        {
            RL.UnloadImage(size);
        }
    }
}
