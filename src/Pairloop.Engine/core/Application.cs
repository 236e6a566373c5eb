using System.Diagnostics;

namespace Pairloop.Engine;

/// <summary>System facilities: the data folder, quitting, opening web addresses, pause and resume.</summary>
public static class Application
{
    /// <summary>Opens an address in the user's browser; tests put a recorder here.</summary>
    public static Action<Uri> UrlOpener { get; set; } = OpenWithSystem;

    /// <summary>The folder for progress, logs and other files the game writes.</summary>
    public static string DataFolder { get; internal set; } = DefaultDataFolder();

    public static bool QuitRequested { get; private set; }

    public static bool IsPaused { get; private set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address; anything else is refused with a log line.</summary>
    public static bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Write($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }
        UrlOpener(uri);
        return true;
    }

    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        Scene.Active?.DeliverPause(paused);
    }

    /// <summary>
    /// Where each system keeps an application's data for the user: %APPDATA%\Pairloop on Windows,
    /// ~/Library/Application Support/Pairloop on macOS, $XDG_DATA_HOME/Pairloop elsewhere (an absolute
    /// path; else ~/.local/share/Pairloop).
    /// </summary>
    public static string DefaultDataFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify)
            : OperatingSystem.IsMacOS() ? Path.Combine(home, "Library", "Application Support")
            : !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, DataFolderName);
    }

    /// <summary>The name of the game's folder inside the system's place for application data.</summary>
    public const string DataFolderName = "Pairloop";

    internal static void Reset()
    {
        QuitRequested = false;
        IsPaused = false;
    }

    private static void OpenWithSystem(Uri uri)
    {
        // No shell: the address travels as a single argument.
        var start = OperatingSystem.IsWindows() ? new ProcessStartInfo("rundll32") { ArgumentList = { "url.dll,FileProtocolHandler", uri.AbsoluteUri } }
            : OperatingSystem.IsMacOS() ? new ProcessStartInfo("open") { ArgumentList = { uri.AbsoluteUri } }
            : new ProcessStartInfo("xdg-open") { ArgumentList = { uri.AbsoluteUri } };
        start.UseShellExecute = false;
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Write($"Could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }
}
