namespace Pairloop.Game.Art;

/// <summary>The slicing mechanic's sounds, made from code like the rest of the game's.</summary>
public static class SliceSounds
{
    private const int SampleRate = 22050;
    private static AudioClip? s_swoosh;
    private static AudioClip? s_ping;

    /// <summary>A quick blade swoosh: noise through a resonant band that sweeps up and falls back.</summary>
    public static AudioClip Swoosh()
    {
        if (s_swoosh is not null)
        {
            return s_swoosh;
        }
        const float seconds = 0.34f;
        var samples = new float[(int)(SampleRate * seconds)];
        var noise = new System.Random(23);
        float low = 0f, band = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var u = t / seconds;
            var white = (float)noise.NextDouble() * 2f - 1f;
            // The band's centre rises fast to its peak a third of the way in, then sinks slowly.
            var centre = 500f + 3200f * MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.5f)) * (1f - 0.5f * u);
            var f = 2f * MathF.Sin(MathF.PI * centre / SampleRate);
            // A state-variable filter with a fairly narrow band.
            low += f * band;
            var high = white - low - 0.45f * band;
            band += f * high;
            var envelope = MathF.Min(1f, t / 0.025f) * MathF.Pow(1f - u, 1.6f);
            samples[i] = Math.Clamp(band * envelope * 0.75f, -1f, 1f);
        }
        s_swoosh = new AudioClip("Slice swoosh", samples, SampleRate);
        return s_swoosh;
    }

    /// <summary>A short bright ping when the blade meets a prop: a few bell-like partials, quickly gone.</summary>
    public static AudioClip Ping()
    {
        if (s_ping is not null)
        {
            return s_ping;
        }
        const float seconds = 0.22f;
        (float Hz, float Level, float Decay)[] partials = [(1320f, 0.5f, 18f), (2093f, 0.3f, 24f), (3280f, 0.18f, 32f), (4950f, 0.1f, 40f)];
        var samples = new float[(int)(SampleRate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var sum = 0f;
            foreach (var (hz, level, decay) in partials)
            {
                sum += level * MathF.Sin(MathF.Tau * hz * t) * MathF.Exp(-decay * t);
            }
            var attack = MathF.Min(1f, t / 0.002f);
            samples[i] = sum * attack * 0.7f;
        }
        s_ping = new AudioClip("Slice ping", samples, SampleRate);
        return s_ping;
    }
}
