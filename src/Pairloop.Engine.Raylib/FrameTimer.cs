using System.Diagnostics;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Two clocks of the frame loop: the time from one frame start to the next (what the player sees,
/// the frame cap's wait included) and the work of a frame, from its start to the moment it is shown,
/// without the wait. Work is counted once the first frames, which load and upload, are over.
/// </summary>
internal sealed class FrameTimer(int warmUpFrames)
{
    private readonly FrameHistogram _frames = new();
    private readonly FrameHistogram _work = new();
    private long _last = -1;
    private long _workStart;
    private int _started;

    /// <summary>
    /// Seconds since the previous mark (0 the first time), in whole microseconds: finer than any frame
    /// needs, and a replay keeps such a time in two or three bytes instead of a float's four. Starts the
    /// frame's work clock.
    /// </summary>
    public float Mark()
    {
        var now = Stopwatch.GetTimestamp();
        _workStart = now;
        _started++;
        if (_last < 0)
        {
            _last = now;
            return 0f;
        }
        var elapsed = Stopwatch.GetElapsedTime(_last, now);
        _last = now;
        _frames.Add(elapsed.TotalMilliseconds);
        return (float)(Math.Round(elapsed.TotalMicroseconds) / 1e6);
    }

    /// <summary>The frame is shown: its work ends here, before any wait for the next one.</summary>
    public void WorkDone()
    {
        if (_started > warmUpFrames)
        {
            _work.Add(Stopwatch.GetElapsedTime(_workStart).TotalMilliseconds);
        }
    }

    public string Summary() => _frames.Summary("Frame time");

    public string WorkSummary() => _work.Summary("Frame work");
}
