namespace Gloop.Engine;

/// <summary>The loaded scenes of a world and which one is active (where new objects go).</summary>
public sealed class SceneManager
{
    private readonly List<Scene> _scenes = [];
    private readonly GameWorld _world;
    private Scene _active;

    internal SceneManager(GameWorld world)
    {
        _world = world;
        Persistent = new Scene(world, "DontDestroyOnLoad", live: true);
        _active = CreateScene("Main", live: true);
    }

    /// <summary>Objects here live for the whole run, across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Where new objects go when no scene is named.</summary>
    public Scene ActiveScene => _active;

    public IReadOnlyList<Scene> Loaded => _scenes;

    public Scene CreateScene(string name, bool live)
    {
        var s = new Scene(_world, name, live);
        _scenes.Add(s);
        return s;
    }

    public Scene? Find(string name) => _scenes.Find(s => s.Name == name && s.IsLoaded);

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded.");
        }

        _active = scene;
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void MoveToPersistent(GameObject go) => go.MoveToScene(Persistent);

    public void MoveToScene(GameObject go, Scene scene) => go.MoveToScene(scene);

    /// <summary>Destroys every object of the scene and forgets it.</summary>
    public void DestroyScene(Scene scene)
    {
        scene.IsLoaded = false;
        for (var i = scene.RootCount - 1; i >= 0; i--)
        {
            GameObject.Destroy(scene.GetRoot(i));
        }

        _scenes.Remove(scene);
        if (ReferenceEquals(_active, scene))
        {
            _active = _scenes.Count > 0 ? _scenes[^1] : CreateScene("Main", live: true);
        }
    }
}
