using Pairloop.Game.Platform;

namespace Pairloop.Testing.Doubles;

/// <summary>An advertising service under the test's control: adverts load at once when <see cref="Fills"/>, and the test plays the viewer.</summary>
public sealed class FakeAdverts : IAdvertService
{
    public bool Fills { get; set; } = true;
    public int Initializations { get; private set; }
    public List<FakeAdvert> Created { get; } = [];

    /// <summary>The advert now on screen, if any.</summary>
    public FakeAdvert? Showing => Created.LastOrDefault(a => a.OnScreen);

    public void Initialize(Action initialized)
    {
        Initializations++;
        initialized();
    }

    public IRewardedAdvert CreateRewardedAdvert(string unitId) => Add(new FakeAdvert(this, unitId, rewarded: true));

    public IInterstitialAdvert CreateInterstitialAdvert(string unitId) => Add(new FakeAdvert(this, unitId, rewarded: false));

    private FakeAdvert Add(FakeAdvert advert)
    {
        Created.Add(advert);
        return advert;
    }
}
