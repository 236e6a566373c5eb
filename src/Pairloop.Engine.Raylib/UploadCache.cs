namespace Pairloop.Engine.Raylib;

/// <summary>
/// Uploaded copies of engine data (meshes, pictures) keyed by the engine object: uploaded on first use
/// and again when its version changes, freed when nothing drew it for a while, so data rebuilt every
/// frame does not pile up on the GPU. A changed copy is handed to <paramref name="replace"/> with the
/// one it replaces, which may reuse what it holds (by default it is freed and uploaded afresh).
/// </summary>
internal sealed class UploadCache<TSource, TUploaded>(Func<TSource, TUploaded> upload, Action<TUploaded> free,
    Func<TSource, TUploaded, TUploaded>? replace = null) : IDisposable
    where TSource : class
{
    private const int UnusedFramesBeforeFree = 90;
    private const int FramesBetweenSweeps = 30;

    private readonly Dictionary<TSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> _sweep = [];
    private int _frame;

    private sealed class Entry
    {
        public int Version;
        public int LastUsedFrame;
        public TUploaded Uploaded = default!;
    }

    /// <summary>The uploaded copy of this data at this version, uploading it first when it is new or changed.</summary>
    public TUploaded Get(TSource source, int version)
    {
        if (!_entries.TryGetValue(source, out var entry))
        {
            entry = new Entry { Version = version, Uploaded = upload(source) };
            _entries.Add(source, entry);
        }
        else if (entry.Version != version)
        {
            if (replace is null)
            {
                free(entry.Uploaded);
                entry.Uploaded = upload(source);
            }
            else
            {
                entry.Uploaded = replace(source, entry.Uploaded);
            }
            entry.Version = version;
        }
        entry.LastUsedFrame = _frame;
        return entry.Uploaded;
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
            free(_entries[source].Uploaded);
            _entries.Remove(source);
        }
        _sweep.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            free(entry.Uploaded);
        }
        _entries.Clear();
    }
}
