namespace Pairloop.Game.Platform;

/// <summary>A rewarded video of the local network: watched to the end, it earns one reward.</summary>
internal sealed class LocalRewardedAdvert(LocalAdvertNetwork network, string unitId) : LocalAdvert(network, unitId), IRewardedAdvert
{
    public event EventHandler<AdvertReward>? RewardEarned;

    protected override string Title => "Rewarded advert";

    protected override bool Rewarded => true;

    public override void Watched() => RewardEarned?.Invoke(this, new AdvertReward("reward", 1));
}
