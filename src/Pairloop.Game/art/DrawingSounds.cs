using static Pairloop.Game.Art.SoundKit;

namespace Pairloop.Game.Art;

/// <summary>The drawing mechanic's sound, made from code like all the game's: no sound files are shipped.</summary>
public static class DrawingSounds
{
    private static readonly Lazy<AudioClip> s_chalk = new(MakeChalkScratch);

    /// <summary>A soft chalk scratch: rough noise in a middle band, shaped by a few quick strokes.</summary>
    public static AudioClip ChalkScratch() => s_chalk.Value;

    private const float Gain = 1.2f;

    private static AudioClip MakeChalkScratch()
    {
        const float seconds = 0.55f;
        var noise = new System.Random(11);
        float smooth = 0f, smoother = 0f, rumble = 0f;
        return Render("Chalk scratch", seconds, t =>
        {
            // A band of the noise: two low-passes take out the hiss (above about 2 kHz), and what a
            // slower one keeps of that, the rumble (below about 300 Hz), is taken out too.
            var noHiss = LowPass(ref smoother, LowPass(ref smooth, Noise(noise), 0.45f), 0.45f);
            var band = noHiss - LowPass(ref rumble, noHiss, 0.08f);
            var strokes = 0.55f + 0.45f * MathF.Abs(MathF.Sin(t * MathF.PI * 9f));
            return band * strokes * Fade(t, seconds, 0.03f, 0.12f) * Gain;
        });
    }
}
