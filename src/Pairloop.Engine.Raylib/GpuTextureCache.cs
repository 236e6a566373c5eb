using Raylib_cs;
using EngineTexture = Pairloop.Engine.Texture2D;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// The uploaded copies of the engine's pictures, uploaded again when their version changes and freed
/// when nothing drew them for a while. Rows stay bottom-up, as the engine keeps them: texture
/// coordinate v = 0 is the bottom row.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly UploadCache<EngineTexture, RlTexture> _uploads;

    public GpuTextureCache() => _uploads = new UploadCache<EngineTexture, RlTexture>((texture, _) => Upload(texture), RL.UnloadTexture);

    /// <summary>raylib's 1 x 1 white texture, for surfaces without a picture.</summary>
    public static RlTexture White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public RlTexture Get(EngineTexture? texture)
    {
        if (texture is null)
        {
            return White;
        }
        return _uploads.Get(texture, texture.Version);
    }

    private static RlTexture Upload(EngineTexture texture)
    {
        var uploaded = UploadRgba(texture.Rgba, texture.Width, texture.Height, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        if (texture.WrapMode == TextureWrapMode.Repeat)
        {
            RL.SetTextureWrap(uploaded, TextureWrap.Repeat);
        }
        return uploaded;
    }

    /// <summary>Uploads 8-bit RGBA pixels, first row first.</summary>
    public static unsafe RlTexture UploadRgba(ReadOnlySpan<byte> rgba, int width, int height, TextureFilter filter)
    {
        uint id;
        fixed (byte* data = rgba)
        {
            id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var result = new RlTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(result, filter);
        RL.SetTextureWrap(result, TextureWrap.Clamp);
        return result;
    }

    public void EndFrame() => _uploads.EndFrame();

    public void Dispose() => _uploads.Dispose();
}
