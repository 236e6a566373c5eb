namespace Pairloop.Game.Platform;

/// <summary>One advert of the local network: a load is ready after the load time, if it filled.</summary>
internal abstract class LocalAdvert(LocalAdvertNetwork network, string unitId) : IAdvert
{
    private readonly Lock _gate = new();
    private bool _loading;
    private bool _fills;
    private float _readyAt;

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
        }
    }

    public bool IsLoaded()
    {
        lock (_gate)
        {
            return Ready;
        }
    }

    public void Show()
    {
        lock (_gate)
        {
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
}
