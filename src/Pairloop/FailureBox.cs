using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Pairloop;

/// <summary>
/// A run that fails before or instead of playing (a bad argument or folder, a broken config or
/// levels.json, an unexpected error, a missing library) says why in one line on the console. Started
/// from Explorer, Finder or the application menu nobody sees a console, so the same line also shows in
/// the system's own message box: MessageBoxW on Windows, an alert on macOS, zenity or kdialog on Linux
/// where one is installed.
/// </summary>
/// <remarks>
/// On Windows the box shows when the program has nowhere to write its errors (no console and nothing
/// redirected). Elsewhere a program cannot tell a launcher from a script that reads its output, so the
/// launchers say it: the menu entry and the macOS bundle set <see cref="LauncherVariable"/> to 1.
/// </remarks>
public static partial class FailureBox
{
    /// <summary>Set to 1 by the Linux menu entry and the macOS bundle: failures are also shown in a box.</summary>
    public const string LauncherVariable = "PAIRLOOP_MESSAGE_BOX";

    private const string Title = "Pairloop";
    private static LastLineWriter? s_errors;

    /// <summary>Keeps the last line written to standard error from now on, for the box.</summary>
    public static void Watch()
    {
        s_errors = new LastLineWriter(Console.Error);
        Console.SetError(s_errors);
    }

    /// <summary>Shows the last error line in a box when the run failed and nobody sees the console; returns the exit code.</summary>
    public static int Tell(int exitCode)
    {
        if (exitCode is ExitCodes.BadArgument or ExitCodes.BadConfig or ExitCodes.Crashed && s_errors?.LastLine is { Length: > 0 } line && Wanted())
        {
            Console.Error.Flush();
            Show(line);
        }
        return exitCode;
    }

    private static bool Wanted() => OperatingSystem.IsWindows()
        ? GetStdHandle(StandardError) is 0 or -1
        : Environment.GetEnvironmentVariable(LauncherVariable) == "1";

    private static void Show(string line)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                _ = MessageBoxW(0, line, Title, ErrorIconOk);
            }
            else if (OperatingSystem.IsMacOS())
            {
                // The line goes in as an argument of the script, never as part of its text.
                Wait("osascript", "-e", "on run argv", "-e", $"display alert \"{Title}\" message (item 1 of argv) as critical", "-e", "end run", line);
            }
            else if (!Wait("zenity", "--error", $"--title={Title}", "--no-markup", "--text=" + line))
            {
                Wait("kdialog", "--title", Title, "--error", line);
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or DllNotFoundException or EntryPointNotFoundException)
        {
            // No box on this desktop: the line is on the console and in the log already.
        }
    }

    /// <summary>Runs the tool until the player closes its box; false when the tool is not there.</summary>
    private static bool Wait(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        try
        {
            using var box = Process.Start(start);
            box?.WaitForExit();
            return box is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private const int StandardError = -12;
    private const uint ErrorIconOk = 0x10;

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);

    /// <summary>Passes everything on to standard error and keeps the last whole line.</summary>
    private sealed class LastLineWriter(TextWriter inner) : TextWriter
    {
        private readonly StringBuilder _line = new();

        public string? LastLine { get; private set; }

        public override Encoding Encoding => inner.Encoding;

        public override void Write(char value)
        {
            Keep(value);
            inner.Write(value);
        }

        public override void Write(string? value)
        {
            foreach (var c in value ?? "")
            {
                Keep(c);
            }
            inner.Write(value);
        }

        private void Keep(char value)
        {
            if (value == '\n')
            {
                LastLine = _line.ToString().TrimEnd('\r');
                _line.Clear();
            }
            else
            {
                _line.Append(value);
            }
        }

        public override void Flush() => inner.Flush();
    }
}
