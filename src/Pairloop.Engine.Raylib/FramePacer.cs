using System.Diagnostics;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Holds the frame loop to a rate where the driver's vsync does not (a virtual display, a driver that
/// ignores the request): after a frame it sleeps until one period after the previous frame was let go.
/// A frame that ran late starts the next one at once, without catching up, so a vsync'd swap that is
/// already slower than the cap never waits twice.
/// </summary>
internal sealed class FramePacer(double framesPerSecond)
{
    private readonly long _period = (long)(Stopwatch.Frequency / framesPerSecond);
    private long _released = -1;

    public double FramesPerSecond => framesPerSecond;

    public void Wait()
    {
        var now = Stopwatch.GetTimestamp();
        var target = _released + _period;
        if (_released < 0 || now >= target)
        {
            _released = now;
            return;
        }
        while (now < target)
        {
            // Whole milliseconds asleep, then the last fraction given back to the scheduler.
            var milliseconds = (int)((target - now) * 1000 / Stopwatch.Frequency);
            Thread.Sleep(milliseconds);
            now = Stopwatch.GetTimestamp();
        }
        _released = target;
    }
}
