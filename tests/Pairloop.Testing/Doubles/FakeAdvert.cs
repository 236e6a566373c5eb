using Pairloop.Game.Platform;

namespace Pairloop.Testing.Doubles;

/// <summary>One advert of <see cref="FakeAdverts"/>. Its call-backs come on the thread that calls <see cref="Watch"/> or <see cref="CloseEarly"/>.</summary>
public sealed class FakeAdvert(FakeAdverts service, string unitId, bool rewarded) : IRewardedAdvert, IInterstitialAdvert
{
    private bool _loaded;

    public string UnitId { get; } = unitId;
    public bool Rewarded { get; } = rewarded;
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    public bool OnScreen { get; private set; }

    public event EventHandler? Closed;
    public event EventHandler<AdvertReward>? RewardEarned;

    public void Load(AdvertRequest request)
    {
        Loads++;
        _loaded = service.Fills;
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded)
        {
            return;
        }
        _loaded = false;
        Shows++;
        OnScreen = true;
    }

    /// <summary>The viewer watches to the end and closes: reward (if rewarded), then closed.</summary>
    public void Watch()
    {
        if (Rewarded)
        {
            RewardEarned?.Invoke(this, new AdvertReward("reward", 1));
        }
        CloseEarly();
    }

    /// <summary>The viewer closes before the end: no reward.</summary>
    public void CloseEarly()
    {
        OnScreen = false;
        Closed?.Invoke(this, EventArgs.Empty);
    }
}
