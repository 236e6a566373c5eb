namespace Pairloop.Game.Platform;

/// <summary>
/// The values the outside services need that belong to the game's accounts, not to its code: the advert
/// unit identifiers, the store page, the attribution key, and how the local advert network behaves. Read
/// from config.json (see <see cref="GameConfigFile"/>); these defaults apply when there is none.
/// </summary>
public sealed record GameConfig
{
    /// <summary>The values used when there is no config file, and for every key a file leaves out.</summary>
    public static GameConfig Defaults { get; } = new();

    /// <summary>Unit identifier of the rewarded video, as the advertising service issued it.</summary>
    public string RewardedAdUnit { get; init; } = "pairloop-rewarded-local";

    /// <summary>Unit identifier of the interstitial.</summary>
    public string InterstitialAdUnit { get; init; } = "pairloop-interstitial-local";

    /// <summary>The http or https address of the game's store page, opened by the rating dialog.</summary>
    public string StorePageUrl { get; init; } = "https://pairloop.example.com/";

    /// <summary>The attribution service's key for the game: 32 upper-case letters and digits, or not set.</summary>
    public SecretText AttributionApiKey { get; init; } = SecretText.None;

    /// <summary>How the local advert network behaves (adLoadSeconds, adFillRate, adVideoSeconds).</summary>
    public AdvertNetworkSettings AdNetwork { get; init; } = new();
}
