using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Plays what <see cref="AudioListener"/> asks for. Each clip becomes one raylib sound, made on its
/// first play, with a few aliases so that the same clip can overlap itself; with all of them busy the
/// one started longest ago gives way. A stop fades its sound out over the time it asks for. Looping
/// sources are restarted when their sound runs out. Without an audio device everything is silently dropped.
/// </summary>
internal sealed class AudioPlayer : IDisposable
{
    private const int VoicesPerClip = 4;
    private readonly Dictionary<AudioClip, (Sound[] Sounds, VoiceBank Bank)> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Sound> _playing = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _loops = [];
    private readonly List<AudioSource> _finished = [];
    private readonly List<(Sound Sound, VoiceFade Fade)> _fading = [];
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private double _lastUpdate;
    private int _frame;
    private readonly bool _ready;

    public AudioPlayer()
    {
        // A machine without sound makes ALSA and raylib print a screenful; the one line below says it all.
        QuietAlsa();
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        _ready = RL.IsAudioDeviceReady();
        if (!_ready)
        {
            Log.Write("No audio device: the game runs silent.");
        }
    }

    private static unsafe void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = SetAlsaErrorHandler(&IgnoreAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA library: nothing will print either.
        }
    }

    // ALSA's handler takes a format and variable arguments after these; a handler that reads none of
    // them may ignore them.
    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    private static void IgnoreAlsaError(nint file, int line, nint function, int error, nint format)
    {
    }

    [System.Runtime.InteropServices.DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern unsafe int SetAlsaErrorHandler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);

    public void Update()
    {
        if (!_ready)
        {
            while (AudioListener.TryTake(out _))
            {
            }
            return;
        }
        RL.SetMasterVolume(AudioListener.Volume * AudioListener.Level);
        var now = _clock.Elapsed.TotalSeconds;
        Fade((float)(now - _lastUpdate));
        _lastUpdate = now;
        while (AudioListener.TryTake(out var command))
        {
            if (command.Stop)
            {
                Stop(command.Source, command.FadeSeconds);
            }
            else if (command.Clip is { } clip)
            {
                Play(command, clip);
            }
        }
        if (++_frame % 120 == 0)
        {
            ForgetFinished();
        }
        for (var i = _loops.Count - 1; i >= 0; i--)
        {
            var source = _loops[i];
            if (!source.IsLive || !source.Loop || !_playing.TryGetValue(source, out var sound))
            {
                _loops.RemoveAt(i);
            }
            else if (!RL.IsSoundPlaying(sound))
            {
                RL.PlaySound(sound);
            }
        }
    }

    /// <summary>Drops the sources whose sound has ended, so that sources made and destroyed by the thousand are not kept.</summary>
    private void ForgetFinished()
    {
        foreach (var (source, sound) in _playing)
        {
            if (!RL.IsSoundPlaying(sound) && !_loops.Contains(source))
            {
                _finished.Add(source);
            }
        }
        foreach (var source in _finished)
        {
            _playing.Remove(source);
        }
        _finished.Clear();
    }

    /// <summary>Turns the fading sounds down by the time passed, and stops those that have faded out.</summary>
    private void Fade(float seconds)
    {
        for (var i = _fading.Count - 1; i >= 0; i--)
        {
            var (sound, fade) = _fading[i];
            fade = fade.After(seconds);
            if (fade.Done)
            {
                RL.StopSound(sound);
                _fading.RemoveAt(i);
            }
            else
            {
                RL.SetSoundVolume(sound, fade.Volume);
                _fading[i] = (sound, fade);
            }
        }
    }

    private void Play(AudioCommand command, AudioClip clip)
    {
        var (voices, bank) = VoicesOf(clip);
        var sound = voices[bank.Take(voice => RL.IsSoundPlaying(voices[voice]))];
        _fading.RemoveAll(f => SameSound(f.Sound, sound));
        RL.SetSoundVolume(sound, command.Volume);
        RL.SetSoundPitch(sound, command.Pitch > 0f ? command.Pitch : 1f);
        RL.PlaySound(sound);
        _playing[command.Source] = sound;
        if (command.Loop && !_loops.Contains(command.Source))
        {
            _loops.Add(command.Source);
        }
    }

    private void Stop(AudioSource source, float fadeSeconds)
    {
        if (_playing.Remove(source, out var sound) && RL.IsSoundPlaying(sound))
        {
            _fading.RemoveAll(f => SameSound(f.Sound, sound));
            _fading.Add((sound, new VoiceFade(source.Volume, fadeSeconds)));
        }
        _loops.Remove(source);
    }

    private static unsafe bool SameSound(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;

    private unsafe (Sound[] Sounds, VoiceBank Bank) VoicesOf(AudioClip clip)
    {
        if (_voices.TryGetValue(clip, out var voices))
        {
            return voices;
        }
        var samples = clip.Samples;
        var pcm = new short[Math.Max(1, samples.Length)];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }
        Sound first;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            first = RL.LoadSoundFromWave(wave);
        }
        var sounds = new Sound[VoicesPerClip];
        sounds[0] = first;
        for (var i = 1; i < sounds.Length; i++)
        {
            sounds[i] = RL.LoadSoundAlias(first);
        }
        voices = (sounds, new VoiceBank(VoicesPerClip));
        _voices.Add(clip, voices);
        return voices;
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }
        foreach (var (voices, _) in _voices.Values)
        {
            for (var i = 1; i < voices.Length; i++)
            {
                RL.UnloadSoundAlias(voices[i]);
            }
            RL.UnloadSound(voices[0]);
        }
        _voices.Clear();
        RL.CloseAudioDevice();
    }
}
