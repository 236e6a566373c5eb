namespace Pairloop.Game.Level;

/// <summary>
/// The adverts as the level flow asks for them: a rewarded video for something, or the interstitial of a
/// result screen. The advert manager of the loaded scene answers, registered here as it wakes; with none
/// there (none woke yet, or it has gone) a request does nothing, as a press without a manager always did.
/// </summary>
public interface IAdverts
{
    /// <summary>The advert manager of the loaded scene; null while there is none.</summary>
    static IAdverts? Current { get; set; }

    /// <summary>Asks for a rewarded video for one thing; see the advert manager for what a reward grants.</summary>
    void AskForReward(RewardRequest request);

    /// <summary>Shows the interstitial if one has loaded.</summary>
    void ShowInterstitialAds();
}
