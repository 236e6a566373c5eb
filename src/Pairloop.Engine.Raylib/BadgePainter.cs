using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// A small label in the window's top-left corner, drawn over everything in raylib's own font: it tells
/// about the window (a replay playing), not about the game, so it is no widget of the game's canvases.
/// </summary>
internal static class BadgePainter
{
    private const int FontPoints = 20;
    private const int Margin = 10;
    private const int Padding = 8;
    private static readonly RlColor s_back = new(20, 24, 32, 200);
    private static readonly RlColor s_ink = new(255, 236, 150, 255);
    private static byte[] s_utf8 = new byte[32];
    private static string? s_text;

    public static unsafe void Draw(string text, float pixelsPerPoint)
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
        var size = (int)(FontPoints * pixelsPerPoint);
        var margin = (int)(Margin * pixelsPerPoint);
        var padding = (int)(Padding * pixelsPerPoint);
        fixed (byte* bytes = s_utf8)
        {
            var width = RL.MeasureText((sbyte*)bytes, size);
            RL.DrawRectangleRounded(new Rectangle(margin, margin, width + 2 * padding, size + 2 * padding), 0.4f, 6, s_back);
            RL.DrawText((sbyte*)bytes, margin + padding, margin + padding, size, s_ink);
        }
    }
}
