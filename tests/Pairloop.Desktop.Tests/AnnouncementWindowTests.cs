/*
 * Runs the built game at level 6 on the shared virtual display, lets it save a screenshot, and
 * judges the picture by how many pixels carry certain colours in certain rows. GameProcess gives
 * the exit code, PngPicture reads the file, and Count applies a colour test to the rows it is
 * given. The run gets a data folder that does not exist yet, so no stored progress can make level
 * 6 an already visited one.
 */
using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>An unlock announcement in a real window: the card over the level, the new props drawn on it, the button to play.</summary>
[Collection(DisplayCollection.Name)]
public sealed class AnnouncementWindowTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private static readonly (int R, int G, int B) s_card = (255, 253, 246);
    private static readonly (int R, int G, int B) s_button = (47, 201, 139);
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-announcement-").FullName;

    [SkippableFact]
    public void FirstVisitOfLevel6_ShowsTheCard_WithTheNewPropsOnIt()
    {
        display.Require();
        var picture = Path.Combine(_folder, "card.png");

        var run = GameProcess.Run(display.Name, TimeSpan.FromMinutes(2), "--level", "6", "--ads", "off", "--window", "540x960",
            "--frames", "60", "--screenshot", picture, "--data-dir", Path.Combine(_folder, "data"));
        output.WriteLine(run.Error);

        Assert.Equal(0, run.ExitCode);
        var png = PngPicture.Read(picture);
        var card = Count(png, 0, png.Height, p => Near(p, s_card));
        // In a picture 960 rows high this band is rows 672 to 863, so the same green higher up
        // cannot stand in for the button.
        var button = Count(png, png.Height * 70 / 100, png.Height * 90 / 100, p => Near(p, s_button));
        // The props' pictures: strong colours or dark shades in the middle band, where the stage is.
        var props = Count(png, png.Height * 30 / 100, png.Height * 58 / 100, p => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 90 || Math.Max(p.R, Math.Max(p.G, p.B)) < 90);
        output.WriteLine($"card {card}, button {button}, props {props}");
        // For the 540x960 window asked for, a fifth is 103680 pixels.
        Assert.True(card > png.Width * png.Height / 5, $"only {card} pixels of the card");
        Assert.True(button > 10000, $"only {button} pixels of the button");
        Assert.True(props > 3000, $"only {props} pixels of the new props");
    }

    /// <summary>
    /// Each channel may be off by 6 either way: for the button, red 41 to 53 passes.
    /// </summary>
    private static bool Near((int R, int G, int B) p, (int R, int G, int B) colour) =>
        Math.Abs(p.R - colour.R) <= 6 && Math.Abs(p.G - colour.G) <= 6 && Math.Abs(p.B - colour.B) <= 6;

    /// <summary>
    /// The end row is exclusive, and pixels are indexed row by row from the picture's start.
    /// </summary>
    private static int Count(PngPicture png, int fromRow, int toRow, Func<(int R, int G, int B), bool> which)
    {
        var count = 0;
        for (var y = fromRow; y < toRow; y++)
        {
            for (var x = 0; x < png.Width; x++)
            {
                if (which(png.Pixel(y * png.Width + x)))
                {
                    count++;
                }
            }
        }
        return count;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
