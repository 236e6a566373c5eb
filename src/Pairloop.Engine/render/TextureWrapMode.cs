namespace Pairloop.Engine;

/// <summary>What texture coordinates outside 0 to 1 show: the edge pixels, or the picture again.</summary>
public enum TextureWrapMode
{
    Clamp,
    Repeat,
}
