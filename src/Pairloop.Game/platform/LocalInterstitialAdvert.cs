namespace Pairloop.Game.Platform;

/// <summary>An interstitial of the local network: the same card, and nothing earned.</summary>
internal sealed class LocalInterstitialAdvert(LocalAdvertNetwork network, string unitId) : LocalAdvert(network, unitId), IInterstitialAdvert
{
    protected override string Title => "Advert";

    protected override bool Rewarded => false;
}
