using static Pairloop.Game.Art.SoundKit;

namespace Pairloop.Game.Art;

/// <summary>The sound of a won level, made from code like the rest of the game's.</summary>
public static class WinSounds
{
    private static readonly Lazy<AudioClip> s_fanfare = new(MakeFanfare);

    /// <summary>A short fanfare: three quick rising notes, then the chord they make, held and fading.</summary>
    public static AudioClip Fanfare() => s_fanfare.Value;

    private const float Gain = 0.17f;

    private static AudioClip MakeFanfare()
    {
        const float seconds = 1.35f;
        const float step = 0.13f;
        // C, E and G of the fifth octave, then the C above joins them all.
        (float Hz, float Start)[] notes = [(523.25f, 0f), (659.25f, step), (783.99f, 2f * step), (1046.5f, 3f * step), (523.25f, 3f * step), (659.25f, 3f * step), (783.99f, 3f * step)];
        return Render("Fanfare", seconds, t =>
        {
            var sum = 0f;
            foreach (var (hz, start) in notes)
            {
                var age = t - start;
                if (age < 0f)
                {
                    continue;
                }
                // A bright, brassy note: its first overtones, a sharp start and a decay that lets the chord ring.
                var tone = MathF.Sin(MathF.Tau * hz * age) + 0.45f * MathF.Sin(MathF.Tau * 2f * hz * age) + 0.2f * MathF.Sin(MathF.Tau * 3f * hz * age);
                var held = start > 0.3f ? 2.2f : 9f;
                sum += tone * FadeIn(age, 0.008f) * MathF.Exp(-held * age);
            }
            // Scaled so the chord's loudest moment stays under -1 dBFS: nothing is clipped.
            return sum * Gain * Fade(t, seconds, 0.002f, 0.25f);
        });
    }
}
