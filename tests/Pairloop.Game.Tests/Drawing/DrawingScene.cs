using Inkloom;
using Pairloop.Game.Composition;
using Pairloop.Game.Level;

namespace Pairloop.Game.Tests.Drawing;

/// <summary>
/// A headless scene for the drawing tool: a perspective main camera at z = -10 looking along +Z, a
/// separate input camera that the tool fits to it, a large ground box on its own layer for the pointer
/// rays, and the drawing component in the game's hands (its pair collector on every shape). Optionally a
/// match controller holding the moves.
/// </summary>
public sealed class DrawingScene : IDisposable
{
    public const int GroundLayer = 9;

    public DrawingScene(int? moves = null, Action<Draw>? configure = null)
    {
        Folder = Directory.CreateTempSubdirectory("pairloop-drawing-").FullName;
        SceneManager.Reset();
        SceneManager.Register(0, () =>
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.Transform.Position = new Vector3(0, 0, -10);
            Main = camera.AddComponent<Camera>();

            var input = new GameObject("Input Camera").AddComponent<Camera>();
            input.CullingMask = 0;

            var ground = new GameObject("Ground") { Layer = GroundLayer };
            ground.Transform.Position = new Vector3(0, 0, 0.5f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(200, 200, 1);

            if (moves is { } count)
            {
                // Hidden, so that only its counters take part: the level flow is not under test here.
                var holder = new GameObject("GameManager");
                holder.SetActive(false);
                Game = holder.AddComponent<GameManager>();
                Game.movesLeft = count;
                GameManager.get = Game;
            }

            Draw = new GameObject("Drawing").AddComponent<Draw>();
            Draw.host = MatchDrawHost.Instance;
            Draw.inputCamera = input;
            Draw.mask = 1 << GroundLayer;
            configure?.Invoke(Draw);
        });
        Log.ToConsole = false;
        Driver = GameDriver.StartHeadless(Folder);
        Driver.Frames(1);
    }

    public string Folder { get; }
    public GameDriver Driver { get; }
    public Camera Main { get; private set; } = null!;
    public Draw Draw { get; private set; } = null!;
    public GameManager? Game { get; private set; }

    /// <summary>The live objects the tool drew (its list may still hold destroyed ones).</summary>
    public List<GameObject> Drawn => [.. Draw.generatedMeshes.Where(o => o.Exists())];

    /// <summary>The pixel over a point of the drawing plane z = 0.</summary>
    public Vector2 Pixel(Vector2 world)
    {
        var screen = Main.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Presses at the first point, moves through the rest a frame each and releases.</summary>
    public void Stroke(IReadOnlyList<Vector2> world, int framesPerPoint = 1)
    {
        var first = Pixel(world[0]);
        Driver.PointerDown(first.X, first.Y);
        Driver.Frames(framesPerPoint);
        for (var i = 1; i < world.Count; i++)
        {
            var pixel = Pixel(world[i]);
            Driver.MovePointer(pixel.X, pixel.Y);
            Driver.Frames(framesPerPoint);
        }
        Driver.PointerUp();
        Driver.Frames(1);
    }

    public void Dispose()
    {
        Driver.Dispose();
        SceneManager.Reset();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
