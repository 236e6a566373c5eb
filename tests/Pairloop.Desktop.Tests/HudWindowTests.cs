using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>The HUD in a real window: the level plate on top, the power-up bar at the bottom, both over the play area.</summary>
[Collection(DisplayCollection.Name)]
public sealed class HudWindowTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    // The level plate's purple and the two-extra-moves tile's green (unlocked from level 31, charges held), in bytes.
    private static readonly (int R, int G, int B) s_plate = (123, 92, 240);
    private static readonly (int R, int G, int B) s_tile = (47, 201, 139);
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-hud-").FullName;

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1200, 700)]
    public void HudStandsAtTheTopAndBottom_OverThePlayArea(int width, int height)
    {
        display.Require();
        var picture = Path.Combine(_folder, "hud.png");
        // Two-extra-moves charges held (more than a run of 400 frames can spend): the tile shows its own green, not the grey of an advert without a video.
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "progress.json"), """{"Plus2Count": 9}""");

        // The autoplay player picks the mechanic on the menu a run opens with, as a player would.
        var run = GameProcess.Run(display.Name, TimeSpan.FromMinutes(2), "--level", "35", "--ads", "off", "--autoplay", "--window", $"{width}x{height}",
            "--frames", "400", "--screenshot", picture, "--data-dir", data);
        output.WriteLine(run.Error);

        Assert.Equal(0, run.ExitCode);
        var png = PngPicture.Read(picture);
        var top = Find(png, s_plate, 0, height / 10);
        var bottom = Find(png, s_tile, height * 85 / 100, height);
        output.WriteLine($"top {top}, bottom {bottom}");
        Assert.True(top.Count > 2000, $"only {top.Count} pixels of the level plate and the home button at the top");
        Assert.True(bottom.Count > 1000, $"only {bottom.Count} pixels of the power-up tile at the bottom");
        // The HUD keeps to a centred column of the portrait shape, over the play area, however wide the window.
        var column = Math.Min(width, height * 1080 / 1920);
        Assert.InRange(top.MinX, (width - column) / 2 - 4, width / 2);
        Assert.InRange(top.MaxX, width / 2, (width + column) / 2 + 4);
    }

    private static (int Count, int MinX, int MaxX) Find(PngPicture png, (int R, int G, int B) colour, int fromRow, int toRow)
    {
        var (count, minX, maxX) = (0, int.MaxValue, -1);
        for (var y = fromRow; y < toRow; y++)
        {
            for (var x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png.Pixel(y * png.Width + x);
                if (Math.Abs(r - colour.R) <= 6 && Math.Abs(g - colour.G) <= 6 && Math.Abs(b - colour.B) <= 6)
                {
                    count++;
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                }
            }
        }
        return (count, minX, maxX);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
