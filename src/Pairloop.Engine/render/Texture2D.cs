namespace Pairloop.Engine;

/// <summary>
/// A picture in memory, rows from the bottom up, 8 bits a channel (as it goes to the GPU, so a picture
/// costs a quarter of what float colours would and uploads as it is). <see cref="Apply"/> marks it for upload.
/// </summary>
public sealed class Texture2D
{
    private readonly byte[] _rgba;

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _rgba = new byte[width * height * 4];
    }

    public string Name { get; set; } = "Texture";
    public int Width { get; }
    public int Height { get; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Read when the picture is uploaded; tiled surfaces (drawn shapes, edge strips) repeat.</summary>
    public TextureWrapMode WrapMode { get; set; }
    public int Version { get; private set; }

    /// <summary>Red, green, blue and alpha bytes of every pixel, row by row from the bottom.</summary>
    public ReadOnlySpan<byte> Rgba => _rgba;

    /// <summary>Stores the colour, each channel clamped to 0..1 and rounded to the nearest of 256 steps.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var at = (y * Width + x) * 4;
        _rgba[at] = Color.ToByte(color.R);
        _rgba[at + 1] = Color.ToByte(color.G);
        _rgba[at + 2] = Color.ToByte(color.B);
        _rgba[at + 3] = Color.ToByte(color.A);
    }

    public Color GetPixel(int x, int y)
    {
        var at = (y * Width + x) * 4;
        return new Color(_rgba[at] / 255f, _rgba[at + 1] / 255f, _rgba[at + 2] / 255f, _rgba[at + 3] / 255f);
    }

    public void Apply() => Version++;
}
