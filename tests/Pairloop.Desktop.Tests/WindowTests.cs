/*
 * Runs the program as a separate process on a virtual display, lets it play 120 frames of the
 * engine demo and judges the PNG it leaves behind. The picture is read only after the exit code
 * and the frame-time line in the output have been checked. One pass over the pixels then gathers
 * both the spread of colours and the ring's pixels. xUnit builds a new instance for each test, so
 * the temporary folder belongs to one run and Dispose removes it.
 */
using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>The real program in a real window: it opens, draws the engine's test scene and saves it.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    // The demo's ring colour, (1, 0.24, 0.5) in bytes.
    private static readonly (int R, int G, int B) s_ringColour = (255, 61, 128);
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-desktop-").FullName;

    [SkippableFact]
    public void TheEngineDemoShowsItsSceneInTheScreenshot()
    {
        display.Require();
        var picture = Path.Combine(_folder, "demo.png");

        var run = GameProcess.Run(display.Name, TimeSpan.FromMinutes(2),
            "--demo", "engine", "--frames", "120", "--screenshot", picture, "--data-dir", Path.Combine(_folder, "data"));
        output.WriteLine(run.Output);
        output.WriteLine(run.Error);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Frame time over", run.Output);
        var png = PngPicture.Read(picture);
        Assert.Equal((540, 960), (png.Width, png.Height));
        var counts = new Dictionary<int, int>();
        var ringPixels = 0;
        for (var i = 0; i < png.Width * png.Height; i++)
        {
            var (r, g, b) = png.Pixel(i);
            // Keeps the top five bits of each channel, so near-equal shades share a key: (255, 61,
            // 128) gives 31, 7 and 16, packed as 31744 + 224 + 16 = 31984.
            var key = (r >> 3 << 10) | (g >> 3 << 5) | (b >> 3);
            counts[key] = counts.GetValueOrDefault(key) + 1;
            if (Math.Abs(r - s_ringColour.R) <= 6 && Math.Abs(g - s_ringColour.G) <= 6 && Math.Abs(b - s_ringColour.B) <= 6)
            {
                ringPixels++;
            }
        }
        output.WriteLine($"{counts.Count} distinct colours, {ringPixels} ring pixels, largest colour {counts.Values.Max()} pixels");
        Assert.True(counts.Count > 300, $"Only {counts.Count} distinct colours: the scene is not drawn.");
        // Of 540 * 960 = 518400 pixels, the largest colour group must stay below 259200, which a
        // blank or nearly flat picture cannot do.
        Assert.True(counts.Values.Max() < png.Width * png.Height / 2, "One colour covers half the picture.");
        Assert.True(ringPixels > 1500, $"Only {ringPixels} pixels in the ring's colour: the UI ring is missing.");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
