using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>The window is never too small to play in, and comes back at the size it was left at.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowSizeTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-size-").FullName;

    [SkippableFact]
    public void ATinyWindowOpensAtTheMinimum_AndTheNextRunComesBackAtTheSizeLeft()
    {
        display.Require();
        var data = Path.Combine(_folder, "data");

        // Asked for 200 x 200, the window opens at 360 x 640, and that size is kept beside the progress.
        var first = Shot("first.png", data, "--window", "200x200");
        Assert.Equal((360, 640), first);
        Assert.Contains("\"width\":360", File.ReadAllText(Path.Combine(data, "window.json")));

        // Without --window the next run opens as the last one was left, not at the default 540 x 960.
        var second = Shot("second.png", data);
        Assert.Equal((360, 640), second);
    }

    private (int Width, int Height) Shot(string name, string data, params string[] window)
    {
        var picture = Path.Combine(_folder, name);
        var run = GameProcess.Run(display.Name, TimeSpan.FromMinutes(2), [.. window, "--level", "3", "--ads", "off",
            "--frames", "20", "--screenshot", picture, "--data-dir", data]);
        output.WriteLine(run.Error);
        Assert.Equal(0, run.ExitCode);
        var png = PngPicture.Read(picture);
        return (png.Width, png.Height);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
