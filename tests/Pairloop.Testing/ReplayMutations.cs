using System.IO.Compression;

namespace Pairloop.Testing;

/// <summary>
/// Seeded mutations of a real replay file, as a stranger's file or a fuzzer could bring them: bits
/// flipped and the file cut anywhere (most then fail a block's check), and, with every length and check
/// made right again so that the reader has to judge what the records say, bits flipped inside a block,
/// numbers set to their extremes, blocks cut, dropped, repeated or swapped, and blocks that unpack to
/// far more than they take (bombs). The file's layout is written out here on purpose, apart from the
/// game's own code: preamble, then chunks of kind, unpacked length, packed length, CRC-32 and packed bytes.
/// </summary>
public static class ReplayMutations
{
    private const int Preamble = 10;

    /// <summary>Whole numbers that overflow whatever reads them carelessly: 32 and 64 bits, signed and not.</summary>
    private static readonly ulong[] s_extremes =
    [
        0, 1, 0x7F, 0x80, int.MaxValue, (ulong)int.MaxValue + 1, uint.MaxValue, 1ul << 40, 1ul << 53, long.MaxValue, ulong.MaxValue,
    ];

    /// <summary>The kinds of mutation, each picked as often as the others.</summary>
    public static IReadOnlyList<string> Kinds { get; } =
    [
        "bit flips", "cut", "bit flips in a block", "extreme number in a block", "extreme number in the header",
        "block cut", "block dropped", "block repeated", "blocks swapped", "extreme chunk lengths", "bomb",
    ];

