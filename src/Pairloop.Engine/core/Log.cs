using System.Globalization;
using System.Text;

namespace Pairloop.Engine;

/// <summary>
/// The debug log and the program's console: plain lines to standard output (or standard error) and to
/// a log file in the data folder. Every line goes through <see cref="OneLine"/> on its way out, so text
/// from outside (a path, a config value, an exception's message) can never start a line of its own.
/// </summary>
public static class Log
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string FileName = "pairloop.log";

    /// <summary>What the log of the run before becomes when a new run opens the log.</summary>
    public const string PreviousFileName = "pairloop.1.log";

    private static readonly Lock s_gate = new();
    private static FileStream? s_file;
    private static int s_lostLines;

    /// <summary>Also echo to standard output (off in tests that keep the output clean).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>The log file this run writes or last wrote; null before one was opened.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>
    /// Lines the log file did not take since it was opened (a full disk, a folder gone or made read-only):
    /// the game never hears of it, the console is told once, at the first.
    /// </summary>
    public static int LostLines
    {
        get
        {
            lock (s_gate)
            {
                return s_lostLines;
            }
        }
    }

    public static void Write(string line)
    {
        var text = OneLine(line);
        lock (s_gate)
        {
            if (ToConsole)
            {
                Console.Out.WriteLine(text);
            }
            ToFile(text);
        }
    }

    /// <summary>A line for the person at the console: to standard error, and to the log file when one is open.</summary>
    public static void Error(string line)
    {
        var text = OneLine(line);
        lock (s_gate)
        {
            Console.Error.WriteLine(text);
            ToFile(text);
        }
    }

    /// <summary>
    /// An exception's whole story for the log file: its type, message and stack, then those of the
    /// exceptions inside it. The file is opened again for it when the run has closed it already, so a
    /// crash while shutting down is kept too. Nothing goes to the console: the caller says it in one line.
    /// Returns false when no log file could take it.
    /// </summary>
    public static bool Trace(string heading, Exception error)
    {
        lock (s_gate)
        {
            var reopened = false;
            if (s_file is null && FilePath is not null)
            {
                s_file = TryOpen(FilePath, append: true, out _);
                reopened = true;
            }
            if (s_file is null)
            {
                return false;
            }
            var lost = s_lostLines;
            ToFile(OneLine(heading));
            for (var e = error; e is not null; e = e.InnerException)
            {
                ToFile(OneLine((e == error ? "" : "inside: ") + e.GetType().FullName + ": " + e.Message));
                foreach (var frame in (e.StackTrace ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    ToFile(OneLine(frame.TrimEnd('\r')));
                }
            }
            if (reopened)
            {
                s_file?.Dispose();
                s_file = null;
            }
            return s_lostLines == lost;
        }
    }

    /// <summary>
    /// The text on one line: line breaks, tabs and every other control character (and the Unicode line and
    /// paragraph separators and direction overrides, which would make a line read differently than it is)
    /// written as escapes such as \n or \u001B.
    /// </summary>
    public static string OneLine(string text)
    {
        var i = 0;
        while (i < text.Length && !NeedsEscape(text[i]))
        {
            i++;
        }
        if (i == text.Length)
        {
            return text;
        }
        var line = new StringBuilder(text.Length + 16).Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (!NeedsEscape(c))
            {
                line.Append(c);
                continue;
            }
            line.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }
        return line.ToString();
    }

    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' || c is >= '\u202A' and <= '\u202E' || c is >= '\u2066' and <= '\u2069';

    /// <summary>
    /// Starts writing to the log file in this folder. The log of the run before is kept as
    /// <see cref="PreviousFileName"/>, so the trace of a crash survives the next start. A file that cannot
    /// be opened is skipped with a line on the console.
    /// </summary>
    internal static void OpenFile(string folder)
    {
        var path = Path.Combine(folder, FileName);
        lock (s_gate)
        {
            s_file?.Dispose();
            s_file = null;
            FilePath = path;
            s_lostLines = 0;
            try
            {
                // A link is moved aside as the file would be, so the new log never goes where it points.
                if (File.Exists(path) || DataFile.IsLink(path))
                {
                    File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The old log stays where it is and is written over: the run itself matters more.
            }
            s_file = TryOpen(path, append: false, out var problem);
            if (s_file is null)
            {
                Console.Error.WriteLine(OneLine($"pairloop: the log file {path} cannot be written: {problem}"));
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

    /// <summary>
    /// One line into the file, written at once and unbuffered, so that a write that fails leaves nothing
    /// behind to fail again at the next line or at closing. A failure is counted; the first is told on the console.
    /// </summary>
    private static void ToFile(string text)
    {
        if (s_file is null)
        {
            return;
        }
        var bytes = Encoding.UTF8.GetBytes(text + "\n");
        try
        {
            s_file.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            if (s_lostLines++ == 0)
            {
                Console.Error.WriteLine(OneLine($"pairloop: the log file {FilePath} could not be written ({e.Message}); the game plays on, and the log misses what it could not take."));
            }
        }
    }

    private static FileStream? TryOpen(string path, bool append, out string? problem)
    {
        try
        {
            problem = null;
            if (!append)
            {
                return DataFile.Create(path, FileShare.Read, bufferSize: 0);
            }
            var stream = DataFile.OpenOrCreate(path, FileShare.Read, bufferSize: 0);
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }
}
