namespace Pairloop.Game.Platform;

/// <summary>A rewarded video: the reward is earned once the player has watched it to the end.</summary>
public interface IRewardedAdvert : IAdvert
{
    /// <summary>Raised once per video watched to the end, on any thread, before <see cref="IAdvert.Closed"/>.</summary>
    event EventHandler<AdvertReward>? RewardEarned;
}
