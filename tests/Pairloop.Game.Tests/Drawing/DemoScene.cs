using Inkloom.Demo;
using Inkloom;

namespace Pairloop.Game.Tests.Drawing;

/// <summary>
/// One of the drawing demo scenes, built as the command line builds it, on the headless backend
/// (540 x 960, 1/60 s frames), with the debug log captured and exports going into a folder of its own.
/// </summary>
public sealed class DemoScene : IDisposable
{
    private readonly TextWriter _console = Console.Out;
    private readonly StringWriter _log = new();

    public DemoScene(string name)
    {
        Folder = Directory.CreateTempSubdirectory("pairloop-demo-").FullName;
        ShapeExport.RequestedFolder = Path.Combine(Folder, "exports");
        Console.SetOut(_log);
        Log.ToConsole = true;
        SceneManager.Reset();
        SceneManager.Register(0, DrawingDemos.Builder(name)!);
        Driver = GameDriver.StartHeadless(Folder);
        Driver.Frames(1);
    }

    public string Folder { get; }
    public GameDriver Driver { get; }

    public Draw Draw => Find("Draw").GetComponent<Draw>()!;

    /// <summary>The debug log's lines so far.</summary>
    public string[] LogLines => _log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No object named {name}.");

    /// <summary>The pixel the main camera shows a world point at.</summary>
    public static Vector2 Pixel(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Presses a key for one frame and lets it go in the next, so that its release is seen.</summary>
    public void Tap(KeyCode key)
    {
        Driver.PressKey(key);
        Driver.Frames(2);
    }

    /// <summary>Presses, drags through the world points, three frames each (the tool samples 30 times a second), and releases.</summary>
    public void Stroke(IReadOnlyList<Vector2> world)
    {
        var first = Pixel(new Vector3(world[0], 0f));
        Driver.PointerDown(first.X, first.Y);
        Driver.Frames(3);
        foreach (var point in world.Skip(1))
        {
            var pixel = Pixel(new Vector3(point, 0f));
            Driver.MovePointer(pixel.X, pixel.Y);
            Driver.Frames(3);
        }
        Driver.PointerUp();
        Driver.Frames(1);
    }

    public void Dispose()
    {
        Driver.Dispose();
        SceneManager.Reset();
        Console.SetOut(_console);
        Log.ToConsole = false;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
