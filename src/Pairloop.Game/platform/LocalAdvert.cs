namespace Pairloop.Game.Platform;

/// <summary>
/// One advert of the local network: a load is ready after the load time, if it filled. One that did not
/// fill is tried again after a wait that doubles with every try (up to the network's longest), so an
/// advert that found no fill becomes ready later without being asked again. The tries are counted out
/// when the advert is asked whether it has loaded, from the times they were due.
/// </summary>
internal abstract class LocalAdvert(LocalAdvertNetwork network, string unitId) : IAdvert
{
    private const float ShortestWait = 0.1f;
    private readonly Lock _gate = new();
    private bool _loading;
    private bool _fills;
    private float _readyAt;
    private float _wait;

    public string UnitId { get; } = unitId;

    public event EventHandler? Closed;

    /// <summary>"Rewarded advert" or "Advert": the card's title.</summary>
    protected abstract string Title { get; }

    protected abstract bool Rewarded { get; }

    private bool Ready => _loading && _fills && LocalAdvertNetwork.Now >= _readyAt;

    public void Load(AdvertRequest request)
    {
        var fills = network.RollFill();
        lock (_gate)
        {
            _loading = true;
            _fills = fills;
            _readyAt = LocalAdvertNetwork.Now + network.Settings.LoadSeconds;
            // Never no wait at all: tries that took no time would never end.
            _wait = MathF.Max(network.Settings.RetrySeconds, ShortestWait);
        }
    }

    public bool IsLoaded()
    {
        lock (_gate)
        {
            TryAgainWhenDue();
            return Ready;
        }
    }

    public void Show()
    {
        lock (_gate)
        {
            TryAgainWhenDue();
            if (!Ready)
            {
                return;
            }
        }
        if (network.Present(this, Title, Rewarded))
        {
            // A shown advert is used up: the next showing needs a new load.
            lock (_gate)
            {
                _loading = false;
            }
        }
    }

    /// <summary>On the call-back thread, when the countdown has run out.</summary>
    public virtual void Watched()
    {
    }

    /// <summary>On the call-back thread, when the player closed the advert.</summary>
    public void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);

    /// <summary>Every try that fell due since the last look, each one starting when the wait after the one before ran out.</summary>
    private void TryAgainWhenDue()
    {
        var settings = network.Settings;
        while (_loading && !_fills && LocalAdvertNetwork.Now >= _readyAt + _wait)
        {
            _readyAt += _wait + settings.LoadSeconds;
            _wait = MathF.Min(_wait * 2f, settings.MaxRetrySeconds);
            _fills = network.RollFill();
        }
    }
}