    /// <summary>One mutation of the file, of the kind given, drawing what it changes from the random source.</summary>
    public static byte[] Mutate(byte[] file, string kind, Random random)
    {
        var chunks = Split(file);
        switch (kind)
        {
            case "bit flips":
                return FlipBits((byte[])file.Clone(), random, Preamble);
            case "cut":
                return file[..random.Next(file.Length)];
            case "bit flips in a block":
                {
                    var at = random.Next(chunks.Count);
                    chunks[at] = chunks[at] with { Content = FlipBits(chunks[at].Content, random, 0) };
                    return Join(file, chunks);
                }
            case "extreme number in a block":
            case "extreme number in the header":
                {
                    var at = kind == "extreme number in the header" ? 0 : random.Next(chunks.Count);
                    chunks[at] = chunks[at] with { Content = PutNumber(chunks[at].Content, random) };
                    return Join(file, chunks);
                }
            case "block cut":
                {
                    var at = random.Next(chunks.Count);
                    chunks[at] = chunks[at] with { Content = chunks[at].Content[..random.Next(chunks[at].Content.Length + 1)] };
                    return Join(file, chunks);
                }
            case "block dropped":
                chunks.RemoveAt(random.Next(chunks.Count));
                return Join(file, chunks);
            case "block repeated":
                {
                    var at = random.Next(chunks.Count);
                    chunks.Insert(at, chunks[at]);
                    return Join(file, chunks);
                }
            case "blocks swapped":
                {
                    var (a, b) = (random.Next(chunks.Count), random.Next(chunks.Count));
                    (chunks[a], chunks[b]) = (chunks[b], chunks[a]);
                    return Join(file, chunks);
                }
            case "extreme chunk lengths":
                return ExtremeLengths(file, chunks, random);
            case "bomb":
                {
                    // Still frames (a zero byte each) by the million pack to almost nothing.
                    var frames = 1 << random.Next(10, 26);
                    chunks.Insert(1 + random.Next(chunks.Count - 1), new Chunk((byte)'F', new byte[frames]));
                    return Join(file, chunks);
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// Files made by hand from a recording, each with one thing in it that no recorder writes and that a
    /// careless reader would take: a number wider than its field, a count larger than the file, a block
    /// that unpacks to gigabytes, a window no screen has, a frame time no clock gives. Each is damaged.
    /// </summary>
    public static IReadOnlyDictionary<string, byte[]> Crafted(byte[] recording)
    {
        var chunks = Split(recording);
        var header = chunks[0].Content;
        byte[] WithHeader(int token, byte[] bytes) => Join(recording, [new Chunk((byte)'H', ReplaceToken(header, token, bytes)), .. chunks.Skip(1)]);
        byte[] WithFrames(byte[] records, int count) => Join(recording, [chunks[0], new Chunk((byte)'F', records), End(count)]);
        return new Dictionary<string, byte[]>
        {
            // Still frames by the ten million: a few hundred bytes that would play for days.
            ["a block of 64 MiB of still frames"] = WithFrames(new byte[64 << 20], 64 << 20),
            ["blocks of 4 MiB of still frames"] = Join(recording, [chunks[0], .. Enumerable.Repeat(new Chunk((byte)'F', new byte[4 << 20]), 16), End(64 << 20)]),
            ["a seed of 2^63"] = WithHeader(HeaderToken.Seed, Varint(1ul << 63)),
            ["a window 2^31 wide"] = WithHeader(HeaderToken.Width, Signed(1L << 31)),
            ["a window of 100000x100000"] = Join(recording, [new Chunk((byte)'H', ReplaceToken(ReplaceToken(header, HeaderToken.Width, Signed(100_000)), HeaderToken.Height, Signed(100_000))), .. chunks.Skip(1)]),
            ["a version text of 2^40 bytes"] = WithHeader(HeaderToken.VersionLength, Varint(1ul << 40)),
            ["2^40 stored values"] = WithHeader(HeaderToken.StoreCount, Varint(1ul << 40)),
            ["a screen change to 2^40 wide"] = WithFrames([0x10, 0x02, .. Signed(1L << 40), .. Signed(960)], 1),
            ["2^31-1 call-backs in a frame"] = WithFrames([0x10, 0x04, .. Varint(int.MaxValue)], 1),
            ["a checksum of -1 values"] = WithFrames([0x00, 0x40, .. Varint(ulong.MaxValue)], 1),
            ["2^31-1 values in the end mark's checksum"] = Join(recording, [chunks[0], new Chunk((byte)'F', [0x00]), new Chunk((byte)'E', [.. Varint(1), 1, .. Varint(int.MaxValue)])]),
            ["a frame of 1e30 s"] = WithFrames([0x01, .. Varint(1), .. BitConverter.GetBytes(1e30f)], 1),
            ["a frame of NaN s"] = WithFrames([0x01, .. Varint(1), .. BitConverter.GetBytes(float.NaN)], 1),
            ["a million frames of no time"] = WithFrames([0x01, .. Varint(0), .. new byte[1_000_000]], 1_000_001),
        };
    }

    /// <summary>A file of these chunks after the file's own preamble, each packed with its lengths and check made right.</summary>
    public static byte[] Join(byte[] file, IEnumerable<Chunk> chunks)
    {
        using var output = new MemoryStream();
        output.Write(file, 0, Preamble);
        foreach (var chunk in chunks)
        {
            var packed = Pack(chunk.Content);
            WriteChunk(output, chunk.Kind, (ulong)chunk.Content.Length, (ulong)packed.Length, Crc32(packed), packed);
        }
        return output.ToArray();
    }

    /// <summary>The file's chunks, unpacked: the header first, the end mark last.</summary>
    public static List<Chunk> Split(byte[] file)
    {
        var chunks = new List<Chunk>();
        var at = Preamble;
        while (at < file.Length)
        {
            var kind = file[at++];
            var raw = ReadVarint(file, ref at);
            var packedLength = (int)ReadVarint(file, ref at);
            at += 4;
            var content = new byte[raw];
            BrotliDecoder.TryDecompress(file.AsSpan(at, packedLength), content, out _);
            chunks.Add(new Chunk(kind, content));
            at += packedLength;
        }
        return chunks;
    }

    /// <summary>Where the header's first fields stand among its tokens (each a number or a text's bytes).</summary>
    private static class HeaderToken
    {
        public const int VersionLength = 0;
        public const int Seed = 4;
        public const int Width = 5;
        public const int Height = 6;
        public const int StoreCount = 7;
    }

    /// <summary>The header with one token replaced: its fields in order are the version and content texts
    /// (each a length and its bytes), the seed, the window's width and height, then the store's count.</summary>
    private static byte[] ReplaceToken(byte[] header, int token, byte[] bytes)
    {
        var at = 0;
        var starts = new List<int>();
        for (var i = 0; i <= HeaderToken.StoreCount; i++)
        {
            starts.Add(at);
            if (i is 1 or 3)
            {
                var length = 0;
                var back = starts[i - 1];
                length = (int)ReadVarint(header, ref back);
                at += length;
            }
            else
            {
                ReadVarint(header, ref at);
            }
        }
        starts.Add(at);
        return [.. header.AsSpan(0, starts[token]), .. bytes, .. header.AsSpan(starts[token + 1])];
    }

    private static Chunk End(int frames) => new((byte)'E', [.. Varint((ulong)frames), 0]);

    /// <summary>A whole number as the replay format writes it: seven bits a byte, low ones first.</summary>
    public static byte[] Varint(ulong value)
    {
        var bytes = new List<byte>();
        while (value >= 0x80)
        {
            bytes.Add((byte)(value | 0x80));
            value >>= 7;
        }
        bytes.Add((byte)value);
        return [.. bytes];
    }

    /// <summary>A signed number as the format writes it: zigzagged, then as a whole number.</summary>
    public static byte[] Signed(long value) => Varint((ulong)((value << 1) ^ (value >> 63)));

    private static byte[] FlipBits(byte[] bytes, Random random, int from)
    {
        if (bytes.Length <= from)
        {
            return bytes;
        }
        var flips = 1 + random.Next(8);
        for (var i = 0; i < flips; i++)
        {
            bytes[random.Next(from, bytes.Length)] ^= (byte)(1 << random.Next(8));
        }
        return bytes;
    }

    /// <summary>One to three bytes somewhere in the content replaced by an extreme number, plain or zigzagged.</summary>
    private static byte[] PutNumber(byte[] content, Random random)
    {
        var at = random.Next(content.Length + 1);
        var replaced = Math.Min(random.Next(1, 4), content.Length - at);
        var value = s_extremes[random.Next(s_extremes.Length)];
        var number = random.Next(2) == 0 ? Varint(value) : Signed(-(long)(value >> 1) - 1);
        return [.. content.AsSpan(0, at), .. number, .. content.AsSpan(at + replaced)];
    }

    /// <summary>One chunk's stated lengths set to an extreme, its packed bytes and check left as they were.</summary>
    private static byte[] ExtremeLengths(byte[] file, List<Chunk> chunks, Random random)
    {
        var at = random.Next(chunks.Count);
        using var output = new MemoryStream();
        output.Write(file, 0, Preamble);
        for (var i = 0; i < chunks.Count; i++)
        {
            var packed = Pack(chunks[i].Content);
            var raw = (ulong)chunks[i].Content.Length;
            var packedLength = (ulong)packed.Length;
            if (i == at)
            {
                var extreme = s_extremes[random.Next(s_extremes.Length)];
                (raw, packedLength) = random.Next(2) == 0 ? (extreme, packedLength) : (raw, extreme);
            }
            WriteChunk(output, chunks[i].Kind, raw, packedLength, Crc32(packed), packed);
        }
        return output.ToArray();
    }

    private static void WriteChunk(MemoryStream output, byte kind, ulong raw, ulong packedLength, uint crc, byte[] packed)
    {
        output.WriteByte(kind);
        output.Write(Varint(raw));
        output.Write(Varint(packedLength));
        output.Write(BitConverter.GetBytes(crc));
        output.Write(packed);
    }

    private static byte[] Pack(byte[] content)
    {
        var packed = new byte[BrotliEncoder.GetMaxCompressedLength(content.Length)];
        BrotliEncoder.TryCompress(content, packed, out var length, 6, 20);
        return packed[..length];
    }

    private static ulong ReadVarint(byte[] bytes, ref int at)
    {
        ulong value = 0;
        for (var shift = 0; ; shift += 7)
        {
            var b = bytes[at++];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return value;
            }
        }
    }

    /// <summary>The CRC-32 the format checks each packed block with (the common one, as in zip and PNG).</summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }
        return ~crc;
    }

    /// <summary>One chunk of a replay file: its kind ('H' header, 'F' frames, 'E' end mark) and its unpacked content.</summary>
    public sealed record Chunk(byte Kind, byte[] Content);
}
