using System.Globalization;
using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>
/// A whole loop drawn as briskly as a quick hand draws it, in a real window: a third of a second round
/// a circle, 43 places 8 ms apart in one xdotool call. The window's frames alone see only a few of them;
/// with the places between frames the loop is whole, and its shape is built and written out.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class BriskLoopWindowTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private const int Places = 43;
    private const int Radius = 110;

    // The middle of the play area in a 540 x 960 window, in window pixels from the top-left.
    private const int CentreX = 270;
    private const int CentreY = 480;
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-brisk-").FullName;

    [SkippableFact]
    public void ABriskCircleAtLevel8_BuildsItsShape()
    {
        display.Require();
        var xdotool = VirtualDisplay.RequireTool("xdotool", "xdotool", "nothing can draw in the window");
        var export = Path.Combine(_folder, "export");

        var outcome = GameProcess.Drive(display.Name, _folder, TimeSpan.FromMinutes(3), () =>
        {
            var window = XdoTool.GameWindow(xdotool, display.Name);
            // The first load of a run offers the mechanic menu: Esc closes it, as its cross would.
            XdoTool.Run(xdotool, display.Name, TimeSpan.FromSeconds(30), "mousemove", "--window", window, "20", "900", "key", "Escape");
            Thread.Sleep(1500);
            XdoTool.Run(xdotool, display.Name, TimeSpan.FromSeconds(30), Circle(window));
            XdoTool.CentrePointer(xdotool, display.Name);
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (!Directory.Exists(export) || Directory.GetFiles(export, "*.obj").Length == 0)
            {
                Assert.True(DateTime.UtcNow < deadline, "No shape was written within 20 s of the loop.");
                Thread.Sleep(200);
            }
        }, "--level", "8", "--window", "540x960", "--frames", "900", "--data-dir", Path.Combine(_folder, "data"), "--export-dir", export);
        output.WriteLine(outcome.Output);

        Assert.Equal(0, outcome.ExitCode);
        Assert.Contains("Pointer: the places it passes between frames are heard", outcome.Output);
        Assert.Contains("\nf ", File.ReadAllText(Directory.GetFiles(export, "*.obj")[0]), StringComparison.Ordinal);
    }

    /// <summary>Down at the first place, on through the others 8 ms apart, up at the last, which is the first again.</summary>
    private static string[] Circle(string window)
    {
        string[] Place(int i) =>
        [
            "mousemove", "--window", window,
            (CentreX + (int)MathF.Round(Radius * MathF.Cos(MathF.Tau * i / (Places - 1)))).ToString(CultureInfo.InvariantCulture),
            (CentreY + (int)MathF.Round(Radius * MathF.Sin(MathF.Tau * i / (Places - 1)))).ToString(CultureInfo.InvariantCulture),
        ];
        return [.. Place(0), "mousedown", "1", .. Enumerable.Range(1, Places - 1).SelectMany(i => (string[])["sleep", "0.008", .. Place(i)]), "mouseup", "1"];
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
