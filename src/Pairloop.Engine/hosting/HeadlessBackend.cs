namespace Pairloop.Engine;

/// <summary>No window: a fixed frame time, a fixed screen size, input only from scripts.</summary>
public sealed class HeadlessBackend(int width = 540, int height = 960, float frameSeconds = 1f / 60f) : IBackend
{
    public bool CloseRequested => false;

    public float FrameSeconds { get; set; } = frameSeconds;

    public void Open() => Screen.Set(width, height);

    public float BeginFrame(InputState input)
    {
        Screen.Set(width, height);
        input.Keys.Clear();
        return FrameSeconds;
    }

    public void EndFrame(Scene scene)
    {
        while (AudioListener.TryTake(out _))
        {
        }
    }

    public void Dispose()
    {
    }
}
