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

/// <summary>What a frame is handed from outside: its frame time, the input and the outside call-backs it runs.</summary>
public readonly ref struct FrameStart(float seconds, InputState input, ReadOnlySpan<byte> callbacks)
{
    /// <summary>The real seconds since the previous frame, as the backend measured them.</summary>
    public float Seconds { get; } = seconds;

    /// <summary>The frame's input, with a script's pointer and keys laid over the backend's.</summary>
    public InputState Input { get; } = input;

    /// <summary>The <see cref="CallbackChannel.Id"/> of each outside call-back the frame runs, in order.</summary>
    public ReadOnlySpan<byte> Callbacks { get; } = callbacks;
}
