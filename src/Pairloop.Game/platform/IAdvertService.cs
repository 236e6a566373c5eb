namespace Pairloop.Game.Platform;

/// <summary>
/// The advertising service: started once, then hands out rewarded and interstitial adverts for the unit
/// identifiers the service issued to the game. Its call-backs may arrive on any thread.
/// </summary>
public interface IAdvertService
{
    /// <summary>False when no advert will ever load (adverts switched off): the game then shows no loading sign.</summary>
    bool CanFill => true;

    /// <summary>Starts the service; <paramref name="initialized"/> is called when it is ready, on any thread.</summary>
    void Initialize(Action initialized);

    /// <summary>A rewarded video for this unit; nothing is loaded until <see cref="IAdvert.Load"/>.</summary>
    IRewardedAdvert CreateRewardedAdvert(string unitId);

    /// <summary>An interstitial for this unit; nothing is loaded until <see cref="IAdvert.Load"/>.</summary>
    IInterstitialAdvert CreateInterstitialAdvert(string unitId);
}
