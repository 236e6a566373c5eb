namespace Pairloop.Engine;

/// <summary>
/// Plays clips. The backend hears about every play and stop through <see cref="AudioListener"/>. A stop
/// is never a cut: the sound fades out, over <see cref="StopFadeSeconds"/> unless a longer fade is asked for.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The shortest fade of a stop: long enough that the cut makes no click.</summary>
    public const float StopFadeSeconds = 0.03f;

    private float _startedAt = float.NegativeInfinity;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }

    /// <summary>True from Play until the clip has run out (or Stop), measured in unscaled time.</summary>
    public bool IsPlaying => Clip is not null && (Loop ? _startedAt > float.NegativeInfinity : Time.UnscaledElapsed - _startedAt < Clip.Length / Pitch);

    public void Play()
    {
        if (Clip is null || !IsLive)
        {
            return;
        }
        _startedAt = Time.UnscaledElapsed;
        AudioListener.Queue(new AudioCommand(this, Clip, Volume, Pitch, Loop, Stop: false));
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (IsLive)
        {
            AudioListener.Queue(new AudioCommand(this, clip, Volume * volumeScale, Pitch, false, Stop: false));
        }
    }

    /// <summary>Stops what this source plays, fading it out over <paramref name="fadeSeconds"/> (at least <see cref="StopFadeSeconds"/>).</summary>
    public void Stop(float fadeSeconds = StopFadeSeconds)
    {
        _startedAt = float.NegativeInfinity;
        AudioListener.Queue(new AudioCommand(this, Clip, 0f, Pitch, false, Stop: true, MathF.Max(fadeSeconds, StopFadeSeconds)));
    }

    internal override void OnLiveChanged(bool live)
    {
        if (!live && _startedAt > float.NegativeInfinity)
        {
            Stop();
        }
    }
}
