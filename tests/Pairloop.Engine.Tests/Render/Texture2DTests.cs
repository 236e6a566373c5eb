/*
 * Checks how Texture2D turns float colours into bytes and where it puts them, by writing with
 * SetPixel and reading both Rgba and GetPixel.
 */
namespace Pairloop.Engine.Tests.Render;

/// <summary>A picture keeps 8 bits a channel in the order the GPU takes them, rows from the bottom up.</summary>
public sealed class Texture2DTests
{
    /// <summary>
    /// The rows at 0.5 and 0.499 straddle a rounding edge: 127.5 goes up to 128, 127.245 down to
    /// 127.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(0.499f, 127)]
    [InlineData(-0.3f, 0)]
    [InlineData(1.7f, 255)]
    public void AChannelIsClampedAndRoundedToTheNearestStep(float channel, byte stored)
    {
        var picture = new Texture2D(1, 1);
        picture.SetPixel(0, 0, new Color(channel, 0f, 0f, 1f));
        Assert.Equal(stored, picture.Rgba[0]);
        Assert.Equal(stored / 255f, picture.GetPixel(0, 0).R);
    }

    [Fact]
    public void PixelsLieRowByRowFromTheBottomInRedGreenBlueAlphaOrder()
    {
        var picture = new Texture2D(3, 2);
        picture.SetPixel(2, 1, new Color(1f, 0f, 0.2f, 0.6f));
        // Pixel (2, 1) of a picture 3 wide starts at byte 20; 0.2 is stored as 51 and 0.6 as 153.
        Assert.Equal(new byte[] { 255, 0, 51, 153 }, picture.Rgba.Slice(((1 * 3) + 2) * 4, 4).ToArray());
        var back = picture.GetPixel(2, 1);
        Assert.Equal((1f, 0f, 0.2f, 0.6f), (back.R, back.G, MathF.Round(back.B, 3), MathF.Round(back.A, 3)));
        Assert.Equal(Color.Clear, picture.GetPixel(0, 0));
    }
}
