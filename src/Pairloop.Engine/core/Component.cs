namespace Pairloop.Engine;

/// <summary>
/// Anything attached to a <see cref="GameObject"/>. A component is "live" while it is enabled, its
/// object is shown in the hierarchy and the object belongs to the running scene (not a template).
/// Built-in components (colliders, renderers, cameras...) register with their subsystem while live.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;

    /// <summary>Switches the component on or off without hiding its object.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            GameObject?.RefreshLive(this);
        }
    }

    internal bool IsAwake;
    internal bool HasStarted;
    internal bool IsLive;
    internal bool StartQueued;
    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    internal void SetLive(bool live)
    {
        if (live == IsLive)
        {
            return;
        }
        IsLive = live;
        OnLiveChanged(live);
    }

    /// <summary>Called by the engine when the component becomes live or stops being live.</summary>
    internal virtual void OnLiveChanged(bool live)
    {
    }

    /// <summary>Keeps this component in the scene's registry of T while it is live.</summary>
    internal void Track<T>(bool live) where T : class
    {
        var list = GameObject.Scene!.Registry.Get<T>();
        var self = (T)(object)this;
        if (live)
        {
            list.Add(self);
        }
        else
        {
            list.Remove(self);
        }
    }

    /// <summary>The first lifecycle step; only behaviours do something with it.</summary>
    internal virtual void RunAwake() => IsAwake = true;

    internal virtual void RunDestroy()
    {
    }

    /// <summary>
    /// A copy made by <see cref="GameObject.Instantiate(GameObject, Vector3, Quaternion)"/> starts from a
    /// memberwise copy; components holding run-time handles clear them here.
    /// </summary>
    internal virtual void ResetAfterCopy()
    {
    }

    internal void ResetLifecycle()
    {
        IsAwake = false;
        HasStarted = false;
        IsLive = false;
        StartQueued = false;
        IsDestroyed = false;
        ResetAfterCopy();
    }

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation) =>
        GameObject.Instantiate(template, position, rotation);

    public static void Destroy(GameObject? target, float delaySeconds = 0f) => GameObject.Destroy(target, delaySeconds);

    public static void DestroyImmediate(GameObject? target) => GameObject.DestroyImmediate(target);

    public static void DestroyImmediate(Component? target) => GameObject.DestroyImmediate(target);

    public static void DontDestroyOnLoad(GameObject target) => GameObject.DontDestroyOnLoad(target);
}
