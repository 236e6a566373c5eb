using Pairloop.Game.Composition;
using Pairloop.Game.Level;
using Pairloop.Game.Platform;

namespace Pairloop;

/// <summary>
/// --replay FILE: plays a recorded run back in a store and data folder of its own (thrown away after, so
/// the player's progress is never touched), from the recorded seed, store, settings and window size,
/// with every frame's recorded time, input and call-backs. It checks the state wherever the recording
/// kept a checksum and at the end: "replay matched", or the first frame that differs and what differs.
/// </summary>
internal static class ReplayRunner
{
    /// <summary>The game went another way than the recording.</summary>
    public const int MismatchExitCode = 1;

    /// <summary>The file is not a replay this game can play.</summary>
    public const int BadReplayExitCode = 2;

    /// <summary>How a playback ended: its exit code, the line that says so and where the game stood.</summary>
    public sealed record Outcome(int ExitCode, string Line, GameReport? Report);

    public static Outcome Run(LaunchOptions options, string path)
    {
        Replay replay;
        try
        {
            replay = Replay.Load(path, options.ReplayPartial);
            if (replay.Header.ContentHash != RunRecording.LevelsFingerprint())
            {
                throw new ReplayFileException($"was recorded with other levels than this game's (by version {replay.Header.GameVersion}): its run cannot be repeated here");
            }
        }
        catch (ReplayFileException e)
        {
            var hint = !options.ReplayPartial && e.Message.StartsWith("is cut off after", StringComparison.Ordinal) ? " (--partial plays the frames it holds)" : "";
            return new Outcome(BadReplayExitCode, $"pairloop: {path} {e.Message}{hint}", null);
        }
        var folder = Directory.CreateTempSubdirectory("pairloop-replay-").FullName;
        try
        {
            return Play(options, replay, folder);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A file still held open: the system's temporary folder is cleared in time anyway.
            }
        }
    }

    private static Outcome Play(LaunchOptions options, Replay replay, string folder)
    {
        var header = replay.Header;
        GameScene.Register();
        new SettingsStore(folder).ReplaceAll(header.Store);
        // A rating dialog pressed in the recording must not open the browser again.
        Application.UrlOpener = static uri => Log.Write($"A replay opens no address ({uri.AbsoluteUri}).");
        var inner = Runner.CreateBackend(options with { WindowWidth = header.WindowWidth, WindowHeight = header.WindowHeight });
        var backend = new ReplayBackend(inner, replay, paced: !options.Headless);
        if (inner is Pairloop.Engine.Raylib.RaylibBackend window)
        {
            backend.StatusChanged = text => window.Badge = text;
        }
        using var host = new GameHost(backend, new HostOptions { DataFolder = folder, Seed = header.Seed, LogToFile = false });
        using var services = ServiceSet.Local(RunRecording.Config(header), host, RunRecording.AdvertsOn(header));
        GameServices.Use(services);
        using var recorder = options.RecordPath is { } again ? RunRecording.Again(again, header) : null;
        var check = recorder is null ? new ReplayCheck(replay, RunChecksum.Create()) : null;
        host.Observer = (IFrameObserver?)recorder ?? check;
        host.Start();
        try
        {
            host.Run(options.Frames);
            if (!replay.HasMoreFrames)
            {
                check?.Finish();
            }
        }
        catch (ReplayMismatchException e)
        {
            return new Outcome(MismatchExitCode, e.Message, null);
        }
        recorder?.Finish();
        var report = options.Report && GameManager.get.Exists() ? GameReport.Take(host.FramesRun) : null;
        return new Outcome(0, Ending(replay, host.FramesRun, recorder), report);
    }

    private static string Ending(Replay replay, int frames, ReplayRecorder? recorder)
    {
        if (recorder is not null)
        {
            return $"replay recorded again to {recorder.Path} ({frames} frames)";
        }
        if (replay.HasMoreFrames)
        {
            return $"replay matched up to frame {frames} of {replay.FrameCount}";
        }
        return replay.Complete && !replay.EndedInFault ? "replay matched"
            : replay.Complete ? $"replay matched up to frame {frames}, where the recorded run failed"
            : $"replay matched up to frame {frames}, where the recording was cut off";
    }
}
