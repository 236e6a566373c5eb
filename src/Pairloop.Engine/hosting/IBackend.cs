namespace Pairloop.Engine;

/// <summary>
/// What the frame loop needs from a platform: a clock, input, and something to draw on. The headless
/// backend does nothing visible; the desktop backend opens a window.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>True once the user closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Called once before the first frame, after the engine is set up.</summary>
    void Open();

    /// <summary>
    /// Start of a frame: returns the real seconds since the previous frame, reports the drawing size
    /// to <see cref="Screen"/> and writes the whole input state (pointer, held buttons, held keys).
    /// </summary>
    float BeginFrame(InputState input);

    /// <summary>End of a frame: draw the scene and the UI, play what the audio queue asks for.</summary>
    void EndFrame(Scene scene);
}
