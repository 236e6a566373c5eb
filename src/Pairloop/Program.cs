namespace Pairloop;

public static class Program
{
    public static int Main(string[] args)
    {
        BundledLibraries.LoadFromFrameworks();
        FailureBox.Watch();
        // A thread of the game's own that fails ends the run as a crash of the frame loop would.
        AppDomain.CurrentDomain.UnhandledException += static (_, e) => Environment.Exit(FailureBox.Tell(Crash.Report(e.ExceptionObject as Exception)));
        return FailureBox.Tell(Run(args));
    }

    private static int Run(string[] args)
    {
        var code = CommandLine.Parse(args, out var options);
        if (options is null)
        {
            return code;
        }
        try
        {
            return Runner.Run(options);
        }
        catch (Exception e)
        {
            return Crash.Report(e);
        }
    }
}
