using static Pairloop.Game.Art.SoundKit;

namespace Pairloop.Game.Art;

/// <summary>The slicing mechanic's sounds, made from code like the rest of the game's.</summary>
public static class SliceSounds
{
    private static readonly Lazy<AudioClip> s_swoosh = new(MakeSwoosh);
    private static readonly Lazy<AudioClip> s_ping = new(MakePing);

    /// <summary>A quick blade swoosh: noise through a resonant band that sweeps up and falls back.</summary>
    public static AudioClip Swoosh() => s_swoosh.Value;

    /// <summary>A short bright ping when the blade meets a prop: a few bell-like partials, quickly gone.</summary>
    public static AudioClip Ping() => s_ping.Value;

    private static AudioClip MakeSwoosh()
    {
        const float seconds = 0.34f;
        var noise = new System.Random(23);
        float low = 0f, band = 0f;
        return Render("Slice swoosh", seconds, t =>
        {
            var u = t / seconds;
            var white = Noise(noise);
            // The band's centre rises fast to its peak a third of the way in, then sinks slowly.
            var centre = 500f + 3200f * MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.5f)) * (1f - 0.5f * u);
            var f = 2f * MathF.Sin(MathF.PI * centre / SampleRate);
            // A state-variable filter with a fairly narrow band.
            low += f * band;
            var high = white - low - 0.45f * band;
            band += f * high;
            var envelope = FadeIn(t, 0.025f) * MathF.Pow(1f - u, 1.6f);
            return Math.Clamp(band * envelope * SwooshGain, -1f, 1f);
        });
    }

    // The swoosh is a bed under the pings, which the swipe's source plays at its full volume.
    private const float SwooshGain = 0.3f;

    private static AudioClip MakePing() =>
        Struck("Slice ping", 0.22f, [(1320f, 0.5f, 18f), (2093f, 0.3f, 24f), (3280f, 0.18f, 32f), (4950f, 0.1f, 40f)], 0.002f, 0.04f, 0.7f);
}
