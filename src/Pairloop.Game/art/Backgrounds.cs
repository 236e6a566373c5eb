namespace Pairloop.Game.Art;

/// <summary>
/// The six background pictures of the play area and its ground, drawn in code on first use and shared
/// from then on. Calm, light gradients with a soft pattern each, so the saturated props stand out.
/// </summary>
public static class Backgrounds
{
    public const int Count = 6;
    public const int Width = 256;
    public const int Height = 512;

    private static readonly ArtCache<int, Texture2D> s_pictures = new();

    /// <summary>Background 1 to 6.</summary>
    public static Texture2D Get(int index)
    {
        if (index is < 1 or > Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Backgrounds run from 1 to 6.");
        }
        // Repeated side by side across a wide window (its patterns join left to right).
        return s_pictures.Get(index, () =>
        {
            var picture = BackgroundPainter.Paint(index, Width, Height);
            picture.WrapMode = TextureWrapMode.Repeat;
            return picture;
        });
    }

    /// <summary>The ground of the play area: a soft, nearly white floor, translucent towards its rim.</summary>
    public static Texture2D Ground => s_pictures.Get(GroundKey, static () => BackgroundPainter.PaintGround(256));

    /// <summary>The ground's place in the cache, beside the pictures' 1 to 6.</summary>
    private const int GroundKey = 0;
}
