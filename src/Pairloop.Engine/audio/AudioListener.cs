namespace Pairloop.Engine;

/// <summary>
/// The global listener: its volume scales every sound (0 silences the game), and under it the player's
/// own level (<see cref="Level"/>), so that a mute and a volume setting never undo each other.
/// </summary>
public static class AudioListener
{
    private static readonly Queue<AudioCommand> s_commands = new();
    private static float s_volume = 1f;
    private static float s_level = 1f;

    public static float Volume
    {
        get => s_volume;
        set => s_volume = MathUtil.Clamp01(value);
    }

    /// <summary>The player's volume, 0 to 1; what plays is <see cref="Volume"/> times it.</summary>
    public static float Level
    {
        get => s_level;
        set => s_level = MathUtil.Clamp01(value);
    }

    /// <summary>Told of every play and stop as it is asked for, for a look from outside (tests, tools); cleared with the run.</summary>
    public static event Action<AudioCommand>? Asked;

    internal static void Queue(AudioCommand command)
    {
        s_commands.Enqueue(command);
        Asked?.Invoke(command);
    }

    /// <summary>The backend takes the requests made since its last frame.</summary>
    internal static bool TryTake(out AudioCommand command) => s_commands.TryDequeue(out command);

    internal static void Reset()
    {
        s_commands.Clear();
        s_volume = 1f;
        s_level = 1f;
        Asked = null;
    }
}
