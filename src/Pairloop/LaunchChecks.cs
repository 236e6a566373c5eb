namespace Pairloop;

/// <summary>
/// The folders and files the command line points at, checked before anything starts: a data folder that
/// is a file or cannot be made, an export folder that is a file, a screenshot that could not be written.
/// Each problem is one line naming the path and the reason; a read-only data folder is no problem here,
/// the game plays on and says that progress cannot be saved.
/// </summary>
public static class LaunchChecks
{
    /// <summary>What stands in the way, in one line; null when everything can be used. Makes the data folder, last.</summary>
    public static string? Problem(LaunchOptions options) =>
        (options.ExportFolder is { } exports && File.Exists(exports) ? $"the export folder {exports} is a file, not a folder" : null) ??
        (options.ScreenshotPath is { } shot ? ScreenshotProblem(shot) : null) ??
        DataFolderProblem(options.DataFolder);

    private static string? DataFolderProblem(string folder)
    {
        if (File.Exists(folder))
        {
            return $"the data folder {folder} is a file, not a folder";
        }
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be made: {WhyNotMade(folder, e)}";
        }
    }

    /// <summary>The nearest part of the path that exists says why: a file in the way, or a folder that refuses.</summary>
    private static string WhyNotMade(string folder, Exception e)
    {
        var existing = Path.GetDirectoryName(folder);
        while (existing is not null && !Directory.Exists(existing) && !File.Exists(existing))
        {
            existing = Path.GetDirectoryName(existing);
        }
        return existing is not null && File.Exists(existing) ? $"{existing} is a file"
            : e is UnauthorizedAccessException && existing is not null ? $"no permission to make folders in {existing}"
            : e.Message;
    }

    private static string? ScreenshotProblem(string path)
    {
        if (Directory.Exists(path))
        {
            return $"--screenshot {path} names a folder, not a file";
        }
        var folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder))
        {
            return $"--screenshot {path}: the folder {folder} does not exist";
        }
        var existed = File.Exists(path);
        try
        {
            // Opened as the screenshot will be, without touching what an existing file holds.
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }
            if (!existed)
            {
                File.Delete(path);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot {path} cannot be written: {e.Message}";
        }
    }
}
