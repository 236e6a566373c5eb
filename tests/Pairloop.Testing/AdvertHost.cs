using Pairloop.Game.Platform;

namespace Pairloop.Testing;

/// <summary>
/// A headless game with the local advert network on its host. Scene 0 holds a listener that records
/// pauses, updates and clicks on a full-window game button, so a test sees what reaches the game.
/// </summary>
public sealed class AdvertHost : IDisposable
{
    public static readonly AdvertNetworkSettings Quick = new() { LoadSeconds = 0.5f, FillRate = 1, VideoSeconds = 2 };

    public AdvertHost(AdvertNetworkSettings? settings = null, Action<GameListener>? onUpdate = null)
    {
        Folder = Directory.CreateTempSubdirectory("pairloop-adverts-").FullName;
        Log.ToConsole = false;
        SceneManager.Register(0, () =>
        {
            var canvas = new GameObject("Game UI");
            canvas.AddComponent<Canvas>();
            var button = new GameObject("Play", canvas.Transform);
            button.AddComponent<RectTransform>().Stretch();
            button.AddComponent<Image>();
            Listener = button.AddComponent<GameListener>();
            Listener.OnUpdate = onUpdate;
            button.AddComponent<Button>().OnClick += () => Listener.Clicks++;
        });
        var host = new GameHost(new HeadlessBackend(), new HostOptions { DataFolder = Folder, Seed = 1, LogToFile = false });
        Network = new LocalAdvertNetwork(settings ?? Quick, host, seed: 1);
        Driver = new GameDriver(host);
        host.Start();
        Driver.Frames(1);
    }

    public string Folder { get; }
    public GameDriver Driver { get; }
    public LocalAdvertNetwork Network { get; }
    public GameListener Listener { get; private set; } = null!;

    /// <summary>A loaded advert of the given kind, ready to show.</summary>
    public IAdvert Loaded(bool rewarded)
    {
        IAdvert advert = rewarded ? Network.CreateRewardedAdvert("rewarded-unit") : Network.CreateInterstitialAdvert("interstitial-unit");
        advert.Load(AdvertRequest.Default);
        Driver.Seconds(Network.Settings.LoadSeconds);
        Assert.True(advert.IsLoaded());
        return advert;
    }

    public void ClickClose()
    {
        var center = Network.Overlay!.CloseButton.GetComponent<RectTransform>()!.ScreenRect.Center;
        Driver.Click(center.X, center.Y);
    }

    public void Dispose()
    {
        Driver.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Stands for the game: counts what reaches it.</summary>
    public sealed class GameListener : Behaviour
    {
        public readonly List<bool> Pauses = [];
        public int Updates;
        public int Clicks;
        public Action<GameListener>? OnUpdate;

        protected override void Update()
        {
            Updates++;
            OnUpdate?.Invoke(this);
        }

        protected override void OnApplicationPause(bool paused) => Pauses.Add(paused);
    }
}
