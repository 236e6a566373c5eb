/*
 * Checks the background art served by Backgrounds.Get, whose indexes run from 1 to Count. One test
 * compares the pictures pairwise, expects the same instance on a repeated call and probes the
 * indexes just outside the range. The other reads each pixel of one picture, turns it into a
 * luminance and bounds the mean and the spread of those values.
 */
using Pairloop.Game.Art;

namespace Pairloop.Game.Tests.Models;

/// <summary>The six background pictures and the ground: painted once, calm and bright behind the props.</summary>
public sealed class BackgroundTests
{
    [Fact]
    public void SixPicturesEachPaintedOnceAndEachItsOwn()
    {
        Assert.Equal(6, Backgrounds.Count);
        var pictures = Enumerable.Range(1, Backgrounds.Count).Select(Backgrounds.Get).ToList();
        for (var i = 0; i < pictures.Count; i++)
        {
            Assert.Same(pictures[i], Backgrounds.Get(i + 1));
            for (var j = i + 1; j < pictures.Count; j++)
            {
                Assert.False(pictures[i].Rgba.SequenceEqual(pictures[j].Rgba), $"backgrounds {i + 1} and {j + 1} are the same");
            }
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => Backgrounds.Get(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Backgrounds.Get(7));
        Assert.Same(Backgrounds.Ground, Backgrounds.Ground);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void APictureIsBrightAndCalmWithAPatternOnIt(int index)
    {
        var picture = Backgrounds.Get(index);
        var light = new List<float>();
        for (var i = 0; i < picture.Width * picture.Height; i++)
        {
            // The running index walks row by row: in a picture 4 wide, i = 6 reads x = 2, y = 1.
            var p = picture.GetPixel(i % picture.Width, i / picture.Width);
            Assert.Equal(1f, p.A);
            light.Add(0.2126f * p.R + 0.7152f * p.G + 0.0722f * p.B);
        }
        var mean = light.Average();
        // The standard deviation of the luminance: a single flat colour gives about 0 and fails
        // the lower bound below, strong contrast fails the upper one.
        var spread = MathF.Sqrt(light.Average(l => (l - mean) * (l - mean)));

        // Light enough for saturated props to stand out, never a flat fill, never loud.
        Assert.InRange(mean, 0.8f, 1f);
        Assert.InRange(spread, 0.005f, 0.08f);
    }
}
