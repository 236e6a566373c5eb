namespace Pairloop.Engine;

/// <summary>
/// What a run starts from, kept at the head of its replay: who made it, the seed, the store as it was
/// before the first scene loaded, the window's size, the game's own settings that steer play (as text),
/// and the names of the parts of its state checksums.
/// </summary>
public sealed record ReplayHeader
{
    /// <summary>The version of the game that recorded it.</summary>
    public required string GameVersion { get; init; }

    /// <summary>A fingerprint of the content that play depends on (the levels); a playback refuses another.</summary>
    public required string ContentHash { get; init; }

    public int Seed { get; init; }

    public int WindowWidth { get; init; } = Screen.DefaultWidth;

    public int WindowHeight { get; init; } = Screen.DefaultHeight;

    /// <summary>Every stored value at the start, by key in ordinal order.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Store { get; init; } = [];

    /// <summary>The game's settings that steer play, such as the advert network's timings.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Settings { get; init; } = [];

    /// <summary>The names of the checksum parts, in the order their values are kept.</summary>
    public IReadOnlyList<string> ChecksumParts { get; init; } = [];

    /// <summary>A setting's text, or null when the recording has none of that name.</summary>
    public string? Setting(string key)
    {
        foreach (var (name, value) in Settings)
        {
            if (name == key)
            {
                return value;
            }
        }
        return null;
    }

    internal void Write(ByteBuffer to)
    {
        to.WriteString(GameVersion);
        to.WriteString(ContentHash);
        to.WriteSigned(Seed);
        to.WriteSigned(WindowWidth);
        to.WriteSigned(WindowHeight);
        to.WriteVarint((ulong)Store.Count);
        foreach (var (key, value) in Store)
        {
            to.WriteString(key);
            to.WriteSigned(value);
        }
        to.WriteVarint((ulong)Settings.Count);
        foreach (var (key, value) in Settings)
        {
            to.WriteString(key);
            to.WriteString(value);
        }
        to.WriteVarint((ulong)ChecksumParts.Count);
        foreach (var name in ChecksumParts)
        {
            to.WriteString(name);
        }
    }

    internal static ReplayHeader Read(ByteReader from)
    {
        var version = from.ReadString();
        var content = from.ReadString();
        var seed = from.ReadInt();
        var (width, height) = ReplayFormat.WindowSize(from.ReadInt(), from.ReadInt());
        var store = new KeyValuePair<string, int>[from.ReadLength()];
        for (var i = 0; i < store.Length; i++)
        {
            store[i] = new(from.ReadString(), from.ReadInt());
        }
        var settings = new KeyValuePair<string, string>[from.ReadLength()];
        for (var i = 0; i < settings.Length; i++)
        {
            settings[i] = new(from.ReadString(), from.ReadString());
        }
        var parts = new string[from.ReadLength()];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = from.ReadString();
        }
        return new ReplayHeader
        {
            GameVersion = version,
            ContentHash = content,
            Seed = seed,
            WindowWidth = width,
            WindowHeight = height,
            Store = store,
            Settings = settings,
            ChecksumParts = parts,
        };
    }
}
