namespace Pairloop.Game.Platform;

/// <summary>Adverts switched off: every advert stays unloaded, so the game takes its "nothing loaded" paths.</summary>
public sealed class NoAdverts : IAdvertService
{
    /// <inheritdoc/>
    public bool CanFill => false;

    /// <inheritdoc/>
    public void Initialize(Action initialized) => CallbackInbox.Deliver(initialized);

    /// <inheritdoc/>
    public IRewardedAdvert CreateRewardedAdvert(string unitId) => new UnfilledAdvert(unitId);

    /// <inheritdoc/>
    public IInterstitialAdvert CreateInterstitialAdvert(string unitId) => new UnfilledAdvert(unitId);
}
