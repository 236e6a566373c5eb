namespace Pairloop.Engine;

/// <summary>
/// Statics that live for one run of a <see cref="GameHost"/>, and their resets. The engine's own (time,
/// input, quitting and pause, the listener volume, the UI event system, render settings, physics, the
/// call-backs waiting for the frame loop) go
/// back to their defaults when a host is made; the resets registered here run when a host is disposed.
/// That way what a caller puts in place before a host starts (a test's service doubles, an export
/// folder) holds for that run, and the next host in the same process starts from the defaults.
/// </summary>
public static class RunState
{
    private static readonly List<Action> s_resets = [];

    /// <summary>Adds a reset that runs at the end of every run; adding the same one again does nothing.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        if (!s_resets.Contains(reset))
        {
            s_resets.Add(reset);
        }
    }

    /// <summary>The start of a run: the engine's statics as a fresh process has them.</summary>
    internal static void ResetEngine()
    {
        Time.Reset();
        Input.Reset();
        Application.Reset();
        AudioListener.Reset();
        TextSizing.Reset();
        EventSystem.Reset();
        RenderSettings.Reset();
        Physics.Reset();
        CallbackInbox.Reset();
    }

    /// <summary>The end of a run: every registered reset, in the order registered.</summary>
    internal static void EndRun()
    {
        foreach (var reset in s_resets)
        {
            reset();
        }
    }
}
