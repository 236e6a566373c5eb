namespace Pairloop;

/// <summary>How a run of the program ends, as its exit code; the README lists them.</summary>
public static class ExitCodes
{
    /// <summary>The run ended as asked: the window closed, the frames ran, the monkey found nothing.</summary>
    public const int Done = 0;

    /// <summary>The monkey found a rule of the game broken.</summary>
    public const int MonkeyFoundFault = 1;

    /// <summary>A bad argument, a folder or file that cannot be used, or no display for the window.</summary>
    public const int BadArgument = 2;

    /// <summary>The config file or levels.json cannot be used: the game stops before its window opens.</summary>
    public const int BadConfig = 3;

    /// <summary>The run ended while progress could not be saved: what changed in it is lost.</summary>
    public const int ProgressNotSaved = 4;

    /// <summary>The game stopped on an unexpected error; the whole trace is in the log.</summary>
    public const int Crashed = 70;
}
