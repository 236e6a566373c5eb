namespace Pairloop.Engine.Raylib;

/// <summary>
/// Uploaded copies of engine data (meshes, pictures) keyed by the engine object: uploaded on first use
/// and again when its version changes, freed when nothing drew it for a while, so data rebuilt every
/// frame does not pile up on the GPU. <paramref name="upload"/> is handed the freed copy this one takes
/// the place of (that of an older version, or one swept away), whose managed holders it may fill again,
/// or the default when there is none; freed entries are kept for the next new source, so a scene that
/// keeps making and dropping meshes allocates no new entries once it has made its first few.
/// </summary>
internal sealed class UploadCache<TSource, TUploaded>(Func<TSource, TUploaded?, TUploaded> upload, Action<TUploaded> free) : IDisposable
    where TSource : class
{
    private const int UnusedFramesBeforeFree = 90;
    private const int FramesBetweenSweeps = 30;
    private const int SpareEntries = 64;

    private readonly Dictionary<TSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<Entry> _spare = new();
    private readonly List<TSource> _sweep = [];
    private int _frame;

    private sealed class Entry
    {
        public int Version;
        public int LastUsedFrame;
        public TUploaded? Uploaded;
    }

    /// <summary>The uploaded copy of this data at this version, uploading it first when it is new or changed.</summary>
    public TUploaded Get(TSource source, int version)
    {
        if (!_entries.TryGetValue(source, out var entry))
        {
            entry = _spare.TryPop(out var spare) ? spare : new Entry();
            entry.Uploaded = upload(source, entry.Uploaded);
            entry.Version = version;
            _entries.Add(source, entry);
        }
        else if (entry.Version != version)
        {
            free(entry.Uploaded!);
            entry.Uploaded = upload(source, entry.Uploaded);
            entry.Version = version;
        }
        entry.LastUsedFrame = _frame;
        return entry.Uploaded!;
    }

    /// <summary>End of a frame: every so often, frees the copies that were not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % FramesBetweenSweeps != 0)
        {
            return;
        }
        foreach (var pair in _entries)
        {
            if (_frame - pair.Value.LastUsedFrame > UnusedFramesBeforeFree)
            {
                _sweep.Add(pair.Key);
            }
        }
        foreach (var source in _sweep)
        {
            var entry = _entries[source];
            free(entry.Uploaded!);
            _entries.Remove(source);
            if (_spare.Count < SpareEntries)
            {
                _spare.Push(entry);
            }
        }
        _sweep.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            free(entry.Uploaded!);
        }
        _entries.Clear();
        _spare.Clear();
    }
}
