using System.IO.Compression;

namespace Pairloop.Engine;

/// <summary>
/// Writes a replay's chunks on a thread of its own, so that the frame loop never waits for a disk: the
/// loop hands over a filled buffer and gets an empty one back at once, or, while the writer still holds
/// them all, keeps filling its own (<see cref="TryHand"/>). Each chunk is packed and written to the system as it
/// comes, unbuffered, so a crash loses only what was not yet handed over. A write that fails (a full disk,
/// a folder gone) is noted in one line; the game plays on and the rest of the recording is dropped.
/// </summary>
internal sealed class ReplayFileWriter : IDisposable
{
    private const int BrotliQuality = 6;
    private const int BrotliWindowBits = 20;
    private readonly FileStream _file;
    private readonly string _path;
    private readonly Thread _thread;
    private readonly object _gate = new();
    private readonly Queue<(byte Kind, ByteBuffer Content)> _queue = new();
    private readonly Stack<ByteBuffer> _free = new();
    private readonly int _bufferSize;
    private byte[] _packed = [];
    private readonly ByteBuffer _head = new(32);
    private bool _closing;
    private volatile bool _failed;

    public ReplayFileWriter(string path, int bufferSize)
    {
        _path = path;
        _bufferSize = bufferSize;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        // Unbuffered: a write that fails (a full disk) leaves nothing behind to fail again when the file closes.
        _file = DataFile.Create(path, FileShare.Read, bufferSize: 0);
        Span<byte> preamble = stackalloc byte[ReplayFormat.Preamble];
        ReplayFormat.Magic.CopyTo(preamble);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(preamble[ReplayFormat.Magic.Length..], ReplayFormat.Version);
        try
        {
            _file.Write(preamble);
        }
        catch
        {
            _file.Dispose();
            throw;
        }
        for (var i = 0; i < 3; i++)
        {
            _free.Push(new ByteBuffer(bufferSize));
        }
        _thread = new Thread(Run) { IsBackground = true, Name = "Replay writer" };
        _thread.Start();
    }

    /// <summary>Hands a filled buffer over to be written as one chunk (whatever it takes); returns an empty one to go on with.</summary>
    public ByteBuffer Hand(byte kind, ByteBuffer content) => TryHand(kind, content, out var empty) ? empty : Queue(kind, content, new ByteBuffer(_bufferSize));

    /// <summary>
    /// Hands a filled buffer over if an empty one is there to take its place; false (and nothing handed
    /// over) while the writer holds them all, so that the caller fills on instead of waiting or allocating.
    /// </summary>
    public bool TryHand(byte kind, ByteBuffer content, out ByteBuffer empty)
    {
        lock (_gate)
        {
            if (_free.Count == 0)
            {
                empty = content;
                return false;
            }
            empty = Queue(kind, content, _free.Pop());
            return true;
        }
    }

    private ByteBuffer Queue(byte kind, ByteBuffer content, ByteBuffer empty)
    {
        lock (_gate)
        {
            _queue.Enqueue((kind, content));
            Monitor.Pulse(_gate);
            return empty;
        }
    }

    /// <summary>Writes out everything handed over, then closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _closing = true;
            Monitor.Pulse(_gate);
        }
        _thread.Join();
        _file.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            (byte Kind, ByteBuffer Content) job;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_closing)
                {
                    Monitor.Wait(_gate);
                }
                if (_queue.Count == 0)
                {
                    return;
                }
                job = _queue.Dequeue();
            }
            if (!_failed)
            {
                Write(job.Kind, job.Content.Written);
            }
            job.Content.Clear();
            lock (_gate)
            {
                _free.Push(job.Content);
            }
        }
    }

    private void Write(byte kind, ReadOnlySpan<byte> content)
    {
        var most = BrotliEncoder.GetMaxCompressedLength(content.Length);
        if (_packed.Length < most)
        {
            _packed = new byte[most];
        }
        if (!BrotliEncoder.TryCompress(content, _packed, out var packedLength, BrotliQuality, BrotliWindowBits))
        {
            Fail("the packer refused a block");
            return;
        }
        var packed = _packed.AsSpan(0, packedLength);
        Span<byte> crc = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(crc, Crc32.Of(packed));
        _head.Clear();
        _head.WriteByte(kind);
        _head.WriteVarint((ulong)content.Length);
        _head.WriteVarint((ulong)packedLength);
        _head.WriteBytes(crc);
        try
        {
            _file.Write(_head.Written);
            _file.Write(packed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e.Message);
        }
    }

    private void Fail(string why)
    {
        _failed = true;
        Log.Write($"The replay {_path} could not be written on ({why}); the run goes on without it.");
    }
}
