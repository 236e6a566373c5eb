using Pairloop.Game.Composition;
using Pairloop.Game.Platform;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Replay;

/// <summary>
/// A recorded run played back: in a data folder and store of its own (thrown away after, so the
/// player's progress is never touched), from the recorded seed, store, settings and window size, with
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
        _folder = Directory.CreateTempSubdirectory("pairloop-replay-").FullName;
        new SettingsStore(_folder).ReplaceAll(header.Store);
        // A rating dialog pressed in the recording must not open the browser again.
        _urlOpener = Application.UrlOpener;
        Application.UrlOpener = static uri => Log.Write($"A replay opens no address ({uri.AbsoluteUri}).");
        GameScene.Register();
        Backend = new ReplayBackend(inner, replay, paced);
        Host = new GameHost(Backend, new HostOptions { DataFolder = _folder, Seed = header.Seed, LogToFile = false });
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
            return new ReplayOutcome(false, e.Message);
        }
        Recorder?.Finish();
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
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open: the system's temporary folder is cleared in time anyway.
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
