using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>
/// Clicks and key presses that start and end between two frames, as a touchpad tap or a quick finger
/// does, reach the game in a real window: the X test extension presses and releases at once, and each
/// must count once.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class QuickClickWindowTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    // The engine demo's button in a 540 x 960 window, in window pixels from the top-left.
    private const int ButtonX = 410;
    private const int ButtonY = 905;
    private const int Clicks = 3;
    private const int KeyPresses = 16;
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-clicks-").FullName;

    [SkippableFact]
    public void EveryInstantClickOnTheDemoButtonAndEveryInstantKeyCounts()
    {
        display.Require();
        var xdotool = VirtualDisplay.RequireTool("xdotool", "xdotool", "nothing can click in the window");
        var data = Path.Combine(_folder, "data");

        var outcome = GameProcess.Drive(display.Name, _folder, TimeSpan.FromMinutes(2), () =>
        {
            var window = XdoTool.GameWindow(xdotool, display.Name);
            XdoTool.Run(xdotool, display.Name, TimeSpan.FromSeconds(30), "mousemove", "--window", window, $"{ButtonX}", $"{ButtonY}",
                "click", "--repeat", $"{Clicks}", "--delay", "250", "1");
            // Sent as the keyboard's own (no --window), to the window under the pointer: each key down and up
            // at once, a few frames apart.
            string[] keyPress = ["keydown", "--delay", "0", "k", "keyup", "--delay", "0", "k", "sleep", "0.15"];
            XdoTool.Run(xdotool, display.Name, TimeSpan.FromSeconds(30), [.. Enumerable.Repeat(keyPress, KeyPresses).SelectMany(k => k)]);
            XdoTool.CentrePointer(xdotool, display.Name);
        }, "--demo", "engine", "--window", "540x960", "--frames", "900", "--data-dir", data);
        output.WriteLine(outcome.Error);

        Assert.Equal(0, outcome.ExitCode);
        var log = File.ReadAllText(Path.Combine(data, "pairloop.log"));
        output.WriteLine(log);
        Assert.Contains($"Presses: {Clicks}", log);
        Assert.DoesNotContain($"Presses: {Clicks + 1}", log);
        Assert.Contains("Mouse buttons: every press and release counts, heard through the X input extension's raw button events.", log);
        Assert.Contains($"Key presses: {KeyPresses}", log);
        Assert.DoesNotContain($"Key presses: {KeyPresses + 1}", log);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
