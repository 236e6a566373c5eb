namespace Pairloop.Engine;

/// <summary>
/// Frame time. Scaled values are multiplied by <see cref="TimeScale"/> (0 stops physics, scaled timers
/// and waits); unscaled ones are not. A frame never counts for more than <see cref="MaxDeltaTime"/>.
/// </summary>
public static class Time
{
    public const float MaxDeltaTime = 0.1f;
    public const float FixedDeltaTime = 0.02f;

    private static float s_timeScale = 1f;

    /// <summary>Scaled seconds since the previous frame.</summary>
    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float Elapsed { get; private set; }

    public static float UnscaledElapsed { get; private set; }

    public static int FrameCount { get; private set; }

    public static float TimeScale
    {
        get => s_timeScale;
        set => s_timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
    }

    internal static void Advance(float realSeconds)
    {
        UnscaledDeltaTime = Math.Clamp(realSeconds, 0f, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * s_timeScale;
        Elapsed += DeltaTime;
        UnscaledElapsed += UnscaledDeltaTime;
        FrameCount++;
    }

    /// <summary>A paused frame: real time goes on for the overlays that run while paused; game time stands still.</summary>
    internal static void AdvancePaused(float realSeconds)
    {
        UnscaledDeltaTime = Math.Clamp(realSeconds, 0f, MaxDeltaTime);
        DeltaTime = 0f;
        UnscaledElapsed += UnscaledDeltaTime;
    }

    internal static void Reset()
    {
        s_timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = Elapsed = UnscaledElapsed = 0f;
        FrameCount = 0;
    }
}
