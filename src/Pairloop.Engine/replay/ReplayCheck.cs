namespace Pairloop.Engine;

/// <summary>
/// A playback's check, as the host's <see cref="GameHost.Observer"/>: at the end of each frame after
/// which the recording kept a checksum, the run's own state is taken and compared part by part; the
/// first difference stops the run with a <see cref="ReplayMismatchException"/> naming the frame and the
/// parts. <see cref="Finish"/> compares the state at the end with the one the recording ended in.
/// </summary>
public sealed class ReplayCheck(ReplayFile replay, StateChecksum checksum) : IFrameObserver
{
    private readonly uint[] _now = new uint[checksum.Count];
    private readonly uint[] _recorded = new uint[replay.Header.ChecksumParts.Count];

    /// <summary>Checksums compared so far, the final one included.</summary>
    public int Checks { get; private set; }

    public void RunStarted()
    {
    }

    public void FrameStarted(FrameStart frame)
    {
    }

    public void FrameEnded()
    {
        var count = replay.TakeChecksum(_recorded);
        if (count > 0)
        {
            Compare(_recorded.AsSpan(0, count));
        }
    }

    /// <summary>After the last frame: the final state against the end mark's (a recording that holds none is passed).</summary>
    public void Finish()
    {
        if (!replay.FinalChecksum.IsEmpty)
        {
            Compare(replay.FinalChecksum);
        }
    }

    private void Compare(ReadOnlySpan<uint> recorded)
    {
        checksum.Take(_now);
        if (checksum.Compare(_now, replay.Header.ChecksumParts, recorded) is { } difference)
        {
            throw new ReplayMismatchException(replay.FramesRead, difference);
        }
        Checks++;
    }
}
