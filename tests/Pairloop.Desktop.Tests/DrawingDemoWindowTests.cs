/*
 * Runs each named demo scene on the shared virtual display and measures how colourful the
 * screenshot taken from it is. One pass over the pixels collects the distinct colours and sorts
 * the saturated pixels into twelve hue slots, using Hue for the angle. Both results are printed
 * before the assertions, so a failing run shows its numbers.
 */
using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>The drawing tool's demo scenes in a real window: patterned, lit shapes on a scene of their own.</summary>
[Collection(DisplayCollection.Name)]
public sealed class DrawingDemoWindowTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-drawing-demo-").FullName;

    [SkippableTheory]
    [InlineData("menu")]
    [InlineData("mouselook")]
    [InlineData("ortho")]
    public void TheDemoDrawsItsShapesInManyColours(string name)
    {
        display.Require();
        var picture = Path.Combine(_folder, name + ".png");

        var run = GameProcess.Run(display.Name, TimeSpan.FromMinutes(2),
            "--demo", name, "--frames", "120", "--screenshot", picture, "--data-dir", Path.Combine(_folder, "data"));
        output.WriteLine(run.Output);
        output.WriteLine(run.Error);

        Assert.Equal(0, run.ExitCode);
        var png = PngPicture.Read(picture);
        var colours = new HashSet<int>();
        var hues = new int[12];
        for (var i = 0; i < png.Width * png.Height; i++)
        {
            var (r, g, b) = png.Pixel(i);
            // Dropping the low three bits merges near shades (red 200 to 207 all become 25), so
            // slight shading adds few colours.
            colours.Add((r >> 3 << 10) | (g >> 3 << 5) | (b >> 3));
            var max = Math.Max(r, Math.Max(g, b));
            var min = Math.Min(r, Math.Min(g, b));
            // Dark pixels are left out because their hue is unreliable. (200, 90, 90) counts, as
            // 110 is over 100; (200, 150, 120) does not.
            if (max > 60 && max - min > max / 2)
            {
                hues[Hue(r, g, b, max, min) * 12 / 360]++;
            }
        }
        output.WriteLine($"{colours.Count} distinct colours; saturated hues {string.Join(" ", hues)}");
        // The sky alone is a smooth gradient of pale colours; the patterned shapes bring the saturated ones.
        Assert.True(colours.Count > 300, $"Only {colours.Count} distinct colours: the scene is not drawn.");
        Assert.True(hues.Count(static n => n > 300) >= 4, $"Saturated pixels in only {hues.Count(static n => n > 300)} of 12 hues: the shapes are missing or flat.");
    }

    private static int Hue(int r, int g, int b, int max, int min)
    {
        // A double keeps the divisions below from truncating; the caller's saturation test ensures
        // it is not zero.
        double d = max - min;
        var h = max == r ? 60 * ((g - b) / d % 6) : max == g ? 60 * ((b - r) / d + 2) : 60 * ((r - g) / d + 4);
        return (int)((h + 360) % 360);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
