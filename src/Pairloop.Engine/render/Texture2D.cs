namespace Pairloop.Engine;

public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>What texture coordinates outside 0 to 1 show: the edge pixels, or the picture again.</summary>
public enum TextureWrapMode
{
    Clamp,
    Repeat,
}

/// <summary>A picture in memory, rows from the bottom up. <see cref="Apply"/> marks it for upload.</summary>
public sealed class Texture2D
{
    private readonly Color[] _pixels;

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public string Name { get; set; } = "Texture";
    public int Width { get; }
    public int Height { get; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Read when the picture is uploaded; tiled surfaces (drawn shapes, edge strips) repeat.</summary>
    public TextureWrapMode WrapMode { get; set; }
    public int Version { get; private set; }

    public ReadOnlySpan<Color> Pixels => _pixels;

    public void SetPixel(int x, int y, Color color) => _pixels[y * Width + x] = color;

    public void Apply() => Version++;
}
