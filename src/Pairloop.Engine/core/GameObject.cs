namespace Pairloop.Engine;

/// <summary>
/// A scene object: name, tag, layer, shown state, a transform and components. An object either belongs
/// to the running <see cref="Scene"/> or is a template (a stored object outside the scene that
/// <see cref="Instantiate(GameObject, Vector3, Quaternion)"/> copies).
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> ComponentList = [];
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an object in the running scene, or in a template when its parent is part of one.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent?.GameObject.Scene ?? (parent is null ? Scene.Active : null))
    {
        if (parent is not null)
        {
            Transform.SetParent(parent, false);
        }
        Scene?.Register(this);
    }

    private GameObject(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform { GameObject = this };
        ComponentList.Add(Transform);
    }

    /// <summary>Creates a template: a stored object outside the scene, copied on demand.</summary>
    public static GameObject CreateTemplate(string name) => new(name, (Scene?)null);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31. Queries see a change at once.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }
            _layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The running scene this object belongs to; null for templates and destroyed objects.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsTemplate => Scene is null && !IsDestroyed;
    public bool IsDestroyed { get; internal set; }
    internal bool SurvivesReload;
    internal bool DestroyQueued;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        _activeSelf = value;
        if (Scene is { IsBuilding: false })
        {
            RefreshLiveTree();
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.GameObject = this;
        ComponentList.Add(component);
        if (Scene is { IsBuilding: false })
        {
            RefreshLive(component);
        }
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in ComponentList)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in ComponentList)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !ActiveInHierarchy)
        {
            return null;
        }
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponentInChildren<T>(includeHidden) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeHidden = false) where T : class
    {
        if (!includeHidden && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(results, includeHidden);
        }
    }

    /// <summary>The shown object of the running scene with this name, or null.</summary>
    public static GameObject? Find(string name) => Scene.Active?.Find(name);

    /// <summary>Copies a template (or a scene object) with its whole hierarchy into the scene, at the top level.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation) =>
        TemplateCopier.Copy(original, position, rotation);

    /// <summary>Destroys the object at the end of this frame, or after that many seconds of scaled time.</summary>
    public static void Destroy(GameObject? target, float delaySeconds = 0f)
    {
        if (!target.Exists() || target!.Scene is not { } scene)
        {
            return;
        }
        scene.QueueDestroy(target, delaySeconds);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public static void Destroy(Component? target)
    {
        if (!target.Exists() || target is Transform || target!.GameObject.Scene is not { } scene)
        {
            return;
        }
        scene.QueueDestroy(target);
    }

    /// <summary>
    /// Destroys the object and what is below it at once: OnDestroy runs now and nothing finds it any
    /// more. For tools that rebuild an object's parts in place; play code uses <see cref="Destroy(GameObject?, float)"/>.
    /// </summary>
    public static void DestroyImmediate(GameObject? target)
    {
        if (target.Exists() && target!.Scene is { } scene)
        {
            scene.DestroyNow(target);
        }
    }

    /// <summary>Removes one component at once, so that a replacement can be added in the same frame.</summary>
    public static void DestroyImmediate(Component? target)
    {
        if (target.Exists() && target is not Engine.Transform && target!.GameObject.Scene is not null)
        {
            Scene.DestroyComponent(target);
        }
    }

    /// <summary>Keeps a top-level object (and what is below it) across scene reloads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.Transform.Root.GameObject.SurvivesReload = true;

    /// <summary>Brings every component of this subtree to the live state its object and switch call for.</summary>
    internal void RefreshLiveTree()
    {
        var active = ActiveInHierarchy;
        for (var i = 0; i < ComponentList.Count; i++)
        {
            var component = ComponentList[i];
            if (active && !component.IsAwake && !component.IsDestroyed)
            {
                component.RunAwake();
            }
            RefreshLive(component);
        }
        if (!active)
        {
            Scene?.Routines.StopAllOf(this);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RefreshLiveTree();
        }
    }

    internal void RefreshLive(Component component)
    {
        if (Scene is not { IsBuilding: false } || IsDestroyed)
        {
            return;
        }
        var shown = ActiveInHierarchy && !component.IsDestroyed;
        if (shown && !component.IsAwake)
        {
            component.RunAwake();
        }
        component.SetLive(shown && component.Enabled && !component.IsDestroyed);
    }

    public override string ToString() => Name;
}
