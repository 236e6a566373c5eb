using Pairloop.Game.Platform;

namespace Pairloop.Testing.Doubles;

/// <summary>
/// Doubles of every outside service, installed in <see cref="GameServices"/> until disposed. Install it
/// before the scene is built, so the components find the doubles at creation.
/// </summary>
public sealed class TestServices : IDisposable
{
    public TestServices(GameConfig? config = null)
    {
        Set = new ServiceSet
        {
            Config = config ?? GameConfig.Defaults,
            Adverts = Adverts,
            Analytics = Analytics,
            StorePage = StorePage,
            Attribution = Attribution,
            Social = Social,
            Push = Push,
            Haptics = Haptics,
        };
        GameServices.Use(Set);
    }

    public ServiceSet Set { get; }
    public FakeAdverts Adverts { get; } = new();
    public LocalAnalytics Analytics { get; } = new();
    public RecordingStorePage StorePage { get; } = new();
    public RecordingAttribution Attribution { get; } = new();
    public FakeSocialSdk Social { get; } = new();
    public FakePushMessages Push { get; } = new();
    public LocalHaptics Haptics { get; } = new();

    public void Dispose() => GameServices.Reset();
}
