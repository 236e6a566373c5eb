namespace Pairloop.Engine;

/// <summary>
/// A hash of 32-bit words, one multiply and shift each: the same values in the same order give the same
/// hash in every process (unlike <see cref="HashCode"/>, which is seeded afresh per process). Floats go
/// in by their bits, text two characters a word. It tells states apart; it guards against no one.
/// </summary>
public struct StateHash
{
    private const uint Start = 2166136261;
    private const uint Multiplier = 0x9E3779B1;
    private uint _value;
    private bool _started;

    public readonly uint Value => _started ? _value : Start;

    public void Add(int value)
    {
        var h = (_started ? _value : Start) ^ (uint)value;
        h *= Multiplier;
        _value = h ^ (h >> 15);
        _started = true;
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
        var i = 0;
        for (; i + 1 < value.Length; i += 2)
        {
            Add(value[i] | (value[i + 1] << 16));
        }
        if (i < value.Length)
        {
            Add(value[i]);
        }
    }
}
