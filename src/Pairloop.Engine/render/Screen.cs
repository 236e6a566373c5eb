namespace Pairloop.Engine;

/// <summary>The size of the drawing area in pixels, set by the backend every frame.</summary>
public static class Screen
{
    /// <summary>The size a window or a headless run has unless told otherwise: portrait, half the default canvas.</summary>
    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

    /// <summary>The smallest window the game lets itself be made: a third of the default canvas, where its text still reads.</summary>
    public const int MinimumWidth = 360;

    public const int MinimumHeight = 640;

    /// <summary>The largest side a window may be given, in pixels: beyond any screen.</summary>
    public const int LargestSide = 16384;

    public static int Width { get; internal set; } = DefaultWidth;
    public static int Height { get; internal set; } = DefaultHeight;

    internal static void Set(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
