using static Pairloop.Game.Art.SoundKit;

namespace Pairloop.Game.Art;

/// <summary>The sounds that answer a gesture, made from code like the others: a soft "no", a pop and a note.</summary>
public static class FeedbackSounds
{
    private static readonly Lazy<AudioClip> s_no = new(MakeNo);
    private static readonly Lazy<AudioClip> s_pop = new(MakePop);
    private static readonly Lazy<AudioClip> s_note = new(MakeNote);

    /// <summary>A gentle "uh-uh": two soft, round tones, the second lower, with no hard edge.</summary>
    public static AudioClip No() => s_no.Value;

    /// <summary>A round pop: a tone that drops fast, over a puff of soft noise.</summary>
    public static AudioClip Pop() => s_pop.Value;

    /// <summary>A clear bell-like note (E5); played faster, it climbs.</summary>
    public static AudioClip Note() => s_note.Value;

    private static AudioClip MakeNo()
    {
        const float seconds = 0.36f;
        const float split = 0.15f;
        double phase = 0;
        return Render("Gesture no", seconds, t =>
        {
            var second = t >= split;
            var hz = second ? 247f : 311f;
            phase += 2 * Math.PI * hz / SampleRate;
            var p = (float)phase;
            var local = second ? t - split : t;
            var length = second ? seconds - split : split;
            var tone = MathF.Sin(p) + (0.25f * MathF.Sin(2f * p)) + (0.08f * MathF.Sin(3f * p));
            return tone * Fade(local, length, 0.02f, 0.07f) * NoGain;
        });
    }

    private static AudioClip MakePop()
    {
        const float seconds = 0.11f;
        var noise = new System.Random(41);
        double phase = 0;
        var puff = 0f;
        return Render("Gesture pop", seconds, t =>
        {
            var hz = 260f + (900f * MathF.Exp(-t * 45f));
            phase += 2 * Math.PI * hz / SampleRate;
            LowPass(ref puff, Noise(noise), 0.25f);
            var body = MathF.Sin((float)phase) * MathF.Exp(-t * 30f);
            return ((0.8f * body) + (0.35f * puff * MathF.Exp(-t * 60f))) * Fade(t, seconds, 0.002f, 0.03f) * PopGain;
        });
    }

    // The levels of the mix: a catch (pop and note together) above every sound of the effort before it,
    // the refusal's "no" beneath them.
    private const float NoGain = 0.24f;
    private const float PopGain = 0.7f;
    private const float NoteGain = 0.66f;

    private static AudioClip MakeNote() =>
        Struck("Gesture note", 0.9f, [(659f, 0.55f, 3f), (1318f, 0.22f, 6f), (1977f, 0.1f, 9f), (2636f, 0.05f, 12f)], 0.004f, 0.12f, NoteGain);
}
