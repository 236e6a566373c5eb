namespace Pairloop.Engine;

/// <summary>Plays clips. The backend hears about every play and stop through <see cref="AudioListener"/>.</summary>
public sealed class AudioSource : Component
{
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

    public void Stop()
    {
        _startedAt = float.NegativeInfinity;
        AudioListener.Queue(new AudioCommand(this, Clip, 0f, Pitch, false, Stop: true));
    }

    internal override void OnLiveChanged(bool live)
    {
        if (!live && _startedAt > float.NegativeInfinity)
        {
            Stop();
        }
    }
}
