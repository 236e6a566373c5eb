namespace Pairloop.Engine;

/// <summary>
/// A folder held by one process: <see cref="FileName"/> in it is kept open with the system's own
/// exclusive file lock, so the lock goes with the process however it ends, a crash or a kill too. The
/// game holds its data folder so (two copies would rotate each other's log and replay, and the last to
/// save would undo the other's progress), and a playback its scratch folder, so that a later start
/// knows which scratch folders nobody uses any more.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "pairloop.lock";

    // The error numbers of a lock held elsewhere: EWOULDBLOCK on Linux and on macOS, and Windows's
    // sharing and lock violations.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream? _file;

    private FolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the folder's lock; null when another process holds it. A folder where the lock file cannot
    /// be made at all (read-only, full) is no reason to stop: the lock is then held by nobody, and the
    /// run goes on, as it goes on when it cannot save.
    /// </summary>
    public static FolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new FolderLock(DataFile.OpenOrCreate(path, FileShare.None));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (HeldElsewhere(e))
            {
                return null;
            }
        }
        try
        {
            // A folder that can no longer be written in still lets an existing lock file be locked for reading.
            return new FolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return HeldElsewhere(e) ? null : new FolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();

    private static bool HeldElsewhere(Exception e) =>
        e is IOException && e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation;
}
