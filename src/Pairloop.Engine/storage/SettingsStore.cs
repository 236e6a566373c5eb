using System.Text.Json;

namespace Pairloop.Engine;

/// <summary>
/// Named 32-bit integers kept in a JSON file. A key never written reads 0; keys are compared exactly.
/// Every write replaces the file atomically (temporary file, flush to disk, rename), so a crash leaves
/// either the old or the new file. A file that cannot be read is set aside under another name, reported
/// in the log and replaced by an empty store; the game never sees an exception from here. A save that
/// fails is told in <see cref="SaveProblem"/> and tried again at the next write, whatever it writes.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "progress.json";

    /// <summary>The file a save writes before it takes the place of <see cref="FileName"/>.</summary>
    public const string TemporaryFileName = FileName + ".tmp";

    /// <summary>The largest progress file read: its 21 keys take under a kilobyte.</summary>
    private const int LargestFile = 1 << 20;

    private const int NoSpaceLeft = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly string _temporary;

    public SettingsStore(string folder)
    {
        Folder = folder;
        _path = Path.Combine(folder, FileName);
        _temporary = Path.Combine(folder, TemporaryFileName);
        RemoveLeftover();
        Load();
        Probe();
    }

    public string Folder { get; }

    /// <summary>Where an unreadable file was set aside during this run, if one was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Why the last save (or the check at opening) failed, in a few words; null while saving works.</summary>
    public string? SaveProblem { get; private set; }

    public int GetInt(string key) => _values.TryGetValue(key, out var value) ? value : 0;

    public IReadOnlyDictionary<string, int> Values => _values;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value && SaveProblem is null && File.Exists(_path))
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
            var values = JsonSerializer.Deserialize(DataFile.ReadAll(_path, LargestFile), StoreJson.Default.DictionaryStringInt32)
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
            using (var stream = DataFile.Create(_temporary, FileShare.None))
            {
                JsonSerializer.Serialize(stream, _values, StoreJson.Default.DictionaryStringInt32);
                stream.Flush(flushToDisk: true);
            }
            File.Move(_temporary, _path, overwrite: true);
            Saved();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e);
            RemoveTemporary();
        }
    }

    /// <summary>
    /// A half-written file of a run that ended mid-save: the rename never happened, so the real file
    /// still holds everything that was saved, and the leftover only stands in the way.
    /// </summary>
    private void RemoveLeftover()
    {
        if (File.Exists(_temporary) && RemoveTemporary())
        {
            Log.Write($"A half-written {TemporaryFileName} of an earlier run was removed from {Folder}.");
        }
    }

    /// <summary>Deletes the temporary file if it is there; false when it stays (the next save writes over it, or says why it cannot).</summary>
    private bool RemoveTemporary()
    {
        try
        {
            File.Delete(_temporary);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Tries, at opening, what a save would do, so that the player learns at once, not after a level
    /// won, that progress cannot be kept. A folder that does not exist yet is left for the first save to make.
    /// </summary>
    private void Probe()
    {
        if (!Directory.Exists(Folder))
        {
            return;
        }
        try
        {
            if (Directory.Exists(_path))
            {
                throw new IOException($"{FileName} is a folder");
            }
            using (DataFile.Create(_temporary, FileShare.None))
            {
            }
            RemoveTemporary();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e);
        }
    }

    private void Saved()
    {
        if (SaveProblem is not null)
        {
            SaveProblem = null;
            Log.Write($"Progress is saved again to {_path}.");
        }
    }

    private void Failed(Exception e)
    {
        var reason = Reason(e);
        if (reason != SaveProblem)
        {
            // Once per reason: a failing save is tried again at every write, and the log would fill up.
            Log.Write($"Progress could not be saved to {_path}: {e.Message}");
        }
        SaveProblem = reason;
    }

    /// <summary>The cause in a few words for the player; the log has the system's whole message.</summary>
    private string Reason(Exception e)
    {
        if (Directory.Exists(_path))
        {
            return $"{FileName} is a folder";
        }
        if (e is UnauthorizedAccessException)
        {
            return "no permission to write in the data folder";
        }
        // On Unix the error number of the failed call; the common ones in plain words.
        if (!OperatingSystem.IsWindows())
        {
            switch (e.HResult)
            {
                case ReadOnlyFileSystem:
                    return "the data folder is read-only";
                case NoSpaceLeft:
                case QuotaExceeded:
                    return "the disk is full";
            }
        }
        // The system's message names the file after " : "; the notice keeps only the cause.
        var message = e.Message;
        var cut = message.IndexOf(" : ", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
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
