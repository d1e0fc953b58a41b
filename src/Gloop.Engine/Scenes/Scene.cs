namespace Gloop.Engine;

/// <summary>
/// A set of root objects that load and unload together. Objects built into a scene that is not yet
/// live stay dormant (no wake, no enable) until <see cref="GoLive"/>, so they can be injected first.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(GameWorld world, string name, bool live)
    {
        World = world;
        Name = name;
        IsLive = live;
    }

    public GameWorld World { get; }

    public string Name { get; }

    /// <summary>True once the scene's objects have been activated.</summary>
    public bool IsLive { get; private set; }

    /// <summary>True from creation until unload starts.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The scene's container, when the scene system built one (opaque to the core).</summary>
    public object? Container { get; set; }

    /// <summary>The scene's composition (container, subtree containers) when it was loaded from a definition.</summary>
    public SceneContext? Context { get; internal set; }

    public int RootCount => _roots.Count;

    public GameObject GetRoot(int index) => _roots[index];

    public IReadOnlyList<GameObject> Roots => _roots;

    public void GetRootObjects(List<GameObject> results) => results.AddRange(_roots);

    /// <summary>Activates every root: objects wake and enable in hierarchy order.</summary>
    public void GoLive()
    {
        if (IsLive)
        {
            return;
        }

        IsLive = true;
        for (var i = 0; i < _roots.Count; i++)
        {
            _roots[i].UpdateActiveInHierarchy(true);
        }
    }

    /// <summary>Switches every object of the scene off (disable calls, routines stop) ahead of its destruction.</summary>
    internal void Deactivate()
    {
        if (!IsLive)
        {
            return;
        }

        IsLive = false;
        foreach (var root in _roots.ToArray())
        {
            root.UpdateActiveInHierarchy(false);
        }
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => SiblingList.Remove(_roots, go);

    internal int RootIndexOf(GameObject go) => SiblingList.IndexOf(_roots, go);

    internal void MoveRoot(GameObject go, int index)
    {
        SiblingList.Remove(_roots, go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>Finds a root object by name, or a descendant by a '/'-separated path from a root.</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in _roots)
        {
            if (r.Name != rootName || r.IsDestroyed)
            {
                continue;
            }

            if (slash < 0)
            {
                return r;
            }

            var t = r.Transform.Find(path[(slash + 1)..]);
            if (t is not null)
            {
                return t.GameObject;
            }
        }

        return null;
    }

    public override string ToString() => Name;
}
