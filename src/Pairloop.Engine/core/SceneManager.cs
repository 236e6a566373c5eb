namespace Pairloop.Engine;

/// <summary>
/// Scene builders by index, and the deferred load: <see cref="LoadScene"/> takes effect at the end of
/// the frame, when every object not kept by <see cref="GameObject.DontDestroyOnLoad"/> is destroyed,
/// the physics world is emptied and the builder runs again.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<int, Action> s_builders = [];
    private static int? s_pending;

    /// <summary>Fired after a scene has been built and its objects awoken.</summary>
    public static event Action<int>? SceneLoaded;

    public static void Register(int index, Action builder) => s_builders[index] = builder;

    /// <summary>Asks for a load at the end of this frame; a later request in the same frame wins.</summary>
    public static void LoadScene(int index)
    {
        if (!s_builders.ContainsKey(index))
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No scene is registered under this index.");
        }
        s_pending = index;
    }

    internal static void RunPendingLoad()
    {
        if (s_pending is not { } index)
        {
            return;
        }
        s_pending = null;
        Load(index);
    }

    /// <summary>Loads at once; the host uses it for the first scene.</summary>
    internal static void Load(int index)
    {
        var scene = Scene.Active ?? throw new InvalidOperationException("The engine is not running.");
        scene.Unload();
        Physics.World.RemoveDestroyed();
        scene.BuildIndex = index;
        scene.IsBuilding = true;
        try
        {
            s_builders[index]();
        }
        finally
        {
            scene.FinishBuilding();
        }
        SceneLoaded?.Invoke(index);
    }

    /// <summary>Forgets every builder and pending load (a test starting from nothing).</summary>
    public static void Reset()
    {
        s_builders.Clear();
        s_pending = null;
        SceneLoaded = null;
    }
}
