namespace Pairloop.Engine;

/// <summary>Sound as sample data (mono, -1 to 1): the game makes its sounds in code.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;
}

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

/// <summary>A play or stop request on its way to the backend.</summary>
public readonly record struct AudioCommand(AudioSource Source, AudioClip? Clip, float Volume, float Pitch, bool Loop, bool Stop);

/// <summary>The global listener: its volume scales every sound (0 silences the game).</summary>
public static class AudioListener
{
    private static readonly Queue<AudioCommand> s_commands = new();
    private static float s_volume = 1f;

    public static float Volume
    {
        get => s_volume;
        set => s_volume = MathUtil.Clamp01(value);
    }

    internal static void Queue(AudioCommand command) => s_commands.Enqueue(command);

    /// <summary>The backend takes the requests made since its last frame.</summary>
    internal static bool TryTake(out AudioCommand command) => s_commands.TryDequeue(out command);

    internal static void Reset()
    {
        s_commands.Clear();
        s_volume = 1f;
    }
}
