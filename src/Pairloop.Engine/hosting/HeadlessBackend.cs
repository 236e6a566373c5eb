namespace Pairloop.Engine;

/// <summary>No window: a fixed frame time, a fixed screen size, input only from scripts, always in front unless told otherwise.</summary>
public sealed class HeadlessBackend(int width = Screen.DefaultWidth, int height = Screen.DefaultHeight, float frameSeconds = HeadlessBackend.DefaultFrameSeconds) : IBackend
{
    /// <summary>The frame time of a headless run unless told otherwise: a 60 Hz display's.</summary>
    public const float DefaultFrameSeconds = 1f / 60f;

    public bool CloseRequested => false;

    public float FrameSeconds { get; set; } = frameSeconds;

    /// <summary>What a window's focus would report: false stands for a window in the background.</summary>
    public bool Focused { get; set; } = true;

    public void Open() => Screen.Set(width, height);

    public float BeginFrame(InputState input)
    {
        Screen.Set(width, height);
        input.Keys.Clear();
        input.Focused = Focused;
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
