using System.Buffers.Binary;
using System.IO.Compression;

namespace Pairloop.Engine;

/// <summary>
/// A replay file read whole into memory and checked before anything plays: every chunk's length and
/// CRC, every record of every frame block, the end mark. A file that fails any of it is refused with a
/// <see cref="ReplayFileException"/> saying what is wrong. Read afterwards as a cursor: frames in order
/// (<see cref="NextFrame"/>), the checksum kept after a frame, if any (<see cref="TakeChecksum"/>).
/// </summary>
public sealed class ReplayFile
{
    private readonly ByteReader _cursor;
    private readonly FrameCodec _codec;
    private readonly uint[] _finalChecksum;

    private ReplayFile(ReplayHeader header, byte[] records, int frames, bool complete, bool faulted, uint[] finalChecksum)
    {
        Header = header;
        FrameCount = frames;
        Complete = complete;
        EndedInFault = faulted;
        _finalChecksum = finalChecksum;
        _cursor = new ByteReader(records, 0, records.Length);
        _codec = new FrameCodec(header.WindowWidth, header.WindowHeight);
    }

    public ReplayHeader Header { get; }

    /// <summary>Frames the file holds.</summary>
    public int FrameCount { get; }

    /// <summary>The file has its end mark; a partial one (read with partial) has not.</summary>
    public bool Complete { get; }

    /// <summary>The run that wrote it did not finish well (it failed): the file ends with it, but holds no final state.</summary>
    public bool EndedInFault { get; }

    /// <summary>The state the run ended in, or empty when the file holds none.</summary>
    public ReadOnlySpan<uint> FinalChecksum => _finalChecksum;

    /// <summary>Frames handed out so far.</summary>
    public int FramesRead { get; private set; }

    /// <summary>
    /// Reads and checks a replay. <paramref name="partial"/> accepts a file that was cut off (a crashed
    /// run's), holding the frames of its whole blocks. Only a file is read, never a device or a pipe, and
    /// none larger than hours of play make.
    /// </summary>
    public static ReplayFile Load(string path, bool partial = false)
    {
        byte[] bytes;
        try
        {
            // A device or a pipe reads as empty, and so is no replay.
            bytes = DataFile.ReadAll(path, ReplayFormat.LargestFile);
            if (bytes.Length == 0)
            {
                throw new ReplayFileException("is not a replay: it is empty, or no file (a device or a pipe)");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"cannot be read: {e.Message}");
        }
        return Parse(bytes, partial);
    }

    /// <summary>Reads and checks a replay held in memory.</summary>
    public static ReplayFile Parse(byte[] bytes, bool partial = false)
    {
        var magic = ReplayFormat.Magic;
        if (bytes.Length < magic.Length || !bytes.AsSpan(0, magic.Length).SequenceEqual(magic))
        {
            throw new ReplayFileException("is not a replay: it does not begin as one");
        }
        if (bytes.Length > ReplayFormat.LargestFile)
        {
            throw new ReplayFileException($"is not a replay: it is larger than the {ReplayFormat.LargestFile >> 20} MiB of the longest recording this game reads");
        }
        if (bytes.Length < ReplayFormat.Preamble)
        {
            throw Truncated(0, afterHeader: false);
        }
        var version = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(magic.Length));
        if (version > ReplayFormat.Version)
        {
            throw new ReplayFileException($"was recorded by a newer game: it is in replay format {version}, this game reads up to format {ReplayFormat.Version}");
        }
        if (version == 0)
        {
            throw new ReplayFileException("is damaged: its format number is 0");
        }

