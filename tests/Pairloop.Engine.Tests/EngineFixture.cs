namespace Pairloop.Engine.Tests;

/// <summary>A headless game on a fresh temporary folder, with scene 0 built by the given builder.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture(Action build, int? seed = 1)
    {
        Folder = Directory.CreateTempSubdirectory("pairloop-test-").FullName;
        SceneManager.Reset();
        SceneManager.Register(0, build);
        Log.ToConsole = false;
        Driver = GameDriver.StartHeadless(Folder, seed);
    }

    public string Folder { get; }
    public GameDriver Driver { get; }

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
