using System.Text.Json;

namespace Pairloop.Engine;

/// <summary>
/// Named 32-bit integers kept in a JSON file. A key never written reads 0; keys are compared exactly.
/// Every write replaces the file atomically (temporary file, flush to disk, rename), so a crash leaves
/// either the old or the new file. A file that cannot be read is set aside under another name, reported
/// in the log and replaced by an empty store; the game never sees an exception from here.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "progress.json";
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string _path;

    public SettingsStore(string folder)
    {
        Folder = folder;
        _path = Path.Combine(folder, FileName);
        Load();
    }

    public string Folder { get; }

    /// <summary>Where an unreadable file was set aside during this run, if one was.</summary>
    public string? SetAsidePath { get; private set; }

    public int GetInt(string key) => _values.TryGetValue(key, out var value) ? value : 0;

    public IReadOnlyDictionary<string, int> Values => _values;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value && File.Exists(_path))
        {
            return;
        }
        _values[key] = value;
        Save();
    }

    /// <summary>Replaces every value at once, in one write (a playback starts from the store a recording kept).</summary>
    public void ReplaceAll(IEnumerable<KeyValuePair<string, int>> values)
    {
        _values.Clear();
        foreach (var (key, value) in values)
        {
            _values[key] = value;
        }
        Save();
    }

    /// <summary>Moves the current file aside (never deleting it) and starts empty. Returns where it went.</summary>
    public string? SetAside(string reason)
    {
        _values.Clear();
        if (!File.Exists(_path))
        {
            return null;
        }
        var aside = FreeAsidePath(reason);
        File.Move(_path, aside);
        SetAsidePath = aside;
        return aside;
    }

    private void Load()
    {
        if (!File.Exists(_path))
        {
            return;
        }
        try
        {
            using var stream = File.OpenRead(_path);
            var values = JsonSerializer.Deserialize(stream, StoreJson.Default.DictionaryStringInt32)
                ?? throw new JsonException("The file holds null.");
            foreach (var (key, value) in values)
            {
                _values[key] = value;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _values.Clear();
            try
            {
                var aside = SetAside("broken");
                Log.Write($"The progress file {_path} could not be read ({e.Message}); it was kept as {aside} and play starts afresh.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Write($"The progress file {_path} could not be read ({e.Message}) nor set aside ({moveError.Message}); play starts afresh.");
            }
        }
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var temporary = _path + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, _values, StoreJson.Default.DictionaryStringInt32);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Progress could not be saved to {_path}: {e.Message}");
        }
    }

    private string FreeAsidePath(string reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var candidate = Path.Combine(Folder, $"progress.{reason}-{stamp}.json");
        for (var n = 1; File.Exists(candidate); n++)
        {
            candidate = Path.Combine(Folder, $"progress.{reason}-{stamp}-{n}.json");
        }
        return candidate;
    }
}

[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
[System.Text.Json.Serialization.JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class StoreJson : System.Text.Json.Serialization.JsonSerializerContext;

/// <summary>The running game's settings store.</summary>
public static class Store
{
    private static SettingsStore? s_current;

    public static SettingsStore Current
    {
        get => s_current ?? throw new InvalidOperationException("No settings store is open.");
        internal set => s_current = value;
    }

    public static int GetInt(string key) => Current.GetInt(key);

    public static void SetInt(string key, int value) => Current.SetInt(key, value);
}
