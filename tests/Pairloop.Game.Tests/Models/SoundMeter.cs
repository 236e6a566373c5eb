namespace Pairloop.Game.Tests.Models;

/// <summary>
/// What a sound engineer's meter says of a clip: its peak, its loudness in the manner of ITU-R BS.1770
/// (K-weighted, the loudest 400 ms window: the momentary loudness a short effect is heard at), how far its
/// ends lie below its peak, and where its energy sits in the spectrum.
/// </summary>
internal static class SoundMeter
{
    private const float WindowSeconds = 0.4f;
    private const float HopSeconds = 0.01f;

    public static float Decibels(float amplitude) => 20f * MathF.Log10(MathF.Max(amplitude, 1e-9f));

    public static float Peak(float[] samples) => samples.Length == 0 ? 0f : samples.Max(MathF.Abs);

    /// <summary>The loudest 400 ms of the clip (silence after its end), in LUFS.</summary>
    public static float MomentaryLoudness(float[] samples, int rate)
    {
        var weighted = KWeighted(samples, rate);
        var window = (int)(WindowSeconds * rate);
        var hop = Math.Max(1, (int)(HopSeconds * rate));
        var loudest = 0.0;
        for (var start = 0; start < Math.Max(1, weighted.Length - window + hop); start += hop)
        {
            var sum = 0.0;
            for (var i = start; i < Math.Min(weighted.Length, start + window); i++)
            {
                sum += weighted[i] * weighted[i];
            }
            loudest = Math.Max(loudest, sum / window);
        }
        return (float)(-0.691 + (10 * Math.Log10(Math.Max(loudest, 1e-12))));
    }

    /// <summary>How far the clip's last <paramref name="seconds"/> lie below its peak, in dB (their loudest sample).</summary>
    public static float TailBelowPeak(float[] samples, int rate, float seconds = 0.005f)
    {
        var count = Math.Max(1, (int)(seconds * rate));
        return Decibels(Peak(samples)) - Decibels(Peak(samples[^count..]));
    }

    /// <summary>The first sample below the peak, in dB: a sound that starts at full swing clicks.</summary>
    public static float StartBelowPeak(float[] samples) => Decibels(Peak(samples)) - Decibels(MathF.Abs(samples[0]));

    /// <summary>The spectrum's centre of mass in hertz, and the share of the energy above <paramref name="splitHz"/>.</summary>
    public static (float CentroidHz, float ShareAbove) Spectrum(float[] samples, int rate, float splitHz)
    {
        const int size = 2048;
        var power = new double[size / 2];
        for (var start = 0; start + size <= samples.Length; start += size / 2)
        {
            var re = new double[size];
            var im = new double[size];
            for (var i = 0; i < size; i++)
            {
                // A Hann window against the leakage of the frame's edges.
                re[i] = samples[start + i] * (0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (size - 1))));
            }
            Fft(re, im);
            for (var k = 0; k < size / 2; k++)
            {
                power[k] += (re[k] * re[k]) + (im[k] * im[k]);
            }
        }
        var total = power.Sum();
        var centre = 0.0;
        var above = 0.0;
        for (var k = 0; k < power.Length; k++)
        {
            var hz = k * (double)rate / size;
            centre += hz * power[k];
            if (hz > splitHz)
            {
                above += power[k];
            }
        }
        return ((float)(centre / total), (float)(above / total));
    }

    /// <summary>The two filters of the K-weighting, a high shelf near 1.7 kHz and a high-pass near 38 Hz, made for this rate.</summary>
    private static double[] KWeighted(float[] samples, int rate)
    {
        var shelf = HighShelf(rate, 1681.974450955533, 3.999843853973347, 0.7071752369554196);
        var highPass = HighPass(rate, 38.13547087602444, 0.5003270373238773);
        var output = new double[samples.Length];
        var (s1, s2) = (new double[4], new double[4]);
        for (var i = 0; i < samples.Length; i++)
        {
            output[i] = Biquad(highPass, s2, Biquad(shelf, s1, samples[i]));
        }
        return output;
    }

    private static double[] HighShelf(int rate, double hz, double gainDb, double q)
    {
        var a = Math.Pow(10, gainDb / 40);
        var w = 2 * Math.PI * hz / rate;
        var (cos, alpha) = (Math.Cos(w), Math.Sin(w) / (2 * q));
        var root = 2 * Math.Sqrt(a) * alpha;
        var a0 = (a + 1) - ((a - 1) * cos) + root;
        return
        [
            a * ((a + 1) + ((a - 1) * cos) + root) / a0,
            -2 * a * ((a - 1) + ((a + 1) * cos)) / a0,
            a * ((a + 1) + ((a - 1) * cos) - root) / a0,
            2 * ((a - 1) - ((a + 1) * cos)) / a0,
            ((a + 1) - ((a - 1) * cos) - root) / a0,
        ];
    }

    private static double[] HighPass(int rate, double hz, double q)
    {
        var w = 2 * Math.PI * hz / rate;
        var (cos, alpha) = (Math.Cos(w), Math.Sin(w) / (2 * q));
        var a0 = 1 + alpha;
        return [(1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0];
    }

    /// <summary>One sample through a biquad (b0, b1, b2, a1, a2) whose last two inputs and outputs are in <paramref name="state"/>.</summary>
    private static double Biquad(double[] c, double[] state, double x)
    {
        var y = (c[0] * x) + (c[1] * state[0]) + (c[2] * state[1]) - (c[3] * state[2]) - (c[4] * state[3]);
        (state[1], state[0], state[3], state[2]) = (state[0], x, state[2], y);
        return y;
    }

    /// <summary>An in-place radix-2 fast Fourier transform.</summary>
    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            for (var i = 0; i < n; i += length)
            {
                for (var k = 0; k < length / 2; k++)
                {
                    var (wr, wi) = (Math.Cos(angle * k), Math.Sin(angle * k));
                    var (xr, xi) = (re[i + k + (length / 2)], im[i + k + (length / 2)]);
                    var (tr, ti) = ((xr * wr) - (xi * wi), (xr * wi) + (xi * wr));
                    (re[i + k + (length / 2)], im[i + k + (length / 2)]) = (re[i + k] - tr, im[i + k] - ti);
                    (re[i + k], im[i + k]) = (re[i + k] + tr, im[i + k] + ti);
                }
            }
        }
    }
}
