namespace Pairloop;

/// <summary>
/// The end of a run that failed where nothing expected it: one line on the console for the player,
/// the whole trace in the log for whoever looks into it, and its own exit code.
/// </summary>
public static class Crash
{
    public static int Report(Exception? error)
    {
        error ??= new InvalidOperationException("an error that is not an exception");
        var kept = Log.Trace("The game stopped on an unexpected error:", error);
        Log.Error($"pairloop: the game stopped on an unexpected error ({error.GetType().Name}: {error.Message}); " +
            (kept ? $"the whole trace is in {Log.FilePath}." : "no log file could be written."));
        return ExitCodes.Crashed;
    }
}
