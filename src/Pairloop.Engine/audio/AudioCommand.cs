namespace Pairloop.Engine;

/// <summary>A play or stop request on its way to the backend; a stop fades the sound out over <paramref name="FadeSeconds"/>.</summary>
public readonly record struct AudioCommand(AudioSource Source, AudioClip? Clip, float Volume, float Pitch, bool Loop, bool Stop, float FadeSeconds = 0f);
