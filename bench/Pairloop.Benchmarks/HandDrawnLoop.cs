namespace Pairloop.Benchmarks;

/// <summary>
/// A hand-drawn-like loop of n points: a wobbly bean with noise on every sample, the noise a third of the
/// spacing between samples, like a finger's: enough to make many corners reflex, not enough to make the
/// loop cross itself. The same loops feed the benchmarks and the side-by-side run against another
/// triangulator.
/// </summary>
internal static class HandDrawnLoop
{
    public static List<Vector2> Make(int n, int seed)
    {
        var random = new Random(seed);
        var jitter = 0.33f * 16f / n;
        var points = new List<Vector2>(n);
        for (var i = 0; i < n; i++)
        {
            var t = 2f * MathF.PI * i / n;
            var bean = 1f + (0.3f * MathF.Cos(2f * t));
            var wobble = 1f + (0.05f * MathF.Sin(5f * t));
            var p = new Vector2(MathF.Cos(t) * 3f * wobble * bean, MathF.Sin(t) * 2f * wobble);
            p += new Vector2((float)(random.NextDouble() - 0.5), (float)(random.NextDouble() - 0.5)) * jitter;
            points.Add(p);
        }
        return points;
    }
}
