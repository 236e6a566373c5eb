using static Pairloop.Game.Art.SoundKit;

namespace Pairloop.Game.Art;

/// <summary>The drawing mechanic's sound, made from code like all the game's: no sound files are shipped.</summary>
public static class DrawingSounds
{
    private static readonly Lazy<AudioClip> s_chalk = new(MakeChalkScratch);

    /// <summary>A soft chalk scratch: rough noise, brightened and shaped by a few quick strokes.</summary>
    public static AudioClip ChalkScratch() => s_chalk.Value;

    private static AudioClip MakeChalkScratch()
    {
        const float seconds = 0.55f;
        var noise = new System.Random(11);
        float low = 0f, previous = 0f;
        return Render("Chalk scratch", seconds, t =>
        {
            // A band of the noise: take out the rumble and the hiss.
            var band = LowPass(ref low, Noise(noise), 0.35f) - previous;
            previous = low;
            var strokes = 0.55f + 0.45f * MathF.Abs(MathF.Sin(t * MathF.PI * 9f));
            return band * strokes * Fade(t, seconds, 0.03f, 0.12f) * 1.6f;
        });
    }
}
