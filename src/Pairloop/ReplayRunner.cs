using Pairloop.Game.Level;
using Pairloop.Game.Replay;

namespace Pairloop;

/// <summary>
/// --replay FILE: plays a recorded run back (see <see cref="ReplayPlayback"/>) in the window or headless,
/// and ends with "replay matched" (and the --report line) or the first frame that differs.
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
        ReplayFile replay;
        try
        {
            replay = ReplayFile.Load(path, options.ReplayPartial);
            ReplaySettings.CheckPlayable(replay.Header);
        }
        catch (ReplayFileException e)
        {
            var hint = !options.ReplayPartial && e.Message.StartsWith("is cut off after", StringComparison.Ordinal) ? " (--partial plays the frames it holds)" : "";
            return new Outcome(BadReplayExitCode, $"pairloop: {path} {e.Message}{hint}", null);
        }
        var header = replay.Header;
        var inner = Runner.CreateBackend(options with { WindowWidth = header.WindowWidth, WindowHeight = header.WindowHeight });
        using var playback = new ReplayPlayback(replay, inner, paced: !options.Headless, options.RecordPath, RunRecording.GameVersion);
        if (inner is Pairloop.Engine.Raylib.RaylibBackend window)
        {
            playback.Backend.StatusChanged = text => window.Badge = text;
        }
        var outcome = playback.Run(options.Frames);
        if (!outcome.Matched)
        {
            return new Outcome(MismatchExitCode, outcome.Line, null);
        }
        var report = options.Report && GameManager.get.Exists() ? GameReport.Take(playback.Host.FramesRun) : null;
        return new Outcome(0, outcome.Line, report);
    }
}
