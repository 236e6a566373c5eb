namespace Pairloop.Engine;

/// <summary>The debug log: plain lines to standard output and to a log file in the data folder.</summary>
public static class Log
{
    private static readonly Lock s_gate = new();
    private static StreamWriter? s_file;

    /// <summary>Also echo to standard output (off in tests that keep the output clean).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Write(string line)
    {
        lock (s_gate)
        {
            if (ToConsole)
            {
                Console.Out.WriteLine(line);
            }
            s_file?.WriteLine(line);
        }
    }

    /// <summary>Starts writing to this file (a fresh one each run); a file that cannot be opened is skipped.</summary>
    internal static void OpenFile(string path)
    {
        lock (s_gate)
        {
            s_file?.Dispose();
            try
            {
                s_file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                s_file = null;
                Console.Error.WriteLine($"The log file {path} cannot be written: {e.Message}");
            }
        }
    }

    internal static void Close()
    {
        lock (s_gate)
        {
            s_file?.Dispose();
            s_file = null;
        }
    }
}
