using System.Diagnostics;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Frame times from one frame start to the next, kept as a histogram of 0.05 ms steps (up to half a
/// second), so that a long run costs no memory and the median and 99th percentile come out at the end.
/// </summary>
internal sealed class FrameTimer
{
    private const double StepMilliseconds = 0.05;
    private readonly int[] _counts = new int[10_000];
    private long _last = -1;

    public int Frames { get; private set; }

    /// <summary>
    /// Seconds since the previous mark (0 the first time), in whole microseconds: finer than any frame
    /// needs, and a replay keeps such a time in two or three bytes instead of a float's four.
    /// </summary>
    public float Mark()
    {
        var now = Stopwatch.GetTimestamp();
        if (_last < 0)
        {
            _last = now;
            return 0f;
        }
        var elapsed = Stopwatch.GetElapsedTime(_last, now);
        _last = now;
        var bucket = (int)(elapsed.TotalMilliseconds / StepMilliseconds);
        _counts[Math.Min(bucket, _counts.Length - 1)]++;
        Frames++;
        return (float)(Math.Round(elapsed.TotalMicroseconds) / 1e6);
    }

    /// <summary>The frame time in milliseconds that this fraction of frames stays at or under.</summary>
    public double Percentile(double fraction)
    {
        if (Frames == 0)
        {
            return 0;
        }
        var target = Math.Max(1, (long)Math.Ceiling(Frames * fraction));
        long seen = 0;
        for (var i = 0; i < _counts.Length; i++)
        {
            seen += _counts[i];
            if (seen >= target)
            {
                return (i + 0.5) * StepMilliseconds;
            }
        }
        return _counts.Length * StepMilliseconds;
    }

    public string Summary() => Frames == 0
        ? "Frame time: no frames timed."
        : string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Frame time over {Frames} frames: median {Percentile(0.5):0.00} ms, 99th percentile {Percentile(0.99):0.00} ms.");
}
