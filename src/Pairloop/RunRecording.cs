using System.Reflection;
using Pairloop.Game.Platform;
using Pairloop.Game.Replay;

namespace Pairloop;

/// <summary>
/// Every game run records itself: to last-run.replay in the data folder (the one before is kept as
/// last-run.1.replay), or to the file of --record.
/// </summary>
internal static class RunRecording
{
    public const string LastRun = "last-run.replay";
    public const string RunBefore = "last-run.1.replay";

    /// <summary>The version of this build, with its commit where the build knows it.</summary>
    public static string GameVersion { get; } = typeof(RunRecording).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The recorder of a new run, or null when its file cannot be made (the run goes on unrecorded).</summary>
    public static ReplayRecorder? Start(LaunchOptions options, GameConfig config, int seed)
    {
        var path = options.RecordPath ?? Path.Combine(options.DataFolder, LastRun);
        if (options.RecordPath is null)
        {
            KeepRunBefore(path, Path.Combine(options.DataFolder, RunBefore));
        }
        return ReplayRecorder.TryStart(path, ReplaySettings.Header(GameVersion, config, options.AdvertsOn, seed), GameChecksum.Create());
    }

    private static void KeepRunBefore(string last, string before)
    {
        try
        {
            if (File.Exists(last))
            {
                File.Move(last, before, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The last run's replay could not be kept as {before}: {e.Message}");
        }
    }
}
