using System.Globalization;
using Pairloop.Game.Comfort;
using Pairloop.Game.Level;
using Pairloop.Game.Platform;

namespace Pairloop.Game.Replay;

/// <summary>
/// What a game replay's header holds beyond the engine's own (seed, window, store): a fingerprint of
/// levels.json, and the settings that steer play: whether adverts are on, the local advert network's
/// timings, whether the run's mechanic was chosen on the command line (it then holds for the run), and
/// the comfort settings (the bindings say what each key and pad button did).
/// Nothing secret goes in: no key of config.json.
/// </summary>
public static class ReplaySettings
{
    private const string Adverts = "adverts";
    private const string AdLoadSeconds = "adLoadSeconds";
    private const string AdFillRate = "adFillRate";
    private const string AdVideoSeconds = "adVideoSeconds";
    private const string AdRetrySeconds = "adRetrySeconds";
    private const string AdMaxRetrySeconds = "adMaxRetrySeconds";
    private const string MechanicChosen = "mechanicChosenForRun";
    private const string Comfort = "comfort";

    // What each timing may be: config.json's ranges, and waits between tries that always move on (a
    // recording from anyone could hold a load that never ends, or tries that take no time).
    private static readonly (string Key, double Least, double Most)[] s_ranges =
    [
        (AdLoadSeconds, 0, 60),
        (AdFillRate, 0, 1),
        (AdVideoSeconds, 0.5, 300),
        (AdRetrySeconds, 0, 3600),
        (AdMaxRetrySeconds, 0.1, 3600),
    ];

    /// <summary>The header of a new run's recording, once the run's own settings are in place.</summary>
    public static ReplayHeader Header(string gameVersion, GameConfig config, bool advertsOn, int seed) => new()
    {
        GameVersion = gameVersion,
        ContentHash = LevelsFingerprint(),
        Seed = seed,
        Settings =
        [
            new(Adverts, advertsOn ? "on" : "off"),
            new(AdLoadSeconds, Text(config.AdNetwork.LoadSeconds)),
            new(AdFillRate, config.AdNetwork.FillRate.ToString("R", CultureInfo.InvariantCulture)),
            new(AdVideoSeconds, Text(config.AdNetwork.VideoSeconds)),
            new(AdRetrySeconds, Text(config.AdNetwork.RetrySeconds)),
            new(AdMaxRetrySeconds, Text(config.AdNetwork.MaxRetrySeconds)),
            new(MechanicChosen, UnlockScreens.MechanicChosenForRun ? "yes" : "no"),
            new(Comfort, ComfortFile.ToJson(ComfortSettings.Current)),
        ],
    };

    /// <summary>Puts the recorded run's own settings in place, as its command line and its comfort settings had them.</summary>
    public static void Apply(ReplayHeader header)
    {
        UnlockScreens.MechanicChosenForRun = header.Setting(MechanicChosen) == "yes";
        try
        {
            // A recording from before the comfort settings played with their defaults.
            ComfortSettings.Current = header.Setting(Comfort) is { } comfort ? ComfortFile.Parse(comfort) : ComfortSettings.Defaults;
        }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException)
        {
            throw new ReplayFileException($"holds comfort settings that cannot be used ({e.Message})");
        }
    }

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
                LoadSeconds = Seconds(header, AdLoadSeconds, defaults.LoadSeconds),
                FillRate = double.TryParse(header.Setting(AdFillRate), CultureInfo.InvariantCulture, out var fill) ? fill : defaults.FillRate,
                VideoSeconds = Seconds(header, AdVideoSeconds, defaults.VideoSeconds),
                RetrySeconds = Seconds(header, AdRetrySeconds, defaults.RetrySeconds),
                MaxRetrySeconds = Seconds(header, AdMaxRetrySeconds, defaults.MaxRetrySeconds),
            },
        };
    }

    /// <summary>A fingerprint of the levels file the game plays: a replay made with other levels cannot repeat its run.</summary>
    public static string LevelsFingerprint() =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(LevelCatalogue.DefaultPath)));

    private static string Text(float seconds) => seconds.ToString("R", CultureInfo.InvariantCulture);

    private static float Seconds(ReplayHeader header, string key, float otherwise) =>
        float.TryParse(header.Setting(key), CultureInfo.InvariantCulture, out var seconds) ? seconds : otherwise;

    /// <summary>Refuses a replay this game cannot repeat: one recorded with other levels, or with timings no run plays with.</summary>
    public static void CheckPlayable(ReplayHeader header)
    {
        if (header.ContentHash != LevelsFingerprint())
        {
            throw new ReplayFileException($"was recorded with other levels than this game's (by version {header.GameVersion}): its run cannot be repeated here");
        }
        foreach (var (key, least, most) in s_ranges)
        {
            if (header.Setting(key) is { } text &&
                !(double.TryParse(text, CultureInfo.InvariantCulture, out var value) && value >= least && value <= most))
            {
                throw new ReplayFileException(string.Create(CultureInfo.InvariantCulture, $"is damaged: its setting {key} is {(text.Length > 40 ? text[..40] + "..." : text)}, where a run takes a number from {least} to {most}"));
            }
        }
    }
}
