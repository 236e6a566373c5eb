namespace Pairloop.Game.Platform;

/// <summary>An advert that never loads, so it is never shown and never calls back.</summary>
internal sealed class UnfilledAdvert(string unitId) : IRewardedAdvert, IInterstitialAdvert
{
    public string UnitId { get; } = unitId;

    public event EventHandler? Closed
    {
        add { }
        remove { }
    }

    public event EventHandler<AdvertReward>? RewardEarned
    {
        add { }
        remove { }
    }

    public void Load(AdvertRequest request)
    {
    }

    public bool IsLoaded() => false;

    public void Show()
    {
    }
}
