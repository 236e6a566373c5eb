/*
 * Decodes values from a window of a byte array, from start up to but not including end, even if
 * the array goes on. The bytes carry no type marks, so calls must follow the order of the writes.
 */
using System.Buffers.Binary;

namespace Pairloop.Engine;

/// <summary>Reads what <see cref="ByteBuffer"/> wrote; running past the end means the bytes are damaged.</summary>
internal sealed class ByteReader(byte[] data, int start, int end)
{
    public int Position { get; private set; } = start;

    public bool AtEnd => Position >= end;

    public byte Peek() => Position < end ? data[Position] : throw Damaged();

    public byte ReadByte() => Position < end ? data[Position++] : throw Damaged();

    public ulong ReadVarint()
    {
        ulong value = 0;
        // Seven bits a byte, lowest group first, high bit set while more follow: 0xAC 0x02 gives
        // 44 + (2 << 7) = 300. A tenth byte that still has its high bit set throws.
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = ReadByte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return value;
            }
        }
        throw Damaged();
    }

    public long ReadSigned() => Unzigzag(ReadVarint());

    public int ReadInt() => checked((int)ReadSigned());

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
        var count = checked((int)ReadVarint());
        if (count < 0 || end - Position < count)
        {
            throw Damaged();
        }
        var value = System.Text.Encoding.UTF8.GetString(data, Position, count);
        Position += count;
        return value;
    }

    /// <summary>The other half of <see cref="ByteBuffer.WriteNumber"/>.</summary>
    public float ReadNumber(double steps, ref long basis)
    {
        // Steps and the running basis must match the writer's. With steps 100 and basis 150, code
        // 20 is even, 10 unzigzags to 5, and basis 155 gives 1.55. An odd code leaves basis alone.
        var code = ReadVarint();
        if ((code & 1) == 1)
        {
            return ReadSingle();
        }
        basis += Unzigzag(code >> 1);
        return (float)(basis / steps);
    }

    /// <summary>
    /// Even codes are non-negative and odd ones negative: 0, 1, 2, 3 become 0, -1, 1, -2.
    /// </summary>
    public static long Unzigzag(ulong value) => (long)(value >> 1) ^ -(long)(value & 1);

    private static ReplayFileException Damaged() => new("is damaged: a record runs past the end of its block");
}
