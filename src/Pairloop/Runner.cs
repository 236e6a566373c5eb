namespace Pairloop;

/// <summary>Picks a backend, registers the scenes and runs the frame loop.</summary>
public static class Runner
{
    public static int Run(LaunchOptions options)
    {
        SceneManager.Register(0, EmptyScene);
        using var host = new GameHost(CreateBackend(options), new HostOptions
        {
            DataFolder = options.DataFolder,
            Seed = options.Seed,
        });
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
