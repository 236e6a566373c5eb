/*
 * Checks the backdrop on the running scene and the background pictures on their own. The scene
 * tests start a level through GameFixture, run a frame or two so that the backdrop is in place,
 * then find it by name and measure what the camera shows or which texture it carries. The seam
 * test needs no scene: it compares pixel columns of each picture, because the backdrop repeats
 * pictures side by side and a bad edge would show as a vertical line.
 */
using Pairloop.Game.Art;
using Pairloop.Game.Level;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>The backdrop shows the level's picture, at its own shape and filling the view, whatever the window's shape.</summary>
public sealed class BackgroundByLevelTests
{
    [Theory]
    [InlineData(5, 540, 960)]
    [InlineData(6, 540, 960)]
    [InlineData(5, 1280, 400)]
    [InlineData(6, 1280, 400)]
    [InlineData(25, 360, 640)]
    [InlineData(40, 1920, 1080)]
    public void ThePictureKeepsItsShape_AndFillsTheView_AtEveryWindowShape(int level, int width, int height)
    {
        using var game = new GameFixture(level: level, window: (width, height));
        game.Frames(2);
        var backdrop = GameObject.Find("Backdrop")!;
        var picture = backdrop.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!;
        var fit = backdrop.GetComponent<BackdropFit>()!;
        var camera = Camera.Main!;

        // The quad covers the window: its corners lie outside it.
        var scale = backdrop.Transform.LossyScale;
        // Centre minus and plus half the world scale gives two opposite corners, which takes the
        // quad's mesh to be one unit wide and high.
        var low = camera.WorldToScreenPoint(backdrop.Transform.Position - new Vector3(scale.X, scale.Y, 0f) * 0.5f);
        var high = camera.WorldToScreenPoint(backdrop.Transform.Position + new Vector3(scale.X, scale.Y, 0f) * 0.5f);
        Assert.True(low.X <= 0f && low.Y <= 0f && high.X >= width && high.Y >= height, $"the backdrop from {low} to {high} leaves part of the {width} x {height} window bare");

        // A picture's pixel is as wide on screen as it is high: a dot stays round.
        var pixelWide = (high.X - low.X) / (fit.PicturesAcross * picture.Width);
        // Only the width is divided by PicturesAcross: the picture repeats sideways, but one
        // picture spans the full height.
        var pixelHigh = (high.Y - low.Y) / picture.Height;
        Assert.True(MathF.Abs(pixelWide / pixelHigh - 1f) < 0.01f, $"a picture's pixel shows {pixelWide:F2} wide and {pixelHigh:F2} high");
        var uv = backdrop.GetComponent<MeshFilter>()!.SharedMesh!.Uv;
        // The mesh must really show as many pictures as the fit reports, since the pixel width
        // above was worked out from that number.
        Assert.Equal(fit.PicturesAcross, uv.Max(p => p.X) - uv.Min(p => p.X), 3);
        // Texture coordinates wider than one picture need Repeat; clamping would smear the edge
        // column instead.
        Assert.Equal(TextureWrapMode.Repeat, picture.WrapMode);
    }

    [Fact]
    public void EveryPictureJoinsItsNeighbour_LeftEdgeToRightEdge()
    {
        // Pictures are numbered from 1, so the last index is Count itself.
        for (var index = 1; index <= Backgrounds.Count; index++)
        {
            var picture = Backgrounds.Get(index);
            var worst = 0f;
            for (var y = 0; y < picture.Height; y++)
            {
                // Across the seam the step must be no larger than between two neighbours inside the picture.
                var seam = Step(picture.GetPixel(picture.Width - 1, y), picture.GetPixel(0, y));
                // The larger of the steps just inside the two edges is the measure, so a picture
                // with strong detail at its edge may also step strongly across the seam.
                var inside = MathF.Max(Step(picture.GetPixel(0, y), picture.GetPixel(1, y)), Step(picture.GetPixel(picture.Width - 2, y), picture.GetPixel(picture.Width - 1, y)));
                // Only the excess counts: a seam step of 0.10 beside an inner step of 0.05 gives
                // 0.05 and passes. A seam smoother than its surroundings leaves worst as it is.
                worst = MathF.Max(worst, seam - inside);
            }
            Assert.True(worst < 0.08f, $"background {index} jumps by {worst:F3} more at its seam than beside it");
        }
    }

    /// <summary>
    /// Sum of the red, green and blue differences; alpha plays no part.
    /// </summary>
    private static float Step(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    /// <summary>
    /// All the cases fit (level - 1) / 5 % 6 + 1 in whole numbers: level 38 gives 7, then 1, then
    /// picture 2, and level 33 is back at picture 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 2)]
    [InlineData(15, 3)]
    [InlineData(30, 6)]
    [InlineData(33, 1)]
    [InlineData(38, 2)]
    [InlineData(50, 4)]
    public void TheBackdropShowsThePictureOfTheLevel(int level, int picture)
    {
        using var game = new GameFixture(level: level);
        game.Frames(1);
        var backdrop = GameObject.Find("Backdrop")!.GetComponent<MeshRenderer>()!;
        Assert.Same(Backgrounds.Get(picture), backdrop.SharedMaterial!.MainTexture);
    }
}
