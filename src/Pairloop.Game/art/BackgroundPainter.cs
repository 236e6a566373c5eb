using static Pairloop.Game.Art.SdfPainter;

namespace Pairloop.Game.Art;

/// <summary>
/// Paints the background pictures and the ground pixel by pixel. Every pattern repeats a whole number of
/// times across the picture's width, so copies laid side by side join without a seam.
/// </summary>
internal static class BackgroundPainter
{
    public static Texture2D Paint(int index, int width, int height)
    {
        var (bottom, top, ink) = index switch
        {
            1 => ("#BFE6FF", "#E8FBF2", "#FFFFFF"),
            2 => ("#FFD9C7", "#FFF1E0", "#FFC2B3"),
            3 => ("#E3DBFF", "#F6F0FF", "#FFFFFF"),
            4 => ("#FFF4C2", "#FFFDF0", "#FFFFFF"),
            5 => ("#C8F2EC", "#EEFCF7", "#A9E6DD"),
            _ => ("#CFD6FF", "#FFE3F1", "#FFFFFF"),
        };
        var low = Color.FromHex(bottom);
        var high = Color.FromHex(top);
        var mark = Color.FromHex(ink);
        var confetti = index == 4 ? Confetti(width, height) : [];
        var cells = width / StarCellsAcross;
        return PaintPixels($"Background {index}", width, height, (x, y) =>
        {
            var ground = Color.Lerp(low, high, y / (float)(height - 1));
            var (strength, colour) = index switch
            {
                1 => (Dots(x, y), mark),
                2 => (Waves(x, y), mark),
                3 => (Stripes(x, y), mark),
                4 => ConfettiAt(confetti, width, x, y),
                5 => (Hexes(x, y, width), mark),
                _ => (Stars(x, y, cells), mark),
            };
            return Color.Lerp(ground, colour, strength);
        });
    }

    /// <summary>A white mat, strongest in the middle and fading out towards a rounded rim.</summary>
    public static Texture2D PaintGround(int size)
    {
        var half = size / 2f;
        return PaintPixels("Ground", size, size, (x, y) =>
        {
            // How far the pixel lies beyond a central square of 60% of the side, zero inside it.
            // For size 256 the square ends 76.8 pixels from the centre, and the other 51.2 take
            // rim from 0 to 1. Joining dx and dy by their root rounds the corners.
            var dx = MathF.Max(MathF.Abs(x + 0.5f - half) - half * 0.6f, 0f);
            var dy = MathF.Max(MathF.Abs(y + 0.5f - half) - half * 0.6f, 0f);
            var rim = MathF.Sqrt(dx * dx + dy * dy) / (half * 0.4f);
            return Color.White.WithAlpha(0.38f * (1f - Smooth(0.55f, 1f, rim)));
        });
    }

    private static float Dots(int x, int y)
    {
        // Polka dots on a staggered grid, every other row shifted by half a cell.
        const float cell = 32f;
        var row = MathF.Floor(y / cell);
        var shift = row % 2f == 0f ? 0f : cell / 2f;
        // Zero at a dot's centre, 16 at most either way. In row 1, x = 0 gives (0 + 16) % 32 - 16
        // = 0, a dot centred on the picture's edge.
        var cx = (x + shift) % cell - cell / 2f;
        var cy = y % cell - cell / 2f;
        var d = MathF.Sqrt(cx * cx + cy * cy);
        return 0.55f * (1f - Smooth(6f, 8f, d));
    }

    private static float Waves(int x, int y)
    {
        // Two periods in 256 pixels, so the wave meets itself at the sides of a picture that wide.
        // Near y = 0 it can fall to -9 and the remainder turns negative; band is then over 24,
        // still clear of the stroke, which ends at 11.
        var wave = y + 9f * MathF.Sin(x / 256f * MathF.Tau * 2f);
        var band = MathF.Abs(wave % 48f - 24f);
        return 0.6f * (1f - Smooth(6f, 11f, band));
    }

    private static float Stripes(int x, int y)
    {
        var diagonal = (x + y) % 32f;
        return 0.5f * Smooth(14.4f, 17.6f, diagonal) * (1f - Smooth(28.8f, 32f, diagonal));
    }

