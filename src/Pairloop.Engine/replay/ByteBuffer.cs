using System.Buffers.Binary;

namespace Pairloop.Engine;

/// <summary>
/// Bytes written one after another into an array that grows only when it must: whole numbers as
/// variable-length numbers (7 bits a byte), signed ones zigzagged first, floats as their four bytes.
/// </summary>
internal sealed class ByteBuffer(int capacity)
{
    private byte[] _data = new byte[capacity];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => _data.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void WriteByte(byte value)
    {
        Grow(1);
        _data[Length++] = value;
    }

    public void WriteVarint(ulong value)
    {
        Grow(10);
        while (value >= 0x80)
        {
            _data[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        _data[Length++] = (byte)value;
    }

    public void WriteSigned(long value) => WriteVarint(Zigzag(value));

    public void WriteSingle(float value)
    {
        Grow(4);
        BinaryPrimitives.WriteSingleLittleEndian(_data.AsSpan(Length), value);
        Length += 4;
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        Grow(bytes.Length);
        bytes.CopyTo(_data.AsSpan(Length));
        Length += bytes.Length;
    }

    public void WriteString(string value)
    {
        var count = System.Text.Encoding.UTF8.GetByteCount(value);
        WriteVarint((ulong)count);
        Grow(count);
        Length += System.Text.Encoding.UTF8.GetBytes(value, _data.AsSpan(Length));
    }

    /// <summary>
    /// A number kept exactly with as few bytes as it allows: where value times steps is a whole number that
    /// gives back the very same float, its difference from the last such number (one low bit 0); else 1
    /// and the float's own bytes (so for -0 too, which no whole number gives back). <paramref name="basis"/>
    /// is that last whole number.
    /// </summary>
    public void WriteNumber(float value, double steps, ref long basis)
    {
        var whole = Math.Round(value * steps);
        if (Math.Abs(whole) < 1e12 && (whole != 0 || !float.IsNegative(value)) && BitConverter.SingleToInt32Bits((float)(whole / steps)) == BitConverter.SingleToInt32Bits(value))
        {
            var n = (long)whole;
            WriteVarint(Zigzag(n - basis) << 1);
            basis = n;
            return;
        }
        WriteVarint(1);
        WriteSingle(value);
    }

    public static ulong Zigzag(long value) => (ulong)((value << 1) ^ (value >> 63));

    private void Grow(int needed)
    {
        if (Length + needed > _data.Length)
        {
            Array.Resize(ref _data, Math.Max(_data.Length * 2, Length + needed));
        }
    }
}
