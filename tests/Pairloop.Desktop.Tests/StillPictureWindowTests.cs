using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>
/// A still picture costs next to nothing: behind the "Paused" card the window keeps what it shows and
/// the frames go on undrawn, while the frame it is asked to save is still drawn whole, card and all.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed partial class StillPictureWindowTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private const int Frames = 600;
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-still-").FullName;

    [SkippableFact]
    public void APausedGameLeavesItsFramesUndrawnAndStillShowsTheCard()
    {
        display.Require();
        var xdotool = VirtualDisplay.RequireTool("xdotool", "xdotool", "nothing can press a key in the window");
        var data = Path.Combine(_folder, "data");
        var shot = Path.Combine(_folder, "paused.png");
        TimeSpan Wait(int seconds) => TimeSpan.FromSeconds(seconds);

        var outcome = GameProcess.Drive(display.Name, _folder, TimeSpan.FromMinutes(2), () =>
        {
            var window = XdoTool.GameWindow(xdotool, display.Name);
            // The run's first level opens with the mechanic menu: Escape closes it, P pauses.
            XdoTool.Run(xdotool, display.Name, Wait(30), "mousemove", "--window", window, "270", "170");
            // As the keyboard's own, to the window under the pointer.
            XdoTool.Run(xdotool, display.Name, Wait(30), "keydown", "Escape", "sleep", "0.1", "keyup", "Escape", "sleep", "0.4",
                "keydown", "p", "sleep", "0.1", "keyup", "p");
        }, "--level", "12", "--window", "540x960", "--frames", $"{Frames}", "--data-dir", data, "--screenshot", shot);
        output.WriteLine(outcome.Error);
        Assert.Equal(0, outcome.ExitCode);
        var log = File.ReadAllText(Path.Combine(data, "pairloop.log"));
        output.WriteLine(log);

        var drawn = DrawnLine().Match(log);
        Assert.True(drawn.Success, "The log does not say how many frames were drawn.");
        Assert.Equal(Frames, int.Parse(drawn.Groups[2].Value));
        // Pressed within about three seconds, so most of the ten seconds are paused: a still picture.
        Assert.True(int.Parse(drawn.Groups[1].Value) < Frames / 2, $"Paused, the game still drew: {drawn.Value}");

        // The last frame is drawn for the screenshot: the cream card in the middle of the dimmed game.
        var picture = PngPicture.Read(shot);
        var (r, g, b) = picture.Pixel(picture.Width * (picture.Height / 2) + picture.Width / 2);
        Assert.True(r > 240 && g > 240 && b > 230, $"The middle of the saved frame is ({r}, {g}, {b}), not the card.");
    }

    [GeneratedRegex(@"Drew (\d+) of (\d+) frames")]
    private static partial Regex DrawnLine();

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