    private const int HexesAcross = 7;
    private const float StarCellsAcross = 5f;

    private static float Hexes(int x, int y, int width)
    {
        // Distance to the nearest hexagon centre of a pointy-top grid, then a thin line near the cell edge.
        var w = width / (float)HexesAcross;
        var size = w / MathF.Sqrt(3f);
        var p = new Vector2(x, y);
        var best = float.MaxValue;
        var h = size * 1.5f;
        var row0 = (int)MathF.Floor(y / h);
        for (var row = row0 - 1; row <= row0 + 1; row++)
        {
            var shift = row % 2 == 0 ? 0f : w / 2f;
            var col0 = (int)MathF.Floor((x - shift) / w);
            for (var col = col0 - 1; col <= col0 + 1; col++)
            {
                best = MathF.Min(best, HexDistance(p - new Vector2(col * w + shift, row * h)));
            }
        }
        var edge = size * MathF.Sqrt(3f) / 2f;
        return 0.55f * Smooth(edge - 3f, edge - 1f, best);
    }

    private static float HexDistance(Vector2 d)
    {
        d = Vector2.Abs(d);
        // Measures towards the two edge directions left after folding into one quadrant. The
        // corner (0, 22) gives 19.05, the same as the middle of an edge at (19.05, 0).
        return MathF.Max(d.X, d.X * 0.5f + d.Y * MathF.Sqrt(3f) / 2f);
    }

    private static float Stars(int x, int y, float cell)
    {
        var col = MathF.Floor(x / cell);
        var row = MathF.Floor(y / cell);
        // The columns' chance repeats with the picture, so its right edge meets its left.
        var seed = Hash(col % StarCellsAcross, row);
        var centre = new Vector2((col + 0.25f + 0.5f * seed) * cell, (row + 0.25f + 0.5f * Hash(row, col % StarCellsAcross)) * cell);
        var d = new Vector2(x, y) - centre;
        var angle = MathF.Atan2(d.Y, d.X);
        var reach = (3.5f + 3f * seed) * (0.6f + 0.4f * MathF.Cos(angle * 5f));
        return 0.7f * (1f - Smooth(reach - 1.5f, reach + 0.5f, d.Length()));
    }

    private readonly record struct Piece(Vector2 Centre, Vector2 Half, float Angle, Color Colour);

    private static Piece[] Confetti(int width, int height)
    {
        // The fixed seed repeats the same scatter each time; adding or reordering the draws below
        // changes the layout.
        var random = new System.Random(4);
        ReadOnlySpan<string> colours = ["#FFB3BA", "#BAE1FF", "#BAFFC9", "#FFDFBA", "#E0BBFF"];
        // Few and faint enough that the props, not the paper, catch the eye.
        var pieces = new Piece[44];
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = new Piece(
                new Vector2(random.Next(width), random.Next(height)),
                new Vector2(5f + random.Next(4), 2f + random.Next(2)),
                (float)random.NextDouble() * MathF.PI,
                Color.FromHex(colours[i % colours.Length]));
        }
        return pieces;
    }

    private static (float, Color) ConfettiAt(Piece[] pieces, int width, int x, int y)
    {
        foreach (var piece in pieces)
        {
            var d = new Vector2(x, y) - piece.Centre;
            // Measured round the picture's width: a piece cut by one edge goes on at the other.
            d.X -= width * MathF.Round(d.X / width);
            var (sin, cos) = MathF.SinCos(piece.Angle);
            var local = Vector2.Abs(new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos));
            var outside = MathF.Max(local.X - piece.Half.X, local.Y - piece.Half.Y);
            if (outside < 1f)
            {
                return (0.4f * (1f - Smooth(-1f, 1f, outside)), piece.Colour);
            }
        }
        return (0f, Color.White);
    }

    private static float Hash(float a, float b)
    {
        var h = MathF.Sin(a * 127.1f + b * 311.7f) * 43758.5453f;
        // Floor keeps the fraction from going negative. Cell (0, 0) hashes to 0, so its star sits
        // at (12, 12) with a reach of 3.5.
        return h - MathF.Floor(h);
    }
}
