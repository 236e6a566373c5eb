using System.Buffers.Binary;

namespace Pairloop.Engine;

/// <summary>
/// Reads what <see cref="ByteBuffer"/> wrote. The bytes may come from anyone, so nothing read is trusted:
/// running past the end, a number wider than its kind or a count larger than the bytes left are damage.
/// </summary>
internal sealed class ByteReader(byte[] data, int start, int end)
{
    public int Position { get; private set; } = start;

    public bool AtEnd => Position >= end;

    /// <summary>The bytes left to read.</summary>
    public int Left => end - Position;

    public byte Peek() => Position < end ? data[Position] : throw Damaged();

    public byte ReadByte() => Position < end ? data[Position++] : throw Damaged();

    /// <summary>A whole number of up to 64 bits, seven a byte; a tenth byte may add only the top bit.</summary>
    public ulong ReadVarint()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = ReadByte();
            if (shift == 63 && b > 1)
            {
                throw new ReplayFileException("is damaged: a number in it is wider than 64 bits");
            }
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return value;
            }
        }
        throw new ReplayFileException("is damaged: a number in it is wider than 64 bits");
    }

    public long ReadSigned() => Unzigzag(ReadVarint());

    /// <summary>A signed number that must fit 32 bits.</summary>
    public int ReadInt()
    {
        var value = ReadSigned();
        return value is >= int.MinValue and <= int.MaxValue ? (int)value : throw OutOfRange(value);
    }

    /// <summary>A whole number from 0 to <paramref name="most"/>.</summary>
    public int ReadCount(int most)
    {
        var value = ReadVarint();
        return value <= (ulong)most ? (int)value : throw new ReplayFileException($"is damaged: it counts {value} of something where at most {most} can follow");
    }

    /// <summary>A count of things a byte or more each, so never more than the bytes left after it.</summary>
    public int ReadLength()
    {
        var value = ReadVarint();
        return value <= (ulong)Left ? (int)value : throw new ReplayFileException($"is damaged: it counts {value} of something where {Left} bytes are left");
    }

    public float ReadSingle()
    {
        if (end - Position < 4)
        {
            throw Damaged();
        }
        var value = BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(Position, 4));
        Position += 4;
        return value;
    }

    public string ReadString()
    {
        var count = ReadLength();
        var value = System.Text.Encoding.UTF8.GetString(data, Position, count);
        Position += count;
        return value;
    }

    /// <summary>The other half of <see cref="ByteBuffer.WriteNumber"/>.</summary>
    public float ReadNumber(double steps, ref long basis)
    {
        var code = ReadVarint();
        if ((code & 1) == 1)
        {
            return ReadSingle();
        }
        // A difference that overflows cannot come from a recording, but wraps the same way every time.
        basis = unchecked(basis + Unzigzag(code >> 1));
        return (float)(basis / steps);
    }

    public static long Unzigzag(ulong value) => (long)(value >> 1) ^ -(long)(value & 1);

    private static ReplayFileException Damaged() => new("is damaged: a record runs past the end of its block");

    private static ReplayFileException OutOfRange(long value) => new($"is damaged: it holds {value} where a number of 32 bits belongs");
}
