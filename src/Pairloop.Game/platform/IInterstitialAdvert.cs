namespace Pairloop.Game;

/// <summary>A full-window advert between screens; it earns nothing.</summary>
public interface IInterstitialAdvert : IAdvert;
