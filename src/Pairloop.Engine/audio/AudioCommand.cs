namespace Pairloop.Engine;

/// <summary>A play or stop request on its way to the backend.</summary>
public readonly record struct AudioCommand(AudioSource Source, AudioClip? Clip, float Volume, float Pitch, bool Loop, bool Stop);
