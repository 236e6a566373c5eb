namespace Pairloop.Game.Platform;

/// <summary>
/// The desktop's own advert network. A load takes <see cref="AdvertNetworkSettings.LoadSeconds"/> of real
/// time and fills at <see cref="AdvertNetworkSettings.FillRate"/>, and one that did not fill is tried again
/// with a growing wait; a shown advert covers the whole window with a card and a countdown while the game
/// is paused as a phone would pause it, and resumes it when closed.
/// The earned-reward and closed call-backs come from a pool thread, as a real service's would, at the start
/// of the next frame (<see cref="CallbackInbox.Deliver"/>).
/// </summary>
public sealed class LocalAdvertNetwork : IAdvertService
{
    /// <summary>Above every canvas of the game.</summary>
    public const int OverlaySortOrder = 10_000;

    private readonly GameHost _host;
    private readonly Random _random;
    private readonly Lock _randomGate = new();
    private LocalAdvert? _showing;

    /// <summary>A network for the game run by this host; which loads fill follows from the seed (the run's own, so a run repeats by its seed).</summary>
    public LocalAdvertNetwork(AdvertNetworkSettings settings, GameHost host, int seed)
    {
        Settings = settings;
        _host = host;
        _random = new Random(seed);
    }

    /// <summary>Load time, fill rate, video length and waits between tries; a change holds from the next try on.</summary>
    public AdvertNetworkSettings Settings { get; set; }

    /// <summary>The card of the advert being shown; null while none is.</summary>
    internal AdvertOverlay? Overlay { get; private set; }

    /// <inheritdoc/>
    public void Initialize(Action initialized) => CallbackInbox.Deliver(initialized);

    /// <inheritdoc/>
    public IRewardedAdvert CreateRewardedAdvert(string unitId) => new LocalRewardedAdvert(this, unitId);

    /// <inheritdoc/>
    public IInterstitialAdvert CreateInterstitialAdvert(string unitId) => new LocalInterstitialAdvert(this, unitId);

    /// <summary>Real seconds of the run, the clock loads are timed on; readable from any thread.</summary>
    internal static float Now => Time.UnscaledElapsed;

    /// <summary>Whether this load will fill; loads may be asked for from a call-back thread.</summary>
    internal bool RollFill()
    {
        lock (_randomGate)
        {
            return _random.NextDouble() < Settings.FillRate;
        }
    }

    /// <summary>Covers the game with the advert's card and pauses it; main thread only.</summary>
    internal bool Present(LocalAdvert advert, string title, bool rewarded)
    {
        if (_showing is not null)
        {
            Log.Write($"Advert {advert.UnitId} not shown: another advert is on screen.");
            return false;
        }
        _showing = advert;
        Overlay = new AdvertOverlay(title, Settings.VideoSeconds, rewarded, () => CallbackInbox.Deliver(advert.Watched), Dismiss);
        _host.PausedFrame += Tick;
        _host.Paused = true;
        Log.Write($"Showing {title.ToLowerInvariant()} {advert.UnitId}.");
        return true;
    }

    private void Tick() => Overlay?.Tick(Time.UnscaledDeltaTime);

    private void Dismiss()
    {
        if (_showing is not { } advert || Overlay is not { } overlay)
        {
            return;
        }
        Log.Write(overlay.Finished ? $"Advert {advert.UnitId} closed." : $"Advert {advert.UnitId} closed before its end.");
        overlay.Remove();
        Overlay = null;
        _showing = null;
        _host.PausedFrame -= Tick;
        _host.Paused = false;
        CallbackInbox.Deliver(advert.RaiseClosed);
    }
}
