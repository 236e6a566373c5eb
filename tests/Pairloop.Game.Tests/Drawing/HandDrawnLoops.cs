namespace Pairloop.Game.Tests.Drawing;

/// <summary>
/// Outlines like a finger draws them: a wobbly circle, ellipse or bean with noise on every sample, and
/// strokes whose end runs past the start or that cross themselves, as real ones often do.
/// </summary>
public static class HandDrawnLoops
{
    /// <summary>
    /// A dense loop with a jagged edge, as a fast finger sampled often draws it: the radius jumps at every
    /// point, but the angle only grows, so the outline never crosses itself. Clockwise when asked.
    /// </summary>
    public static List<Vector2> Jagged(int seed, int n, bool clockwise)
    {
        var random = new Random(seed);
        var jag = (float)random.NextDouble() * 0.5f;
        var points = new List<Vector2>(n);
        for (var i = 0; i < n; i++)
        {
            var t = MathF.Tau * i / n;
            var r = (3f * (1f + (0.06f * MathF.Sin(5f * t)))) + (((float)random.NextDouble() - 0.5f) * jag);
            points.Add(new Vector2(MathF.Cos(t) * r, MathF.Sin(t) * r));
        }
        if (clockwise)
        {
            points.Reverse();
        }
        return points;
    }

    public static List<Vector2> Make(int seed, int n)
    {
        var random = new Random(seed);
        var kind = seed % 5;
        var rx = 1.5f + (float)random.NextDouble() * 3f;
        var ry = kind == 1 ? rx * (0.3f + (float)random.NextDouble() * 0.6f) : rx;
        var noise = 0.01f + (float)random.NextDouble() * (kind == 4 ? 0.4f : 0.08f);
        var phase = (float)(random.NextDouble() * Math.Tau);
        // Kind 3 overshoots its start by a tenth of a turn; kind 4 is noisy enough to cross itself.
        var sweep = kind == 3 ? 2.2f * MathF.PI : 2f * MathF.PI;
        var clockwise = random.Next(2) == 0;
        var points = new List<Vector2>(n);
        for (var i = 0; i < n; i++)
        {
            var t = phase + (sweep * i / n);
            var bean = kind == 2 ? 1f + (0.35f * MathF.Cos(2f * t)) : 1f;
            var wobble = 1f + (0.06f * MathF.Sin(5f * t));
            var p = new Vector2(MathF.Cos(t) * rx * wobble * bean, MathF.Sin(t) * ry * wobble);
            p += new Vector2((float)(random.NextDouble() - 0.5), (float)(random.NextDouble() - 0.5)) * noise;
            points.Add(p);
        }
        if (clockwise)
        {
            points.Reverse();
        }
        return points;
    }
}
