using Pairloop.Game.Composition;
using Pairloop.Game.Platform;
using Pairloop.Game.Services;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Replay;

/// <summary>
/// A recorded run played back: in a data folder and store of its own, with its own log (thrown away
/// after, so the player's progress is never touched; kept after a crash, for its trace, until the next
/// playback clears the folders nobody holds), from the recorded seed, store, settings and window size, with
/// every frame's recorded time, input and call-backs. Its check compares the state wherever the
/// recording kept a checksum, and at the end. Given a file to record to, it records the run afresh
/// with the state this build reaches instead of checking it: the same input, renewed checks.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    private readonly ReplayFile _replay;
    private readonly string _folder;
    private readonly Action<Uri> _urlOpener;
    private readonly ServiceSet _services;
    private readonly PauseScreen _pause;
    private readonly ReplayCheck? _check;
    private readonly FolderLock? _folderLock;
    private bool _ended;

    /// <param name="replay">The recording, loaded and checked.</param>
    /// <param name="inner">What draws (a window) or nothing (headless); its input is not used.</param>
    /// <param name="paced">Keep to the recorded times, as in a window; false runs the frames as fast as they go.</param>
    /// <param name="recordTo">Record the run afresh to this file instead of checking it.</param>
    /// <param name="gameVersion">This build's version, for a new recording.</param>
    public ReplayPlayback(ReplayFile replay, IBackend inner, bool paced, string? recordTo = null, string? gameVersion = null)
    {
        ReplaySettings.CheckPlayable(replay.Header);
        _replay = replay;
        var header = replay.Header;
        RemoveLeftovers();
        _folder = Directory.CreateTempSubdirectory(FolderPrefix).FullName;
        _folderLock = FolderLock.TryTake(_folder);
        new SettingsStore(_folder).ReplaceAll(header.Store);
        // Every kind of call-back is known before the first frame names one.
        _ = OutsideCalls.All;
        // A rating dialog pressed in the recording must not open the browser again.
        _urlOpener = Application.UrlOpener;
        Application.UrlOpener = static uri => Log.Write($"A replay opens no address ({uri.AbsoluteUri}).");
        GameScene.Register();
        Backend = new ReplayBackend(inner, replay, paced);
        // The playback's log is its own, in its folder: the trace of a crash is kept there.
        Host = new GameHost(Backend, new HostOptions { DataFolder = _folder, Seed = header.Seed });
        _services = ServiceSet.Local(ReplaySettings.Config(header), Host, ReplaySettings.AdvertsOn(header));
        GameServices.Use(_services);
        ReplaySettings.Apply(header);
        // The player's pause is part of the game: P and the focus in the recording pause it here too.
        _pause = new PauseScreen(Host);
        Recorder = recordTo is null ? null : ReplayRecorder.TryStart(recordTo,
            header with { GameVersion = gameVersion ?? header.GameVersion, ContentHash = ReplaySettings.LevelsFingerprint() }, GameChecksum.Create());
        _check = Recorder is null ? new ReplayCheck(replay, GameChecksum.Create()) : null;
        Host.Observer = (IFrameObserver?)Recorder ?? _check;
    }

    /// <summary>The start of the name of a playback's folder in the system's temporary folder.</summary>
    public const string FolderPrefix = "pairloop-replay-";

    public GameHost Host { get; }

    public ReplayBackend Backend { get; }

    /// <summary>The new recording, when one was asked for.</summary>
    public ReplayRecorder? Recorder { get; }

    /// <summary>Plays the frames (all of them, or the first maxFrames) and says how it went.</summary>
    public ReplayOutcome Run(int? maxFrames = null)
    {
        Host.Start();
        try
        {
            Host.Run(maxFrames);
            if (!_replay.HasMoreFrames)
            {
                _check?.Finish();
            }
        }
        catch (ReplayMismatchException e)
        {
            _ended = true;
            return new ReplayOutcome(false, e.Message);
        }
        Recorder?.Finish();
        _ended = true;
        return new ReplayOutcome(true, Ending());
    }

    public void Dispose()
    {
        Recorder?.Dispose();
        _pause.Dispose();
        // Before the host, so the analytics are written out while the log is still open.
        _services.Dispose();
        Host.Dispose();
        Application.UrlOpener = _urlOpener;
        _folderLock?.Dispose();
        // A playback that stopped on an error keeps its folder, whose log holds the trace, until a later one clears it.
        if (_ended)
        {
            Remove(_folder);
        }
    }

    /// <summary>
    /// The folders of earlier playbacks that nobody holds any more: one that stopped on an error, one
    /// killed, one of a game older than the folders' locks (untouched for a day).
    /// </summary>
    private static void RemoveLeftovers()
    {
        string[] folders;
        try
        {
            folders = Directory.GetDirectories(Path.GetTempPath(), FolderPrefix + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var folder in folders)
        {
            if (File.Exists(Path.Combine(folder, FolderLock.FileName)))
            {
                using var held = FolderLock.TryTake(folder);
                if (held is null)
                {
                    continue;
                }
            }
            else if (Directory.GetLastWriteTimeUtc(folder) > DateTime.UtcNow.AddDays(-1))
            {
                continue;
            }
            Remove(folder);
        }
    }

    private static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file still held open: the next playback tries again.
        }
    }

    private string Ending()
    {
        var frames = Host.FramesRun;
        if (Recorder is not null)
        {
            return $"replay recorded again to {Recorder.Path} ({frames} frames)";
        }
        if (_replay.HasMoreFrames)
        {
            return $"replay matched up to frame {frames} of {_replay.FrameCount}";
        }
        return _replay.Complete && !_replay.EndedInFault ? "replay matched"
            : _replay.Complete ? $"replay matched up to frame {frames}, where the recorded run failed"
            : $"replay matched up to frame {frames}, where the recording was cut off";
    }
}

/// <summary>How a playback went: whether the game went as recorded, and the line that says so.</summary>
public sealed record ReplayOutcome(bool Matched, string Line);
