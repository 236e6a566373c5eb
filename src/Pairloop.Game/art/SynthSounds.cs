namespace Pairloop.Game.Art;

/// <summary>The game's sounds, made from code: no sound files are shipped.</summary>
public static class SynthSounds
{
    private const int SampleRate = 22050;
    private static AudioClip? s_chalk;

    /// <summary>A soft chalk scratch: rough noise, brightened and shaped by a few quick strokes.</summary>
    public static AudioClip ChalkScratch()
    {
        if (s_chalk is not null)
        {
            return s_chalk;
        }
        const float seconds = 0.55f;
        var samples = new float[(int)(SampleRate * seconds)];
        var noise = new System.Random(11);
        float low = 0f, previous = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var white = (float)noise.NextDouble() * 2f - 1f;
            // A band of the noise: take out the rumble and the hiss.
            low += 0.35f * (white - low);
            var band = low - previous;
            previous = low;
            var strokes = 0.55f + 0.45f * MathF.Abs(MathF.Sin(t * MathF.PI * 9f));
            var envelope = MathF.Min(1f, t / 0.03f) * MathF.Min(1f, (seconds - t) / 0.12f);
            samples[i] = band * strokes * envelope * 1.6f;
        }
        s_chalk = new AudioClip("Chalk scratch", samples, SampleRate);
        return s_chalk;
    }
}
