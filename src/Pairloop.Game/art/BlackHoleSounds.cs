using static Pairloop.Game.Art.SoundKit;

namespace Pairloop.Game.Art;

/// <summary>The black hole's sound, made from code like the others.</summary>
public static class BlackHoleSounds
{
    private const float HoldSeconds = 2.5f;
    private static readonly ArtCache<float, AudioClip> s_hums = new();

    /// <summary>
    /// A deep hum that rises in pitch and swells over <paramref name="riseSeconds"/>, as fast as the
    /// sphere grows to its limit, then holds there with a slow beat and fades away.
    /// </summary>
    public static AudioClip Hum(float riseSeconds) => s_hums.Get(riseSeconds, () => MakeHum(riseSeconds));

    private static AudioClip MakeHum(float riseSeconds)
    {
        var seconds = riseSeconds + HoldSeconds;
        var noise = new System.Random(23);
        double phase = 0, beat = 0;
        var low = 0f;
        return Render("Black hole hum", seconds, t =>
        {
            var grown = MathF.Min(1f, t / riseSeconds);
            var pitch = 62f + 118f * MathF.Pow(grown, 0.8f);
            phase += 2 * Math.PI * pitch / SampleRate;
            beat += 2 * Math.PI * pitch * 1.013 / SampleRate;
            var p = (float)phase;
            var tone = 0.5f * MathF.Sin(p) + 0.22f * MathF.Sin(2f * p + 0.3f) + 0.1f * MathF.Sin(3f * p) + 0.28f * MathF.Sin((float)beat);
            // A rushing wind under the tone, darker at first and brighter as the hole widens.
            LowPass(ref low, Noise(noise), 0.03f + 0.12f * grown);
            var swell = 0.45f + 0.55f * grown;
            return MathF.Tanh(1.4f * (tone + low * (0.8f + 1.6f * grown))) * swell * Fade(t, seconds, 0.08f, 0.6f) * 0.8f;
        });
    }
}
