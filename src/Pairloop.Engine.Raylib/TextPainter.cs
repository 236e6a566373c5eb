using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Draws text widgets in the bundled font: lines broken at line feeds and, where a line is wider than
/// its box, between words; aligned in the box; an optional shadow under it and an optional rim round
/// it. The font comes at a few sizes (each loaded when first needed) and each text uses the smallest one
/// at least as big as itself, so glyphs are only scaled down a little. Each widget keeps its text as
/// UTF-8 and its line breaks until the text or its box changes.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private const float LineHeight = 1.2f;
    private const float OutlineShare = 0.07f;
    private const float ShrinkStep = 0.92f;
    private const float FitSlack = 1.1f;
    private static readonly Vector2[] s_rim =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.71f, 0.71f), new(-0.71f, 0.71f), new(0.71f, -0.71f), new(-0.71f, -0.71f),
    ];
    private const int SpareLayouts = 64;
    private static readonly int[] s_atlasSizes = [12, 16, 24, 32, 48, 64, 96, 160];
    private static readonly int[] s_codepoints = Codepoints();
    private readonly RlFont[] _fonts;
    private readonly string? _fontPath;
    private readonly bool _bundled;
    private readonly Dictionary<Text, Layout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> _sweep = [];
    private readonly Stack<Layout> _spare = new();
    private int _frame;

    private sealed class Layout
    {
        public string? Value;
        public float Size;
        public float Width;
        public int Font;
        public byte[] Utf8 = new byte[64];
        public int Length;
        public readonly List<(int Start, int Length, float Width)> Lines = [];
        public int LastUsedFrame;
    }

    public TextPainter(string? fontPath)
    {
        _fonts = new RlFont[s_atlasSizes.Length];
        _fontPath = fontPath;
        _bundled = fontPath is not null && File.Exists(fontPath);
        if (!_bundled)
        {
            Log.Write($"The font {fontPath ?? "(none)"} is missing; text uses raylib's built-in font.");
        }
    }

    /// <summary>
    /// The font at atlas size <paramref name="index"/>, loaded the first time a text of that size is drawn:
    /// a big atlas takes a while to rasterise and several megabytes to hold, and most sizes are never used.
    /// </summary>
    private RlFont Font(int index)
    {
        if (_fonts[index].Texture.Id != 0)
        {
            return _fonts[index];
        }
        if (!_bundled)
        {
            return _fonts[index] = RL.GetFontDefault();
        }
        // At the small sizes raylib warns about every accented capital that pokes out of the box.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        var font = RL.LoadFontEx(_fontPath!, s_atlasSizes[index], s_codepoints, s_codepoints.Length);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return _fonts[index] = font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2665]);
        return [.. list];
    }

    /// <summary>
    /// Draws the text in a box given in raylib's coordinates (top-left origin, pixels), at the size wanted,
    /// stepped down towards its canvas size while it would overflow the box.
    /// </summary>
    public unsafe void Draw(Text text, Rectangle box, float wanted, float canvasSize, RlColor colour, RlColor? shadow, RlColor? outline)
    {
        if (string.IsNullOrEmpty(text.Value) || wanted < 1f)
        {
            return;
        }
        var size = wanted;
        var layout = LayoutOf(text, size, box.Width);
        while (size > canvasSize && !Fits(layout, size, box))
        {
            size = MathF.Max(canvasSize, size * ShrinkStep);
            layout = LayoutOf(text, size, box.Width);
        }
        var font = Font(layout.Font);
        var lineHeight = size * LineHeight;
        var blockHeight = lineHeight * (layout.Lines.Count - 1) + size;
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var top = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) * 0.5f,
            _ => box.Y + box.Height - blockHeight,
        };
        fixed (byte* bytes = layout.Utf8)
        {
            for (var i = 0; i < layout.Lines.Count; i++)
            {
                var (start, length, width) = layout.Lines[i];
                var x = column switch
                {
                    0 => box.X,
                    1 => box.X + (box.Width - width) * 0.5f,
                    _ => box.X + box.Width - width,
                };
                var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
                var end = bytes[start + length];
                bytes[start + length] = 0;
                var glyphs = (sbyte*)(bytes + start);
                if (shadow is { } shade)
                {
                    var offset = MathF.Max(1f, size * (outline is null ? 0.06f : 0.1f));
                    RL.DrawTextEx(font, glyphs, at + new Vector2(offset, offset), size, 0f, shade);
                }
                if (outline is { } rim)
                {
                    // Eight copies round the letter make a rim of even width.
                    var rimWidth = MathF.Max(1f, size * OutlineShare);
                    foreach (var direction in s_rim)
                    {
                        RL.DrawTextEx(font, glyphs, at + (direction * rimWidth), size, 0f, rim);
                    }
                }
                RL.DrawTextEx(font, glyphs, at, size, 0f, colour);
                bytes[start + length] = end;
            }
        }
    }

    /// <summary>The text's lines lie within the box's width and its height (with a little to spare for the line gap).</summary>
    private static bool Fits(Layout layout, float size, Rectangle box)
    {
        var blockHeight = size * LineHeight * (layout.Lines.Count - 1) + size;
        if (blockHeight > box.Height * FitSlack)
        {
            return false;
        }
        foreach (var (_, _, width) in layout.Lines)
        {
            if (width > box.Width)
            {
                return false;
            }
        }
        return true;
    }

    private Layout LayoutOf(Text text, float size, float width)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = _spare.TryPop(out var spare) ? spare : new Layout();
            layout.Value = null;
            _layouts.Add(text, layout);
        }
        layout.LastUsedFrame = _frame;
        if (ReferenceEquals(layout.Value, text.Value) && layout.Size == size && layout.Width == width)
        {
            return layout;
        }
        layout.Value = text.Value;
        layout.Size = size;
        layout.Width = width;
        layout.Font = FontFor(size);
        var needed = Encoding.UTF8.GetMaxByteCount(text.Value.Length) + 1;
        if (layout.Utf8.Length < needed)
        {
            layout.Utf8 = new byte[needed];
        }
        layout.Length = Encoding.UTF8.GetBytes(text.Value, layout.Utf8);
        layout.Utf8[layout.Length] = 0;
        BreakLines(layout, Font(layout.Font), size, width);
        return layout;
    }

    private int FontFor(float size)
    {
        for (var i = 0; i < s_atlasSizes.Length; i++)
        {
            if (s_atlasSizes[i] >= size)
            {
                return i;
            }
        }
        return s_atlasSizes.Length - 1;
    }

    /// <summary>Greedy line breaking: as many words on a line as fit the width, a long word alone.</summary>
    private static unsafe void BreakLines(Layout layout, RlFont font, float size, float width)
    {
        layout.Lines.Clear();
        fixed (byte* bytes = layout.Utf8)
        {
            var paragraph = 0;
            while (paragraph <= layout.Length)
            {
                var end = paragraph;
                while (end < layout.Length && bytes[end] != (byte)'\n')
                {
                    end++;
                }
                var lineStart = paragraph;
                var lastFit = -1;
                for (var at = paragraph; at <= end; at++)
                {
                    if (at < end && bytes[at] != (byte)' ')
                    {
                        continue;
                    }
                    if (lastFit < 0 || Measure(bytes, lineStart, at, font, size) <= width)
                    {
                        lastFit = at;
                        if (at == end)
                        {
                            AddLine(layout, bytes, lineStart, end, font, size);
                        }
                        continue;
                    }
                    AddLine(layout, bytes, lineStart, lastFit, font, size);
                    lineStart = lastFit + 1;
                    lastFit = -1;
                    at = lineStart - 1;
                }
                paragraph = end + 1;
            }
        }
    }

    private static unsafe void AddLine(Layout layout, byte* bytes, int start, int end, RlFont font, float size) =>
        layout.Lines.Add((start, end - start, Measure(bytes, start, end, font, size)));

    private static unsafe float Measure(byte* bytes, int start, int end, RlFont font, float size)
    {
        if (end <= start)
        {
            return 0f;
        }
        var saved = bytes[end];
        bytes[end] = 0;
        var width = RL.MeasureTextEx(font, (sbyte*)(bytes + start), size, 0f).X;
        bytes[end] = saved;
        return width;
    }

    /// <summary>End of a frame: forgets the layouts of widgets not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }
        foreach (var pair in _layouts)
        {
            if (_frame - pair.Value.LastUsedFrame > 120)
            {
                _sweep.Add(pair.Key);
            }
        }
        foreach (var text in _sweep)
        {
            // Kept for the next new widget, with its buffers, so texts that come and go allocate nothing.
            if (_layouts.Remove(text, out var layout) && _spare.Count < SpareLayouts)
            {
                _spare.Push(layout);
            }
        }
        _sweep.Clear();
    }

    public void Dispose()
    {
        if (_bundled)
        {
            foreach (var font in _fonts)
            {
                if (font.Texture.Id != 0)
                {
                    RL.UnloadFont(font);
                }
            }
        }
    }
}
