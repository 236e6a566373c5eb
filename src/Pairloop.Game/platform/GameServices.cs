namespace Pairloop.Game.Platform;

/// <summary>
/// Where the game reaches the outside services and their configuration. The executable installs the
/// local set before the first scene is built; a test installs doubles; until then the offline set
/// (<see cref="ServiceSet.Offline"/>) answers. A single service may also be replaced on its own.
/// </summary>
public static class GameServices
{
    static GameServices() => Use(ServiceSet.Offline());

    /// <summary>Advert unit identifiers, the store page, the attribution key.</summary>
    public static GameConfig Config { get; set; } = null!;

    /// <summary>Rewarded videos and interstitials.</summary>
    public static IAdvertService Adverts { get; set; } = null!;

    /// <summary>Where level completions are reported.</summary>
    public static IAnalytics Analytics { get; set; } = null!;

    /// <summary>The game's store page, for the rating dialog.</summary>
    public static IStorePage StorePage { get; set; } = null!;

    /// <summary>The install-attribution service; its key is <see cref="GameConfig.AttributionApiKey"/>.</summary>
    public static IAttributionService Attribution { get; set; } = null!;

    /// <summary>The social-network SDK.</summary>
    public static ISocialSdk Social { get; set; } = null!;

    /// <summary>Registration tokens and push messages.</summary>
    public static IPushMessages Push { get; set; } = null!;

    /// <summary>The haptic pulse of a spent move, and its switch in the settings panel.</summary>
    public static IHaptics Haptics { get; set; } = null!;

    /// <summary>Puts every service of the set in place.</summary>
    public static void Use(ServiceSet services)
    {
        Config = services.Config;
        Adverts = services.Adverts;
        Analytics = services.Analytics;
        StorePage = services.StorePage;
        Attribution = services.Attribution;
        Social = services.Social;
        Push = services.Push;
        Haptics = services.Haptics;
    }

    /// <summary>Back to the offline set (between tests).</summary>
    public static void Reset() => Use(ServiceSet.Offline());
}
