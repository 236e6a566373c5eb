using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// A small label in the window's bottom-left corner, drawn over everything in raylib's own font: it tells
/// about the window (a replay playing), not about the game, so it is no widget of the game's canvases.
/// </summary>
internal static class BadgePainter
{
    private const int FontPoints = 16;
    private const int Margin = 6;
    private const int Padding = 6;
    private static readonly RlColor s_back = new(20, 24, 32, 200);
    private static readonly RlColor s_ink = new(255, 236, 150, 255);
    private static byte[] s_utf8 = new byte[32];
    private static string? s_text;

    /// <summary>Draws the text in its box, in raylib's drawing units (points).</summary>
    public static unsafe void Draw(string text)
    {
        if (!ReferenceEquals(text, s_text))
        {
            // The text changes when the player changes the speed: encoded once then, not every frame.
            var length = System.Text.Encoding.UTF8.GetByteCount(text);
            if (s_utf8.Length <= length)
            {
                s_utf8 = new byte[length + 1];
            }
            System.Text.Encoding.UTF8.GetBytes(text, s_utf8);
            s_utf8[length] = 0;
            s_text = text;
        }
        fixed (byte* bytes = s_utf8)
        {
            var width = RL.MeasureText((sbyte*)bytes, FontPoints);
            var top = RL.GetScreenHeight() - Margin - FontPoints - 2 * Padding;
            RL.DrawRectangleRounded(new Rectangle(Margin, top, width + 2 * Padding, FontPoints + 2 * Padding), 0.4f, 6, s_back);
            RL.DrawText((sbyte*)bytes, Margin + Padding, top + Padding, FontPoints, s_ink);
        }
    }
}
