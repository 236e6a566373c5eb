namespace Pairloop.Game.Platform;

/// <summary>A full-window advert between screens; it earns nothing.</summary>
public interface IInterstitialAdvert : IAdvert;
