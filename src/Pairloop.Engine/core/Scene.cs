namespace Pairloop.Engine;

/// <summary>
/// The running scene: every object in it, the live behaviours, the frame's pending starts and destroys,
/// its routines, and the registries the subsystems walk (renderers, cameras, colliders, UI...).
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = [];
    private readonly List<(GameObject Target, float DueTime)> _delayedDestroys = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];

    internal readonly LiveList<Behaviour> Behaviours = new();
    internal readonly List<Behaviour> PendingStarts = [];
    internal readonly CoroutineScheduler Routines = new();

    /// <summary>
    /// There is one scene for the whole run: loading a scene empties it (survivors stay) and runs the
    /// builder registered for the index.
    /// </summary>
    internal Scene()
    {
    }

    /// <summary>The scene the frame loop is running; new objects go here.</summary>
    public static Scene? Active { get; internal set; }

    public int BuildIndex { get; internal set; } = -1;

    /// <summary>True while a scene builder runs: lifecycle calls wait until the whole scene exists.</summary>
    public bool IsBuilding { get; internal set; }

    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Per-type registries of live components, for the subsystems that walk them.</summary>
    internal Registry Registry { get; } = new();

    internal void Register(GameObject obj) => _objects.Add(obj);

    internal GameObject? Find(string name)
    {
        foreach (var obj in _objects)
        {
            if (obj.Name == name && !obj.IsDestroyed && obj.ActiveInHierarchy)
            {
                return obj;
            }
        }
        return null;
    }

    /// <summary>Ends the building phase: every shown component awakes and enables, in creation order.</summary>
    internal void FinishBuilding()
    {
        IsBuilding = false;
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj.Transform.Parent is null && !obj.IsDestroyed)
            {
                obj.RefreshLiveTree();
            }
        }
    }

    internal void RunPendingStarts()
    {
        // Starts may create components whose Start belongs to this same step.
        for (var i = 0; i < PendingStarts.Count; i++)
        {
            PendingStarts[i].RunStart();
        }
        PendingStarts.Clear();
    }

    internal void RunUpdate()
    {
        var count = Behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            if (Behaviours[i] is { IsLive: true, HasStarted: true } behaviour)
            {
                behaviour.CallUpdate();
            }
        }
    }

    internal void RunLateUpdate()
    {
        var count = Behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            if (Behaviours[i] is { IsLive: true, HasStarted: true } behaviour)
            {
                behaviour.CallLateUpdate();
            }
        }
    }

    internal void DeliverPause(bool paused)
    {
        var count = Behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            if (Behaviours[i] is { IsLive: true } behaviour)
            {
                behaviour.CallApplicationPause(paused);
            }
        }
    }

    internal void QueueDestroy(GameObject target, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            _delayedDestroys.Add((target, Time.Elapsed + delaySeconds));
        }
        else if (!target.DestroyQueued)
        {
            target.DestroyQueued = true;
            _destroyQueue.Add(target);
        }
    }

    internal void QueueDestroy(Component target) => _componentDestroyQueue.Add(target);

    /// <summary>End of frame: due delayed destroys join the queue, then the queue is carried out.</summary>
    internal void RunDestroys()
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (due <= Time.Elapsed || target.IsDestroyed)
            {
                _delayedDestroys.RemoveAt(i);
                if (!target.IsDestroyed)
                {
                    QueueDestroy(target, 0f);
                }
            }
        }
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
        {
            DestroyComponent(_componentDestroyQueue[i]);
        }
        _componentDestroyQueue.Clear();
        // OnDestroy may destroy further objects: they go in this same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }
        _destroyQueue.Clear();
        _objects.RemoveAll(o => o.IsDestroyed);
        Behaviours.Compact();
        Registry.Compact();
    }

    internal void DestroyNow(GameObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        var children = target.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyNow(children[i].GameObject);
        }
        Routines.StopAllOf(target);
        foreach (var component in target.ComponentList)
        {
            DestroyComponent(component);
        }
        target.IsDestroyed = true;
        target.Transform.DetachFromParent();
        target.Scene = null;
    }

    internal static void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        component.SetLive(false);
        component.IsDestroyed = true;
        if (component.IsAwake)
        {
            component.RunDestroy();
        }
    }

    /// <summary>Destroys every object not marked to survive reloads (at exit: every object).</summary>
    internal void Unload(bool survivorsToo = false)
    {
        foreach (var obj in _objects.ToArray())
        {
            if (obj.Transform.Parent is null && !obj.IsDestroyed && (survivorsToo || !obj.SurvivesReload))
            {
                DestroyNow(obj);
            }
        }
        _delayedDestroys.Clear();
        _destroyQueue.Clear();
        _componentDestroyQueue.Clear();
        PendingStarts.RemoveAll(b => b.IsDestroyed);
        _objects.RemoveAll(o => o.IsDestroyed);
        Behaviours.Compact();
        Registry.Compact();
    }

    internal static void Walk(Transform root, Action<Transform> visit)
    {
        visit(root);
        foreach (var child in root.Children)
        {
            Walk(child, visit);
        }
    }
}
