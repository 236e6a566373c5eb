namespace Pairloop.Engine;

/// <summary>
/// How big the texts of every canvas are drawn: at their size on the canvas, raised to
/// <see cref="SmallestPixels"/> where the window makes them smaller, then times <see cref="Scale"/>;
/// the backend steps a text back down towards its canvas size where it would no longer fit its box.
/// </summary>
public static class TextSizing
{
    /// <summary>The player's text size: 1 draws texts at their size, 1.5 half as big again.</summary>
    public static float Scale { get; set; } = 1f;

    /// <summary>The size, in pixels, below which no text is drawn while its box has room.</summary>
    public static float SmallestPixels { get; set; }

    /// <summary>The size wanted for a text that its canvas draws <paramref name="canvasPixels"/> big.</summary>
    public static float Wanted(float canvasPixels) => MathF.Max(canvasPixels, SmallestPixels) * Scale;

    internal static void Reset()
    {
        Scale = 1f;
        SmallestPixels = 0f;
    }
}
