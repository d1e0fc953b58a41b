namespace Gloop.Engine;

/// <summary>
/// A node of the scene graph: a name, an active flag, a transform and components.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _destroyed;
    private bool _everActive;
    private Scene _scene;

    /// <summary>Creates an active object at the root of <paramref name="scene"/>, at the origin, unrotated, at unit scale.</summary>
    public GameObject(string name, Scene scene, bool rectTransform = false)
        : this(name, scene, rectTransform ? new UI.RectTransform() : new Transform())
    {
    }

    /// <summary>Creates an active object at the root of the world's active scene.</summary>
    public GameObject(string name, GameWorld world, bool rectTransform = false)
        : this(name, world.Scenes.ActiveScene, rectTransform)
    {
    }

    internal GameObject(string name, Scene scene, Transform transform)
    {
        Name = name;
        _scene = scene;
        Transform = transform;
        transform.Attach(this);
        _components.Add(transform);
        scene.AddRoot(this);
        UpdateActiveInHierarchy(scene.IsLive);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public Scene Scene => _scene;

    public GameWorld World => _scene.World;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every parent active, in a live scene, and not destroyed.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Layer index (0..31); see <see cref="Physics.Layers"/>.</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public bool IsDestroyed => _destroyed;

    internal IReadOnlyList<Component> Components => _components;

    internal int ComponentCount => _components.Count;

    internal Component ComponentAt(int index) => _components[index];

    /// <summary>
    /// Switches the object on or off. Every component whose effective state changes gets its enable or
    /// disable call before this returns.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || _destroyed)
        {
            return;
        }

        _activeSelf = value;
        var parent = Transform.Parent;
        UpdateActiveInHierarchy(parent is null ? _scene.IsLive : parent.GameObject.ActiveInHierarchy);
    }

    /// <summary>Creates a child object under this one, keeping local placement at identity.</summary>
    public GameObject CreateChild(string name, bool rectTransform = false)
    {
        var child = new GameObject(name, _scene, rectTransform);
        child.Transform.SetParent(Transform, worldPositionStays: false);
        return child;
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type} is not a concrete component type.", nameof(type));
        }

        var c = (Component)Activator.CreateInstance(type)!;
        AddComponentInstance(c);
        return c;
    }

    internal void AddComponentInstance(Component component)
    {
        ObjectDisposedException.ThrowIf(_destroyed, this);
        component.Attach(this);
        _components.Add(component);
        RefreshComponent(component);
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every live component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.ActiveInHierarchy)
            {
                continue;
            }

            var c = go.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends components of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Destroys an object and its subtree: components are disabled and destroyed at once, routines stop and
    /// tweens targeting them are killed; the object leaves the hierarchy at the end of the frame.
    /// </summary>
    public static void Destroy(GameObject? target)
    {
        if (target is null || target._destroyed)
        {
            return;
        }

        target.DestroyInternal();
        target.World.QueueHierarchyRemoval(target);
    }

    /// <summary>Destroys one component. The transform cannot be destroyed on its own.</summary>
    public static void Destroy(Component? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        if (target is Transform t)
        {
            Destroy(t.GameObject);
            return;
        }

        var go = target.GameObject;
        go.DestroyComponent(target);
        go.World.QueueComponentRemoval(target);
    }

    /// <summary>False for null and for destroyed objects and components.</summary>
    public static bool IsAlive(object? target) => target switch
    {
        null => false,
        GameObject g => !g._destroyed,
        Component c => !c.IsDestroyed && !c.GameObject._destroyed,
        _ => true,
    };

    internal void MoveToScene(Scene scene)
    {
        if (ReferenceEquals(scene, _scene))
        {
            return;
        }

        if (Transform.Parent is not null)
        {
            throw new InvalidOperationException("Only root objects can move between scenes.");
        }

        _scene.RemoveRoot(this);
        SetSceneRecursive(scene);
        scene.AddRoot(this);
        UpdateActiveInHierarchy(scene.IsLive);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        _scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetSceneRecursive(scene);
        }
    }

    internal void UpdateActiveInHierarchy(bool parentActive)
    {
        var now = _activeSelf && parentActive && !_destroyed;
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        if (now)
        {
            _everActive = true;
        }
        else
        {
            World.NotifyDeactivated(this);
        }

        // Components of this object first, then the children, depth first.
        for (var i = 0; i < _components.Count; i++)
        {
            RefreshComponent(_components[i]);
            if (_activeInHierarchy != now)
            {
                return; // a callback flipped us again; that call has finished the job
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.UpdateActiveInHierarchy(_activeInHierarchy);
        }
    }

    internal void RefreshComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (_activeInHierarchy && !c.IsAwake)
        {
            c.Flags |= ComponentFlags.Awoken;
            World.Invoke(c, ComponentCallback.Awake);
            if (c.IsDestroyed)
            {
                return;
            }
        }

        var should = _activeInHierarchy && (c.Enabled || !c.CanDisable) && !c.IsDestroyed;
        var isOn = c.IsActiveAndEnabled;
        if (should == isOn)
        {
            return;
        }

        if (should)
        {
            c.Flags |= ComponentFlags.EnabledEffective;
            World.Components.Register(c);
            World.Invoke(c, ComponentCallback.OnEnable);
            if (!c.IsStarted && (c.Flags & ComponentFlags.StartQueued) == 0)
            {
                c.Flags |= ComponentFlags.StartQueued;
                World.Components.QueueStart(c);
            }
        }
        else
        {
            c.Flags &= ~ComponentFlags.EnabledEffective;
            World.Components.Unregister(c);
            World.Invoke(c, ComponentCallback.OnDisable);
        }
    }

    private void DestroyInternal()
    {
        // Disable the whole subtree first, then destroy, children before parents.
        if (_activeInHierarchy)
        {
            _activeSelf = false;
            UpdateActiveInHierarchy(false);
        }

        _destroyed = true;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.DestroyInternal();
        }

        for (var i = _components.Count - 1; i >= 0; i--)
        {
            DestroyComponent(_components[i]);
        }

        World.NotifyDestroyed(this);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.IsActiveAndEnabled)
        {
            c.Flags &= ~ComponentFlags.EnabledEffective;
            World.Components.Unregister(c);
            World.Invoke(c, ComponentCallback.OnDisable);
        }

        c.MarkDestroyed();
        if (c.IsAwake)
        {
            World.Invoke(c, ComponentCallback.OnDestroy);
        }

        World.Invoke(c, ComponentCallback.ReleaseSubscriptions);
        World.NotifyDestroyed(c);
    }

    internal void RemoveComponentNow(Component c) => _components.Remove(c);

    internal bool EverActive => _everActive;

    public override string ToString() => Name;
}
