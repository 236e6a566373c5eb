namespace Pairloop.Engine;

/// <summary>
/// FNV-1a over 32-bit words: the same values in the same order give the same hash in every process
/// (unlike <see cref="HashCode"/>, which is seeded afresh per process). Floats go in by their bits.
/// </summary>
public struct StateHash
{
    private const uint Offset = 2166136261;
    private const uint Prime = 16777619;
    private uint _value;
    private bool _started;

    public readonly uint Value => _started ? _value : Offset;

    public void Add(int value)
    {
        if (!_started)
        {
            _value = Offset;
            _started = true;
        }
        var word = (uint)value;
        for (var i = 0; i < 4; i++)
        {
            _value = (_value ^ (word & 0xFF)) * Prime;
            word >>= 8;
        }
    }

    public void Add(long value)
    {
        Add((int)value);
        Add((int)(value >> 32));
    }

    public void Add(bool value) => Add(value ? 1 : 0);

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Quaternion value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    public void Add(string value)
    {
        Add(value.Length);
        foreach (var c in value)
        {
            Add((int)c);
        }
    }
}
