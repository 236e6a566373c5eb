namespace Pairloop.Game.Art;

/// <summary>
/// What the game's sounds made from code are built with: one sample rate, the sample loop that makes a
/// clip, seeded white noise, a one-pole smoothing filter and the fades in and out. Each sound keeps only
/// its own recipe.
/// </summary>
internal static class SoundKit
{
    public const int SampleRate = 22050;

    /// <summary>A clip <paramref name="seconds"/> long, every sample from its time, asked for in order so a recipe may keep state.</summary>
    public static AudioClip Render(string name, float seconds, Func<float, float> sample)
    {
        var samples = new float[(int)(SampleRate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = sample(i / (float)SampleRate);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>
    /// A struck, bell-like sound: sine partials (frequency, level, decay per second) that each die away,
    /// with a click-free start and a last <paramref name="release"/> seconds that take what rings on down to silence.
    /// </summary>
    public static AudioClip Struck(string name, float seconds, (float Hz, float Level, float Decay)[] partials, float attack, float release, float gain) =>
        Render(name, seconds, t =>
        {
            var sum = 0f;
            foreach (var (hz, level, decay) in partials)
            {
                sum += level * MathF.Sin(MathF.Tau * hz * t) * MathF.Exp(-decay * t);
            }
            return sum * Fade(t, seconds, attack, release) * gain;
        });

    /// <summary>The next white noise sample, from -1 to 1; a seeded source gives the same sound every time.</summary>
    public static float Noise(System.Random source) => (float)source.NextDouble() * 2f - 1f;

    /// <summary>Moves <paramref name="state"/> the given share of the way towards the input: the higher the share, the brighter what passes.</summary>
    public static float LowPass(ref float state, float input, float share) => state += share * (input - state);

    /// <summary>Up from silence over the first <paramref name="attack"/> seconds, then full.</summary>
    public static float FadeIn(float t, float attack) => MathF.Min(1f, t / attack);

    /// <summary>
    /// Faded in over <paramref name="attack"/> seconds and out over the last <paramref name="release"/> of
    /// <paramref name="seconds"/>, on a curve that lands softly: the last samples are far below a tick.
    /// </summary>
    public static float Fade(float t, float seconds, float attack, float release)
    {
        var left = MathF.Min(1f, MathF.Max(0f, seconds - t) / release);
        return FadeIn(t, attack) * left * left;
    }
}
