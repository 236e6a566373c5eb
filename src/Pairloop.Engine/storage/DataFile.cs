namespace Pairloop.Engine;

/// <summary>
/// Opens the files the game writes (progress, the log, replays, analytics, exports) so that nothing is
/// ever written through a link: a symbolic link standing at the name, which could lead out of the data
/// folder to any file of the player's, is taken away first (what it points at is left as it is) and a
/// file of the game's own is made in its place, as a save replaces the progress file. And reads the
/// files the game reads whole with a bound: never a device or a pipe, never more than such a file holds.
/// </summary>
public static class DataFile
{
    /// <summary>A new file at the path for writing, replacing what is there; a link there is replaced, not followed.</summary>
    public static FileStream Create(string path, FileShare share = FileShare.Read, int bufferSize = 4096)
    {
        ReplaceLink(path);
        return new FileStream(path, FileMode.Create, FileAccess.Write, share, bufferSize);
    }

    /// <summary>The file at the path opened to read and append, made when missing; a link there is replaced by a new file.</summary>
    public static FileStream OpenOrCreate(string path, FileShare share = FileShare.Read, int bufferSize = 4096)
    {
        ReplaceLink(path);
        return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, share, bufferSize);
    }

    /// <summary>A folder at the path, made when missing; a link there is replaced by a folder of the game's own.</summary>
    public static void CreateFolder(string path)
    {
        ReplaceLink(path);
        Directory.CreateDirectory(path);
    }

    /// <summary>
    /// The file's bytes. What tells no length (an empty file, a device such as /dev/zero, a pipe, which
    /// could make the read wait for ever) reads as empty without being opened; a file larger than
    /// <paramref name="largest"/> bytes is refused with an <see cref="IOException"/> that says so.
    /// </summary>
    public static byte[] ReadAll(string path, int largest)
    {
        var length = new FileInfo(path).Length;
        if (length == 0)
        {
            return [];
        }
        if (length > largest)
        {
            throw new IOException($"it holds {Size(length)}, more than the {Size(largest)} such a file can hold");
        }
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        var bytes = new byte[length];
        var read = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>Whether a link stands at the path (one that leads nowhere too).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string Size(long bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MiB" : bytes >= 1 << 10 ? $"{bytes >> 10} KiB" : $"{bytes} bytes";

    private static void ReplaceLink(string path)
    {
        if (IsLink(path))
        {
            var target = new FileInfo(path).LinkTarget;
            // Only the link goes, whether it points at a file or a folder.
            if (Directory.Exists(path))
            {
                Directory.Delete(path);
            }
            else
            {
                File.Delete(path);
            }
            Log.Write($"{path} was a link to {target}; the game writes a file of its own there instead.");
        }
    }
}
