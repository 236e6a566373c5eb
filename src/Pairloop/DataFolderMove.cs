using Pairloop.Game.Platform;

namespace Pairloop;

/// <summary>
/// Brings a player's data from where earlier versions kept it to the system's own place for it
/// (<see cref="Application.DefaultDataFolder"/>). On Linux and macOS those versions used
/// ~/.config/Pairloop (the folder of config.json, which stays there), on macOS also $XDG_DATA_HOME/Pairloop
/// when that was set. Each file moves in one step and the progress moves last, so a run stopped halfway
/// loses nothing and the next run finishes the move; a file the new folder already has is left where it
/// is, never overwritten.
/// </summary>
public static class DataFolderMove
{
    /// <summary>
    /// Moves the data of the old place into <paramref name="folder"/> when that is the system's place and
    /// holds no progress yet; the line to log about it, or null when there was nothing to move.
    /// </summary>
    public static string? FromOldPlace(string folder)
    {
        if (folder != Application.DefaultDataFolder() || File.Exists(Path.Combine(folder, SettingsStore.FileName)))
        {
            return null;
        }
        foreach (var old in OldPlaces())
        {
            if (Path.GetFullPath(old) == Path.GetFullPath(folder) || !Directory.Exists(old))
            {
                continue;
            }
            var moving = Directory.EnumerateFileSystemEntries(old)
                .Where(entry => Path.GetFileName(entry) != GameConfigFile.FileName)
                .OrderBy(entry => Path.GetFileName(entry) == SettingsStore.FileName)
                .ToList();
            if (moving.Count == 0)
            {
                continue;
            }
            Directory.CreateDirectory(folder);
            var left = new List<string>();
            foreach (var entry in moving)
            {
                if (!TryMove(entry, Path.Combine(folder, Path.GetFileName(entry))))
                {
                    left.Add(Path.GetFileName(entry));
                }
            }
            TryRemoveEmpty(old);
            return $"The game's data moved from {old} to {folder}, where this system keeps it" +
                (left.Count == 0 ? "." : $"; left in the old folder, as the new one has them or they could not move: {string.Join(", ", left)}.");
        }
        return null;
    }

    /// <summary>Where earlier versions kept the data on this system, the likeliest first.</summary>
    private static IEnumerable<string> OldPlaces()
    {
        if (OperatingSystem.IsWindows())
        {
            yield break;
        }
        yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), Application.DataFolderName);
        if (OperatingSystem.IsMacOS() && Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg)
        {
            yield return Path.Combine(xdg, Application.DataFolderName);
        }
    }

    /// <summary>Moves a file or folder in one step unless the target has one of that name already.</summary>
    private static bool TryMove(string from, string to)
    {
        try
        {
            if (File.Exists(to) || Directory.Exists(to))
            {
                return false;
            }
            if (Directory.Exists(from))
            {
                Directory.Move(from, to);
            }
            else
            {
                File.Move(from, to);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryRemoveEmpty(string folder)
    {
        try
        {
            if (!Directory.EnumerateFileSystemEntries(folder).Any())
            {
                Directory.Delete(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An old folder that stays is no harm: what was in it has moved.
        }
    }
}
