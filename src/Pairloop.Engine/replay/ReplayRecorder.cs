namespace Pairloop.Engine;

/// <summary>
/// Records a run as it goes, as the host's <see cref="GameHost.Observer"/>: the header when the backend
/// is open (the window's size, the store as it is before the first scene loads), then every frame as a
/// small record of what changed, and the state checksum each time a new second of real time begins,
/// which also closes a block and hands it to the writer's thread (while the writer is still busy with
/// the blocks before, the block goes on filling instead). <see cref="Finish"/> closes a run that
/// ended well with the end mark and a last checksum; disposing without it (the run failed) closes the
/// file with an end mark that says so. Steady play allocates nothing here: the blocks are reused.
/// </summary>
public sealed class ReplayRecorder : IFrameObserver, IDisposable
{
    private const int BlockSize = 16 * 1024;
    private const int BlockFull = BlockSize - 1024;
    private readonly StateChecksum _checksum;
    private readonly uint[] _values;
    private readonly ReplayFileWriter _writer;
    private ByteBuffer _block = new(BlockSize);
    private FrameCodec? _codec;
    private int _checkedSecond;
    private bool _closed;

    private ReplayRecorder(string path, ReplayHeader header, StateChecksum checksum)
    {
        Path = path;
        Header = header with { ChecksumParts = checksum.Names };
        _checksum = checksum;
        _values = new uint[checksum.Count];
        _writer = new ReplayFileWriter(path, BlockSize);
    }

    public string Path { get; }

    /// <summary>What the run starts from; complete once the run has started.</summary>
    public ReplayHeader Header { get; private set; }

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// A recorder writing to this file, or null (and a line in the log) when the file cannot be made: a
    /// run goes on without its recording rather than not at all.
    /// </summary>
    public static ReplayRecorder? TryStart(string path, ReplayHeader header, StateChecksum checksum)
    {
        try
        {
            return new ReplayRecorder(path, header, checksum);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"This run is not recorded: {path} cannot be written ({e.Message}).");
            return null;
        }
    }

    public void RunStarted()
    {
        var store = new List<KeyValuePair<string, int>>(Store.Current.Values);
        store.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        Header = Header with { WindowWidth = Screen.Width, WindowHeight = Screen.Height, Store = store };
        var content = new ByteBuffer(1024);
        Header.Write(content);
        _writer.Hand(ReplayFormat.HeaderChunk, content);
        _codec = new FrameCodec(Screen.Width, Screen.Height);
    }

    public void FrameStarted(FrameStart frame)
    {
        if (_codec is null || _closed)
        {
            return;
        }
        _codec.Write(_block, frame.Seconds, frame.Input, Screen.Width, Screen.Height, frame.Callbacks);
        Frames++;
    }

    public void FrameEnded()
    {
        if (_codec is null || _closed)
        {
            return;
        }
        var second = (int)Time.UnscaledElapsed;
        if (second != _checkedSecond)
        {
            _checkedSecond = second;
            _block.WriteByte(ReplayFormat.ChecksumRecord);
            WriteChecksum(_block);
            _writer.TryHand(ReplayFormat.FramesChunk, _block, out _block);
        }
        else if (_block.Length >= BlockFull)
        {
            _writer.TryHand(ReplayFormat.FramesChunk, _block, out _block);
        }
    }

    /// <summary>The run ended well: the last block, then the end mark with the frame count and the final state.</summary>
    public void Finish() => Close(completed: true);

    /// <summary>Closes the file; a run not <see cref="Finish"/>ed is marked as one that ended in a fault.</summary>
    public void Dispose()
    {
        Close(completed: false);
        _writer.Dispose();
    }

    private void Close(bool completed)
    {
        if (_closed || _codec is null)
        {
            _closed = true;
            return;
        }
        _closed = true;
        HandBlock();
        var end = new ByteBuffer(64);
        end.WriteVarint((ulong)Frames);
        end.WriteByte(completed ? (byte)1 : (byte)0);
        if (completed)
        {
            WriteChecksum(end);
        }
        _writer.Hand(ReplayFormat.EndChunk, end);
    }

    private void WriteChecksum(ByteBuffer to)
    {
        _checksum.Take(_values);
        to.WriteVarint((ulong)_values.Length);
        foreach (var value in _values)
        {
            to.WriteVarint(value);
        }
    }

    private void HandBlock()
    {
        if (_block.Length > 0)
        {
            _block = _writer.Hand(ReplayFormat.FramesChunk, _block);
        }
    }
}