        var at = ReplayFormat.Preamble;
        ReplayHeader? header = null;
        var records = new ByteBuffer(64 * 1024);
        var unpackable = ReplayFormat.MostUnpacked(bytes.Length);
        var walk = new Walk(new FrameCodec(0, 0));
        while (at < bytes.Length)
        {
            if (!TryChunk(bytes, ref at, ref unpackable, out var kind, out var content))
            {
                break;
            }
            walk.Blocks++;
            if (header is null)
            {
                header = kind == ReplayFormat.HeaderChunk
                    ? ReplayHeader.Read(new ByteReader(content, 0, content.Length))
                    : throw new ReplayFileException("is damaged: it does not start with its header");
                walk = new Walk(new FrameCodec(header.WindowWidth, header.WindowHeight)) { Blocks = walk.Blocks };
                continue;
            }
            switch (kind)
            {
                case ReplayFormat.FramesChunk:
                    walk.Block(content);
                    records.WriteBytes(content);
                    break;
                case ReplayFormat.EndChunk:
                    return End(header, records, walk.Frames, content);
                default:
                    throw new ReplayFileException($"is damaged: block {walk.Blocks} is of a kind no replay has");
            }
        }
        if (header is null || !partial)
        {
            throw Truncated(walk.Frames, afterHeader: header is not null);
        }
        return new ReplayFile(header, records.Written.ToArray(), walk.Frames, complete: false, faulted: false, []);
    }

    /// <summary>The next frame, skipping a checksum nobody took; false after the last.</summary>
    public bool NextFrame(ReplayFrame into)
    {
        while (!_cursor.AtEnd && (_cursor.Peek() & ReplayFormat.RecordKindMask) == ReplayFormat.ChecksumRecord)
        {
            SkipChecksum(_cursor);
        }
        if (_cursor.AtEnd)
        {
            return false;
        }
        _codec.Read(_cursor, into);
        FramesRead++;
        return true;
    }

    /// <summary>Whether a frame follows, without moving on.</summary>
    public bool HasMoreFrames => FramesRead < FrameCount;

    /// <summary>The checksum kept after the frame just read, if one was: its values go into the span; the count is returned (0 for none).</summary>
    public int TakeChecksum(Span<uint> values)
    {
        if (_cursor.AtEnd || (_cursor.Peek() & ReplayFormat.RecordKindMask) != ReplayFormat.ChecksumRecord)
        {
            return 0;
        }
        _cursor.ReadByte();
        var count = _cursor.ReadLength();
        for (var i = 0; i < count; i++)
        {
            var value = (uint)_cursor.ReadVarint();
            if (i < values.Length)
            {
                values[i] = value;
            }
        }
        return Math.Min(count, values.Length);
    }

    private static ReplayFile End(ReplayHeader header, ByteBuffer records, int frames, byte[] content)
    {
        var end = new ByteReader(content, 0, content.Length);
        var recorded = end.ReadVarint();
        var completed = end.ReadByte() == 1;
        if (recorded != (ulong)frames)
        {
            throw new ReplayFileException($"is damaged: its end mark counts {recorded} frames where its blocks hold {frames}");
        }
        var final = completed ? new uint[end.ReadLength()] : [];
        for (var i = 0; i < final.Length; i++)
        {
            final[i] = (uint)end.ReadVarint();
        }
        return new ReplayFile(header, records.Written.ToArray(), frames, complete: true, faulted: !completed, final);
    }

    /// <summary>
    /// The next chunk, unpacked; false when the file ends inside it (the run was cut off there). What it
    /// unpacks to is taken from <paramref name="unpackable"/>, what the whole file may unpack to.
    /// </summary>
    private static bool TryChunk(byte[] bytes, ref int at, ref long unpackable, out byte kind, out byte[] content)
    {
        kind = 0;
        content = [];
        var head = new ByteReader(bytes, at, bytes.Length);
        ulong rawLength, packedLength;
        try
        {
            kind = head.ReadByte();
            rawLength = head.ReadVarint();
            packedLength = head.ReadVarint();
        }
        catch (ReplayFileException)
        {
            return false;
        }
        var start = head.Position + 4;
        if (start > bytes.Length || packedLength > (ulong)(bytes.Length - start))
        {
            return false;
        }
        if (rawLength > ReplayFormat.LargestChunk)
        {
            throw new ReplayFileException("is damaged: a block claims to hold more than any does");
        }
        if ((long)rawLength > unpackable)
        {
            throw new ReplayFileException($"is damaged: it unpacks to more than {ReplayFormat.MostUnpacked(bytes.Length) >> 20} MiB, which no recording of its size does");
        }
        var packed = bytes.AsSpan(start, (int)packedLength);
        if (Crc32.Of(packed) != BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(head.Position, 4)))
        {
            throw new ReplayFileException("is damaged: one of its blocks fails its check");
        }
        content = new byte[rawLength];
        if (!BrotliDecoder.TryDecompress(packed, content, out var written) || written != content.Length)
        {
            throw new ReplayFileException("is damaged: one of its blocks does not unpack");
        }
        unpackable -= content.Length;
        at = start + (int)packedLength;
        return true;
    }

    private static void SkipChecksum(ByteReader reader)
    {
        reader.ReadByte();
        var count = reader.ReadLength();
        for (var i = 0; i < count; i++)
        {
            reader.ReadVarint();
        }
    }

    /// <summary>
    /// Walks the frame blocks' records once as they come, so that damage is found before anything plays:
    /// every record read, and the checks of the state as often as a recorder keeps them.
    /// </summary>
    private sealed class Walk(FrameCodec codec)
    {
        private readonly ReplayFrame _frame = new();
        private double _secondsUnchecked;
        private int _framesUnchecked;

        public int Frames { get; private set; }

        public int Blocks { get; set; }

        public void Block(byte[] content)
        {
            var reader = new ByteReader(content, 0, content.Length);
            while (!reader.AtEnd)
            {
                var kind = reader.Peek() & ReplayFormat.RecordKindMask;
                if (kind == ReplayFormat.ChecksumRecord)
                {
                    SkipChecksum(reader);
                    _secondsUnchecked = 0;
                    _framesUnchecked = 0;
                }
                else if (kind == ReplayFormat.FrameRecord)
                {
                    codec.Read(reader, _frame);
                    Frames++;
                    _secondsUnchecked += Math.Min(_frame.Seconds, Time.MaxDeltaTime);
                    if (++_framesUnchecked > ReplayFormat.MostFramesUnchecked || _secondsUnchecked > ReplayFormat.MostSecondsUnchecked)
                    {
                        throw new ReplayFileException($"is damaged: its frames run on past frame {Frames} without the checks of the state a recording keeps every second");
                    }
                }
                else
                {
                    throw new ReplayFileException($"is damaged: block {Blocks} holds a record of no known kind");
                }
            }
        }
    }

    private static ReplayFileException Truncated(int frames, bool afterHeader) => new(afterHeader
        ? $"is cut off after frame {frames}: the run that wrote it did not finish"
        : "is cut off before its header: the run that wrote it did not get under way");
}
