using System.Text.Json;

namespace Pairloop.Engine;

/// <summary>
/// The window's last size, kept in window.json in the data folder (beside the progress file, not among
/// its keys), so that the next run opens the window as the player left it. A missing or broken file
/// only means the default size.
/// </summary>
public static class WindowMemory
{
    public const string FileName = "window.json";

    /// <summary>The largest file read: a size takes a few bytes.</summary>
    private const int LargestFile = 64 << 10;

    /// <summary>The size kept in the folder, or null when there is none that can be used.</summary>
    public static (int Width, int Height)? Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            using var json = JsonDocument.Parse(DataFile.ReadAll(path, LargestFile));
            var width = json.RootElement.GetProperty("width").GetInt32();
            var height = json.RootElement.GetProperty("height").GetInt32();
            if (width is >= 1 and <= Screen.LargestSide && height is >= 1 and <= Screen.LargestSide)
            {
                return (width, height);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or KeyNotFoundException or InvalidOperationException or FormatException or UnauthorizedAccessException)
        {
            Log.Write($"{FileName} could not be read ({e.Message}); the window opens at its default size.");
            return null;
        }
        Log.Write($"{FileName} holds a size no window can have; the window opens at its default size.");
        return null;
    }

    /// <summary>Keeps the size; written whole to a temporary file first, so a crash never leaves half a file.</summary>
    public static void Write(string folder, (int Width, int Height) size)
    {
        var path = Path.Combine(folder, FileName);
        var temporary = path + ".tmp";
        try
        {
            using (var stream = DataFile.Create(temporary))
            using (var json = new Utf8JsonWriter(stream))
            {
                json.WriteStartObject();
                json.WriteNumber("width", size.Width);
                json.WriteNumber("height", size.Height);
                json.WriteEndObject();
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The window's size could not be kept in {FileName}: {e.Message}");
        }
    }
}
