using Pairloop.Game;

namespace Pairloop;

/// <summary>Picks a backend, registers the scenes and runs the frame loop.</summary>
public static class Runner
{
    /// <summary>The config file cannot be used: the game stops before its window opens.</summary>
    public const int BadConfigExitCode = 3;

    public static int Run(LaunchOptions options)
    {
        GameConfig config;
        try
        {
            config = GameConfigFile.Load(options.ConfigFile);
        }
        catch (GameConfigException e)
        {
            Console.Error.WriteLine($"pairloop: {e.Message}");
            return BadConfigExitCode;
        }
        SceneManager.Register(0, options.Demo == "engine" ? Pairloop.Engine.Raylib.Demo.EngineDemo.Build : EmptyScene);
        var backend = CreateBackend(options);
        using var host = new GameHost(backend, new HostOptions
        {
            DataFolder = options.DataFolder,
            Seed = options.Seed,
        });
        if (backend is Pairloop.Engine.Raylib.RaylibBackend window)
        {
            // The window pauses the game while it is in the background.
            window.Host = host;
        }
        // Disposed before the host, so the analytics are written out while the log is still open.
        using var services = ServiceSet.Local(config, host, options.AdvertsOn, options.Seed);
        GameServices.Use(services);
        host.Start();
        host.Run(options.Frames);
        return 0;
    }

    private static IBackend CreateBackend(LaunchOptions options)
    {
        if (options.Headless)
        {
            return new HeadlessBackend();
        }
        var defaults = new Pairloop.Engine.Raylib.WindowOptions();
        return new Pairloop.Engine.Raylib.RaylibBackend(defaults with
        {
            Width = options.WindowWidth ?? defaults.Width,
            Height = options.WindowHeight ?? defaults.Height,
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrame = options.ScreenshotPath is null ? null : options.Frames,
        });
    }

    private static void EmptyScene()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
    }
}
