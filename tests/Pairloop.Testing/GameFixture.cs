using Pairloop.Game.Composition;
using Pairloop.Game.Level;
using Pairloop.Game.Matching;
using Pairloop.Game.Platform;
using Pairloop.Game.Props;

namespace Pairloop.Testing;

/// <summary>
/// The real game scene on the headless backend: a store in a fresh temporary folder holding the chosen
/// keys, a seeded random source and a fixed frame time (1/60 s unless asked otherwise).
/// </summary>
public sealed class GameFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="firstOfRun">
    /// Build the first scene load of a run, which offers the mechanic menu. Otherwise the run is taken
    /// as begun already (as after any reload), so the menu does not cover the level.
    /// </param>
    /// <param name="announcementSeen">
    /// Take the level's unlock announcement, if it has one, as shown at an earlier visit, so that it does
    /// not cover the level; a flag among <paramref name="keys"/> wins.
    /// </param>
    /// <param name="frameSeconds">The fixed frame time, to play the level at another frame rate.</param>
    /// <param name="window">The window's size in pixels; the default portrait window when null.</param>
    public GameFixture(int? level = null, int? mech = null, int seed = 1, ServiceSet? services = null, bool firstOfRun = false, bool announcementSeen = true,
        float frameSeconds = Frame, (int Width, int Height)? window = null, params (string Key, int Value)[] keys)
    {
        Folder = Directory.CreateTempSubdirectory("pairloop-game-").FullName;
        var store = new SettingsStore(Folder);
        if (level is { } n)
        {
            store.SetInt(ProgressKeys.CurrentLevel, n);
        }
        if (mech is { } m)
        {
            store.SetInt(ProgressKeys.Mech, m);
        }
        if (announcementSeen && UnlockScreens.FlagOf(level ?? 0) is { } flag)
        {
            store.SetInt(flag, 1);
        }
        foreach (var (key, value) in keys)
        {
            store.SetInt(key, value);
        }
        Log.ToConsole = false;
        // Services the scene's components reach at creation must be in place before it is built.
        GameServices.Use(services ?? ServiceSet.Offline());
        GameScene.Register();
        if (!firstOfRun)
        {
            SceneManager.Register(Scenes.Game, static () =>
            {
                OnceSelectionMenu.OfferedAlready();
                GameScene.Build();
            });
        }
        var (width, height) = window ?? (Screen.DefaultWidth, Screen.DefaultHeight);
        Driver = GameDriver.StartHeadless(Folder, seed, Scenes.Game, frameSeconds, width, height);
    }

    public string Folder { get; }
    public GameDriver Driver { get; }
    public GameManager Game => GameManager.get;
    public GameSceneObjects Objects => GameScene.Current!;

    public void Frames(int count) => Driver.Frames(count);

    public void Seconds(float seconds) => Driver.Seconds(seconds);

    /// <summary>The movers of the shown props of the 43 kinds (power-ups left out), in scene order.</summary>
    public List<MoveObject> Props()
    {
        var props = new List<MoveObject>();
        foreach (var obj in Driver.Host.Scene.Objects)
        {
            if (obj.Exists() && obj.ActiveInHierarchy && PropKinds.KindOf(obj.Tag) > 0 && obj.GetComponent<MoveObject>() is { } mover)
            {
                props.Add(mover);
            }
        }
        return props;
    }

    /// <summary>A copy of a template (prop or power-up) placed at a point, started and held there.</summary>
    public MoveObject Place(GameObject template, Vector2 at)
    {
        var mover = GameObject.Instantiate(template, new Vector3(at, 0f), Quaternion.Identity).GetComponent<MoveObject>()!;
        Frames(1);
        Hold(mover, at);
        return mover;
    }

    /// <summary>Keeps a prop standing at a point: its leg starts there and it has no speed.</summary>
    public static void Hold(MoveObject mover, Vector2 at)
    {
        mover.speed = 0f;
        mover.deltaTime = 0f;
        mover.startPosition = new Vector3(at, 0f);
        mover.Transform.Position = mover.startPosition;
    }

    /// <summary>A gesture's volume with a pair collector, as the mechanics make one.</summary>
    public GameObject Collector(Vector2 at, float radius)
    {
        var volume = new GameObject("Collector");
        volume.Transform.Position = new Vector3(at, 0f);
        var sphere = volume.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
        volume.AddComponent<Rigidbody>().IsKinematic = true;
        volume.AddComponent<DestroyPairs>();
        return volume;
    }

    public int Stored(string key) => Store.GetInt(key);

    /// <summary>
    /// The desktop's own advert network on this game's host, in place of the services' adverts. Call it
    /// before the first frame, so that the advert manager starts with it.
    /// </summary>
    public LocalAdvertNetwork UseLocalAdverts(AdvertNetworkSettings settings)
    {
        var network = new LocalAdvertNetwork(settings, Driver.Host, seed: 1);
        GameServices.Use(GameServices.Current with { Adverts = network });
        return network;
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
}
