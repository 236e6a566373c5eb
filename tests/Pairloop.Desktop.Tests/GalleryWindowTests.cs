/*
 * Opens the gallery with background 2 on the shared virtual display and checks its screenshot in
 * two steps. Mean averages a corner patch to recognise the background, then the whole picture is
 * sorted into twelve hue slots through Hue to show that the props are there. The corner has to
 * stay free of props, or its average would no longer tell the background's colour.
 */
using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>The model gallery in a real window: the chosen background behind a grid of many-coloured props.</summary>
[Collection(DisplayCollection.Name)]
public sealed class GalleryWindowTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-gallery-").FullName;

    [SkippableFact]
    public void TheGalleryDrawsItsPropsOnTheChosenBackground()
    {
        display.Require();
        var picture = Path.Combine(_folder, "gallery.png");

        var run = GameProcess.Run(display.Name, TimeSpan.FromMinutes(2),
            "--gallery-background", "2", "--frames", "30", "--screenshot", picture, "--data-dir", Path.Combine(_folder, "data"));
        output.WriteLine(run.Output);
        output.WriteLine(run.Error);

        Assert.Equal(0, run.ExitCode);
        var png = PngPicture.Read(picture);

        // Background 2 is a warm peach: red above green above blue, unlike the cool clear colour.
        var corner = Mean(png, 0, png.Height - 40, 40, 40);
        output.WriteLine($"bottom-left corner {corner}");
        // The strict order rules out grey and bluish colours, and the floor for blue rules out
        // dark or strong oranges.
        Assert.True(corner.R > corner.G && corner.G > corner.B && corner.B > 150, $"The corner shows {corner}, not the peach background.");

        // Saturated pixels in many hues: only the props bring those.
        var hues = new int[12];
        for (var i = 0; i < png.Width * png.Height; i++)
        {
            var (r, g, b) = png.Pixel(i);
            var max = Math.Max(r, Math.Max(g, b));
            var min = Math.Min(r, Math.Min(g, b));
            // A pixel whose lowest channel is above 150 cannot pass: its spread is at most 104,
            // while half of 255 is 127. The pale background therefore adds nothing to the slots.
            if (max > 60 && max - min > max / 2)
            {
                hues[Hue(r, g, b, max, min) * 12 / 360]++;
            }
        }
        output.WriteLine(string.Join(" ", hues));
        Assert.True(hues.Count(static n => n > 150) >= 8, $"Saturated pixels in only {hues.Count(static n => n > 150)} of 12 hues.");
    }

    /// <summary>
    /// The rectangle must lie inside the picture; a column past the right edge would be read from
    /// the next row. The sums are doubles, so the averages keep their fractions.
    /// </summary>
    private static (double R, double G, double B) Mean(PngPicture png, int x0, int y0, int width, int height)
    {
        double r = 0, g = 0, b = 0;
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
            {
                var p = png.Pixel(y * png.Width + x);
                r += p.R;
                g += p.G;
                b += p.B;
            }
        }
        var n = width * height;
        return (r / n, g / n, b / n);
    }

    private static int Hue(int r, int g, int b, int max, int min)
    {
        double d = max - min;
        // The remainder keeps its sign in C#, so a red leaning to blue comes out negative: (200,
        // 50, 125) gives -30, which the next line turns into 330, slot 11 of 0 to 11.
        var h = max == r ? 60 * ((g - b) / d % 6) : max == g ? 60 * ((b - r) / d + 2) : 60 * ((r - g) / d + 4);
        return (int)((h + 360) % 360);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
