namespace Pairloop.Game.Platform;

/// <summary>
/// One implementation of every outside service, with the configuration they were made from. The
/// executable makes the local set; tests make sets of doubles. Disposing it flushes what needs flushing.
/// </summary>
public sealed record ServiceSet : IDisposable
{
    /// <summary>Advert unit identifiers, the store page, the attribution key.</summary>
    public required GameConfig Config { get; init; }

    /// <summary>Rewarded videos and interstitials.</summary>
    public required IAdvertService Adverts { get; init; }

    /// <summary>Where level completions are reported.</summary>
    public required IAnalytics Analytics { get; init; }

    /// <summary>The game's store page, for the rating dialog.</summary>
    public required IStorePage StorePage { get; init; }

    /// <summary>The install-attribution service; its key is <see cref="GameConfig.AttributionApiKey"/>.</summary>
    public required IAttributionService Attribution { get; init; }

    /// <summary>The social-network SDK.</summary>
    public required ISocialSdk Social { get; init; }

    /// <summary>Registration tokens and push messages.</summary>
    public required IPushMessages Push { get; init; }

    /// <summary>The haptic pulse of a spent move, and its switch in the settings panel.</summary>
    public required IHaptics Haptics { get; init; }

    /// <summary>
    /// What a scene built outside the executable (a test) gets unless it installs its own: no adverts
    /// ever load, analytics are only remembered, nothing is written.
    /// </summary>
    public static ServiceSet Offline() => new()
    {
        Config = GameConfig.Defaults,
        Adverts = new NoAdverts(),
        Analytics = new LocalAnalytics(),
        StorePage = new BrowserStorePage(GameConfig.Defaults.StorePageUrl),
        Attribution = new LocalAttribution(),
        Social = new LocalSocialSdk(),
        Push = new LocalPushMessages(),
        Haptics = new LocalHaptics(),
    };

    /// <summary>
    /// The desktop's own services for a run on this host: the local advert network (or none with adverts
    /// off; which loads fill follows from the host's seed), analytics appended to analytics.jsonl in the
    /// data folder, the store page in the browser.
    /// </summary>
    public static ServiceSet Local(GameConfig config, GameHost host, bool advertsOn = true) => new()
    {
        Config = config,
        Adverts = advertsOn ? new LocalAdvertNetwork(config.AdNetwork, host, host.Seed) : new NoAdverts(),
        Analytics = new JsonLinesAnalytics(Path.Combine(Application.DataFolder, JsonLinesAnalytics.FileName)),
        StorePage = new BrowserStorePage(config.StorePageUrl),
        Attribution = new LocalAttribution(),
        Social = new LocalSocialSdk(),
        Push = new LocalPushMessages(),
        Haptics = new LocalHaptics(),
    };

    /// <summary>Writes out the analytics and lets go of the advert network.</summary>
    public void Dispose()
    {
        (Adverts as IDisposable)?.Dispose();
        (Analytics as IDisposable)?.Dispose();
    }
}
