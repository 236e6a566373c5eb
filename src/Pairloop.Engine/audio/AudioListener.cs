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
        Asked = null;
    }
}
