namespace Pairloop.Engine;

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
