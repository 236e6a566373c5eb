using System.Globalization;
using System.Reflection;
using Pairloop.Game.Level;
using Pairloop.Game.Platform;

namespace Pairloop;

/// <summary>
/// Every game run records itself: to last-run.replay in the data folder (the one before is kept as
/// last-run.1.replay), or to the file of --record. The header holds what the run starts from beyond
/// the engine's own (seed, window, store): this game's version, a fingerprint of levels.json, and the
/// settings that steer play, whether adverts are on and the local advert network's timings. Nothing
/// secret goes in: no key of config.json.
/// </summary>
internal static class RunRecording
{
    public const string LastRun = "last-run.replay";
    public const string RunBefore = "last-run.1.replay";

    private const string Adverts = "adverts";
    private const string AdLoadSeconds = "adLoadSeconds";
    private const string AdFillRate = "adFillRate";
    private const string AdVideoSeconds = "adVideoSeconds";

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
        return ReplayRecorder.TryStart(path, Header(config, options.AdvertsOn, seed), RunChecksum.Create());
    }

    /// <summary>A new recording of a replayed run: the same start, this build's version and levels.</summary>
    public static ReplayRecorder? Again(string path, ReplayHeader played) =>
        ReplayRecorder.TryStart(path, played with { GameVersion = GameVersion, ContentHash = LevelsFingerprint() }, RunChecksum.Create());

    public static ReplayHeader Header(GameConfig config, bool advertsOn, int seed) => new()
    {
        GameVersion = GameVersion,
        ContentHash = LevelsFingerprint(),
        Seed = seed,
        Settings =
        [
            new(Adverts, advertsOn ? "on" : "off"),
            new(AdLoadSeconds, Text(config.AdNetwork.LoadSeconds)),
            new(AdFillRate, config.AdNetwork.FillRate.ToString("R", CultureInfo.InvariantCulture)),
            new(AdVideoSeconds, Text(config.AdNetwork.VideoSeconds)),
        ],
    };

    /// <summary>Whether the recorded run had adverts on.</summary>
    public static bool AdvertsOn(ReplayHeader header) => header.Setting(Adverts) != "off";

    /// <summary>The configuration the recorded run played with, as far as it steers play; defaults for the rest.</summary>
    public static GameConfig Config(ReplayHeader header)
    {
        var defaults = GameConfig.Defaults.AdNetwork;
        return GameConfig.Defaults with
        {
            AdNetwork = new AdvertNetworkSettings
            {
                LoadSeconds = float.TryParse(header.Setting(AdLoadSeconds), CultureInfo.InvariantCulture, out var load) ? load : defaults.LoadSeconds,
                FillRate = double.TryParse(header.Setting(AdFillRate), CultureInfo.InvariantCulture, out var fill) ? fill : defaults.FillRate,
                VideoSeconds = float.TryParse(header.Setting(AdVideoSeconds), CultureInfo.InvariantCulture, out var video) ? video : defaults.VideoSeconds,
            },
        };
    }

    /// <summary>A fingerprint of the levels file the game plays: a replay of other levels cannot repeat its run.</summary>
    public static string LevelsFingerprint() =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(LevelCatalogue.DefaultPath)));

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

    private static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
