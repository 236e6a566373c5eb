using System.Globalization;
using Pairloop.Game.Level;
using Pairloop.Game.Platform;

namespace Pairloop.Game.Replay;

/// <summary>
/// What a game replay's header holds beyond the engine's own (seed, window, store): a fingerprint of
/// levels.json, and the settings that steer play, whether adverts are on and the local advert network's
/// timings. Nothing secret goes in: no key of config.json.
/// </summary>
public static class ReplaySettings
{
    private const string Adverts = "adverts";
    private const string AdLoadSeconds = "adLoadSeconds";
    private const string AdFillRate = "adFillRate";
    private const string AdVideoSeconds = "adVideoSeconds";

    /// <summary>The header of a new run's recording.</summary>
    public static ReplayHeader Header(string gameVersion, GameConfig config, bool advertsOn, int seed) => new()
    {
        GameVersion = gameVersion,
        ContentHash = LevelsFingerprint(),
        Seed = seed,
        Settings =
        [
            new(Adverts, advertsOn ? "on" : "off"),
            new(AdLoadSeconds, config.AdNetwork.LoadSeconds.ToString("R", CultureInfo.InvariantCulture)),
            new(AdFillRate, config.AdNetwork.FillRate.ToString("R", CultureInfo.InvariantCulture)),
            new(AdVideoSeconds, config.AdNetwork.VideoSeconds.ToString("R", CultureInfo.InvariantCulture)),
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

    /// <summary>A fingerprint of the levels file the game plays: a replay made with other levels cannot repeat its run.</summary>
    public static string LevelsFingerprint() =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(LevelCatalogue.DefaultPath)));

    /// <summary>Refuses a replay this game cannot repeat: one recorded with other levels.</summary>
    public static void CheckPlayable(ReplayHeader header)
    {
        if (header.ContentHash != LevelsFingerprint())
        {
            throw new ReplayFileException($"was recorded with other levels than this game's (by version {header.GameVersion}): its run cannot be repeated here");
        }
    }
}
