namespace Pairloop.Engine;

/// <summary>The size of the drawing area in pixels, set by the backend every frame.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 540;
    public static int Height { get; internal set; } = 960;

    internal static void Set(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

/// <summary>Scene-wide lighting values.</summary>
public static class RenderSettings
{
    public static Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    internal static void Reset() => AmbientColor = new Color(0.45f, 0.45f, 0.5f);
}
