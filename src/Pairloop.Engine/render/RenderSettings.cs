/*
 * Holds one static ambient colour, shared by all callers until Reset restores its default.
 */
namespace Pairloop.Engine;

/// <summary>Scene-wide lighting values.</summary>
public static class RenderSettings
{
    public static Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    internal static void Reset() => AmbientColor = new Color(0.45f, 0.45f, 0.5f);
}
