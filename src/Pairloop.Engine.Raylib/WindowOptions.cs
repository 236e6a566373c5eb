namespace Pairloop.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed record WindowOptions
{
    /// <summary>Window size in screen units; portrait like the play area by default.</summary>
    public int Width { get; init; } = Screen.DefaultWidth;

    public int Height { get; init; } = Screen.DefaultHeight;

    /// <summary>The window is never smaller than this, neither at opening nor when the player resizes it.</summary>
    public int MinimumWidth { get; init; } = Screen.MinimumWidth;

    public int MinimumHeight { get; init; } = Screen.MinimumHeight;

    public bool Fullscreen { get; init; }

    public string Title { get; init; } = "Pairloop";

    /// <summary>Save this frame (counted from 1) as a PNG at <see cref="ScreenshotPath"/>.</summary>
    public int? ScreenshotFrame { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>The TTF font for text; null looks for assets/fonts next to the program.</summary>
    public string? FontPath { get; init; }

    /// <summary>The PNG for the title bar and task bar; null looks for assets/icon.png next to the program.</summary>
    public string? IconPath { get; init; }

    /// <summary>The size the window opens at: the one asked for, each side raised to its minimum.</summary>
    public (int Width, int Height) OpeningSize => (Math.Max(Width, MinimumWidth), Math.Max(Height, MinimumHeight));
}
