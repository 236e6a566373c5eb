namespace Pairloop.Engine;

/// <summary>One frame as a replay hands it back: the frame time, the whole input, the window size and the call-backs run.</summary>
public sealed class ReplayFrame
{
    private byte[] _callbacks = new byte[8];

    public float Seconds { get; internal set; }

    public InputState Input { get; } = new();

    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>The <see cref="CallbackChannel.Id"/> of each call-back the frame ran, in order.</summary>
    public ReadOnlySpan<byte> Callbacks => _callbacks.AsSpan(0, CallbackCount);

    internal int CallbackCount { get; private set; }

    internal void SetCallbacks(ByteReader from, int count)
    {
        if (_callbacks.Length < count)
        {
            _callbacks = new byte[count];
        }
        for (var i = 0; i < count; i++)
        {
            _callbacks[i] = from.ReadByte();
        }
        CallbackCount = count;
    }

    internal void ClearCallbacks() => CallbackCount = 0;
}
