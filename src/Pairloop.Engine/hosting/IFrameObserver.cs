namespace Pairloop.Engine;

/// <summary>
/// Follows a run frame by frame, as <see cref="GameHost.Observer"/>: a recording writes down what each
/// frame was handed, a playback checks the state it ends in.
/// </summary>
public interface IFrameObserver
{
    /// <summary>The backend is open (the window has its size) and the first scene is about to load.</summary>
    void RunStarted();

    /// <summary>A frame's input has been read and nothing has run yet.</summary>
    void FrameStarted(FrameStart frame);

    /// <summary>The frame is over, drawing included.</summary>
    void FrameEnded();
}
