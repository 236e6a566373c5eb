namespace Pairloop.Engine;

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
