using Gloop.Engine.Diagnostics;
using Gloop.Engine.Signals;

namespace Gloop.Engine;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>. Lifecycle: created inactive,
/// injected, <see cref="Awake"/> at the object's first activation, <see cref="OnEnable"/>,
/// <see cref="Start"/> before the first update, per-frame calls, <see cref="OnDisable"/>, <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private Subscriptions? _subscriptions;
    private bool _enabled = true;

    internal ComponentFlags Flags;
    internal int UpdateIndex = -1;
    internal int LateUpdateIndex = -1;
    internal int FixedUpdateIndex = -1;
    internal int PreRenderIndex = -1;

    /// <summary>The object this component lives on.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public GameWorld World => GameObject.World;

    /// <summary>The world's logger.</summary>
    protected GameLog Log => GameObject.World.Log;

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>
    /// What this component subscribed to (signals, events, bound texts) for the rest of its life: released when it
    /// is destroyed, after <see cref="OnDestroy"/>, whether or not it ever woke.
    /// </summary>
    protected Subscriptions Subscriptions => _subscriptions ??= new Subscriptions();

    /// <summary>Whether this component wants to run. It runs only while its object is also active in the hierarchy.</summary>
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
            if (_gameObject is not null && !IsDestroyed)
            {
                _gameObject.RefreshComponent(this);
            }
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => (Flags & ComponentFlags.EnabledEffective) != 0;

    public bool IsDestroyed => (Flags & ComponentFlags.Destroyed) != 0;

    internal bool IsAwake => (Flags & ComponentFlags.Awoken) != 0;

    internal bool IsStarted => (Flags & ComponentFlags.Started) != 0;

    /// <summary>Set once a container has run this component's inject methods.</summary>
    internal bool IsInjected => (Flags & ComponentFlags.Injected) != 0;

    /// <summary>Whether the component can be switched off; the transform cannot.</summary>
    internal virtual bool CanDisable => true;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public T AddComponent<T>()
        where T : Component, new() => GameObject.AddComponent<T>();

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Destroys an object or a component; see <see cref="GameObject.Destroy(GameObject)"/>.</summary>
    protected static void Destroy(GameObject target) => GameObject.Destroy(target);

    protected static void Destroy(Component target) => GameObject.Destroy(target);

    /// <summary>Called once, when the object first becomes active in the hierarchy (after injection).</summary>
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first update after the component was first enabled.</summary>
    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called before the cameras draw.</summary>
    protected internal virtual void OnPreRender()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    internal void MarkDestroyed() => Flags |= ComponentFlags.Destroyed;

    internal void ReleaseSubscriptions() => _subscriptions?.Release();

    public override string ToString() => $"{GetType().Name} ({_gameObject?.Name ?? "detached"})";
}

[Flags]
internal enum ComponentFlags : byte
{
    None = 0,
    Awoken = 1,
    EnabledEffective = 2,
    Started = 4,
    StartQueued = 8,
    Destroyed = 16,
    Injected = 32,
}
