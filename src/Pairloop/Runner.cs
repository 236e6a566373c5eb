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
        SceneManager.Register(0, EmptyScene);
        using var host = new GameHost(CreateBackend(options), new HostOptions
        {
            DataFolder = options.DataFolder,
            Seed = options.Seed,
        });
        // Disposed before the host, so the analytics are written out while the log is still open.
        using var services = ServiceSet.Local(config, host, options.AdvertsOn, options.Seed);
        GameServices.Use(services);
        host.Start();
        host.Run(options.Frames);
        return 0;
    }

    private static IBackend CreateBackend(LaunchOptions options) =>
        options.Headless ? new HeadlessBackend() : throw new NotSupportedException("The window is not available yet; run with --headless.");

    private static void EmptyScene()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
    }
}
