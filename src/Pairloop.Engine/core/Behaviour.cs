using System.Collections;

namespace Pairloop.Engine;

/// <summary>
/// A script component. Override only the entry points you use. Their order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component exists on a shown object in the scene, or when its
/// object is first shown. Components set up by a scene builder are awoken after the whole scene is built.</item>
/// <item><see cref="OnEnable"/> right after Awake when enabled, and again at every hidden-to-shown or
/// disabled-to-enabled change.</item>
/// <item><see cref="Start"/> once, in the frame's start step before the component's first
/// <see cref="Update"/> (so a component on a hidden object starts when the object is first shown).</item>
/// <item>Each frame: <see cref="OnTriggerEnter"/> / <see cref="OnCollisionEnter"/> after the physics step
/// that produced them, then <see cref="Update"/>, then routines resume, then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when hidden, disabled or destroyed; then <see cref="OnDestroy"/> once.</item>
/// <item><see cref="OnApplicationPause"/> whenever the application loses or regains the foreground.</item>
/// </list>
/// Hiding or destroying the object ends every routine the component started.
/// </summary>
public abstract class Behaviour : Component
{
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>
    /// Starts a resumable routine owned by this component. It runs at once up to its first yield, then
    /// resumes after every frame's <see cref="Update"/>. See <see cref="Coroutine"/> for what it may yield.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var scene = GameObject.Scene ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in the scene.");
        return scene.Routines.Start(this, routine);
    }

    internal override void RunAwake()
    {
        base.RunAwake();
        Awake();
    }

    internal override void OnLiveChanged(bool live)
    {
        var scene = GameObject.Scene!;
        if (live)
        {
            scene.Behaviours.Add(this);
            OnEnable();
            if (!HasStarted && !StartQueued)
            {
                StartQueued = true;
                scene.PendingStarts.Add(this);
            }
        }
        else
        {
            scene.Behaviours.Remove(this);
            OnDisable();
        }
    }

    internal override void RunDestroy() => OnDestroy();

    // The engine calls the entry points through these, so that scripts override them as plain protected members.
    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void RunStart()
    {
        StartQueued = false;
        if (HasStarted || !IsLive)
        {
            return;
        }
        HasStarted = true;
        Start();
    }
}
