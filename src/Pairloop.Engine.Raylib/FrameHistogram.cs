namespace Pairloop.Engine.Raylib;

/// <summary>
/// Durations kept as a histogram of 0.05 ms steps (up to half a second), so that a long run costs no
/// memory and the median and 99th percentile come out at the end.
/// </summary>
internal sealed class FrameHistogram
{
    private const double StepMilliseconds = 0.05;
    private readonly int[] _counts = new int[10_000];

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        var bucket = (int)(milliseconds / StepMilliseconds);
        _counts[Math.Clamp(bucket, 0, _counts.Length - 1)]++;
        Count++;
    }

    /// <summary>The duration in milliseconds that this fraction of the entries stays at or under.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0)
        {
            return 0;
        }
        var target = Math.Max(1, (long)Math.Ceiling(Count * fraction));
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

    /// <summary>"{what} over N frames: median X ms, 99th percentile Y ms."</summary>
    public string Summary(string what) => Count == 0
        ? $"{what}: no frames timed."
        : string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{what} over {Count} frames: median {Percentile(0.5):0.00} ms, 99th percentile {Percentile(0.99):0.00} ms.");
}
