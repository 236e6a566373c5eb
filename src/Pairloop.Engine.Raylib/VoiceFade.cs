namespace Pairloop.Engine.Raylib;

/// <summary>A sound on its way out: from its volume down to silence, on a curve that falls fast at first and lands softly.</summary>
internal readonly record struct VoiceFade(float From, float Seconds, float Elapsed = 0f)
{
    public bool Done => Elapsed >= Seconds;

    /// <summary>The volume now: the square of the share left, so the fade sounds even to the ear.</summary>
    public float Volume
    {
        get
        {
            var left = Seconds > 0f ? Math.Clamp(1f - (Elapsed / Seconds), 0f, 1f) : 0f;
            return From * left * left;
        }
    }

    public VoiceFade After(float seconds) => this with { Elapsed = Elapsed + MathF.Max(0f, seconds) };
}
