namespace Pairloop.Game.Platform;

/// <summary>
/// Where the game reaches the outside services and their configuration: one current
/// <see cref="ServiceSet"/>. The executable installs the local set before the first scene is built; a
/// test installs doubles; otherwise the offline set (<see cref="ServiceSet.Offline"/>) answers, and the
/// end of a run puts it back. A single service may also be replaced on its own.
/// </summary>
public static class GameServices
{
    private static ServiceSet s_current = ServiceSet.Offline();

    /// <summary>Advert unit identifiers, the store page, the attribution key.</summary>
    public static GameConfig Config
    {
        get => s_current.Config;
        set => s_current = s_current with { Config = value };
    }

    /// <summary>Rewarded videos and interstitials.</summary>
    public static IAdvertService Adverts
    {
        get => s_current.Adverts;
        set => s_current = s_current with { Adverts = value };
    }

    /// <summary>Where level completions are reported.</summary>
    public static IAnalytics Analytics
    {
        get => s_current.Analytics;
        set => s_current = s_current with { Analytics = value };
    }

    /// <summary>The game's store page, for the rating dialog.</summary>
    public static IStorePage StorePage
    {
        get => s_current.StorePage;
        set => s_current = s_current with { StorePage = value };
    }

    /// <summary>The install-attribution service; its key is <see cref="GameConfig.AttributionApiKey"/>.</summary>
    public static IAttributionService Attribution
    {
        get => s_current.Attribution;
        set => s_current = s_current with { Attribution = value };
    }

    /// <summary>The social-network SDK.</summary>
    public static ISocialSdk Social
    {
        get => s_current.Social;
        set => s_current = s_current with { Social = value };
    }

    /// <summary>Registration tokens and push messages.</summary>
    public static IPushMessages Push
    {
        get => s_current.Push;
        set => s_current = s_current with { Push = value };
    }

    /// <summary>The haptic pulse of a spent move, and its switch in the settings panel.</summary>
    public static IHaptics Haptics
    {
        get => s_current.Haptics;
        set => s_current = s_current with { Haptics = value };
    }

    /// <summary>Puts the set in place.</summary>
    public static void Use(ServiceSet services) => s_current = services;

    /// <summary>Back to the offline set (the end of a run does this).</summary>
    public static void Reset() => Use(ServiceSet.Offline());
}
