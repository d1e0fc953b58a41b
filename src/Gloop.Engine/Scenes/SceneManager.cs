using System.Diagnostics;
using Gloop.Engine.Injection;

namespace Gloop.Engine;

/// <summary>
/// The loaded scenes of a world, which one is active (where new objects go), and the registry of scene
/// definitions that <see cref="LoadSceneAsync"/> composes additively. Operations run in request order, one step
/// per frame each, at the start of the frame; an operation on a scene waits for earlier ones on the same scene.
/// </summary>
public sealed class SceneManager
{
    /// <summary>The load step that completes the operation (built, composed, then complete).</summary>
    private const int CompleteStep = 2;

    private readonly List<Scene> _scenes = [];
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly List<SceneOperation> _operations = [];
    private readonly Dictionary<string, Scene> _prepared = new(StringComparer.Ordinal);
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

    /// <summary>The project context, once one was created for this world.</summary>
    public ProjectContext? Project { get; private set; }

    /// <summary>Raised during an unload after the scene's containers are disposed: free its textures, meshes and sounds.</summary>
    public event Action<Scene>? ReleasingResources;

    /// <summary>Raised last in an unload, after <see cref="ReleasingResources"/>: the place for garbage-collection hooks.</summary>
    public event Action<Scene>? CollectingGarbage;

    /// <summary>
    /// How much of a frame a scene load may take before its next step waits for the next frame. Zero (the default,
    /// and headless, where runs repeat frame for frame): one step a frame. A window gives part of its frame, so a scene
    /// whose objects were built ahead (<see cref="Prepare"/>) composes in the frame its load was taken up. A load
    /// still completes on a later frame.
    /// </summary>
    public TimeSpan StepBudget { get; set; }

    /// <summary>True while load or unload operations are waiting or running.</summary>
    public bool HasPendingOperations => _operations.Count > 0;

    /// <summary>Creates an empty scene without a container; a dormant one (<paramref name="live"/> false) waits for <see cref="Scene.GoLive"/>.</summary>
    public Scene CreateScene(string name, bool live)
    {
        var s = new Scene(_world, name, live);
        _scenes.Add(s);
        return s;
    }

    /// <summary>The loaded scene of that name (one being built counts), or null.</summary>
    public Scene? Find(string name) => _scenes.Find(s => s.Name == name && s.IsLoaded);

    /// <summary>Makes a loaded scene the one where new objects go.</summary>
    public void SetActiveScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.IsLoaded)
        {
            throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded.");
        }

        _active = scene;
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void MoveToPersistent(GameObject go) => go.MoveToScene(Persistent);

    /// <summary>Moves a root object into another scene.</summary>
    public void MoveToScene(GameObject go, Scene scene) => go.MoveToScene(scene);

    /// <summary>Destroys every object of the scene and forgets it (no container teardown; see <see cref="UnloadSceneAsync(Scene)"/>).</summary>
    public void DestroyScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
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

    /// <summary>Registers a scene definition under its name.</summary>
    public void Register(SceneDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        if (!_definitions.TryAdd(definition.Name, definition))
        {
            throw new InvalidOperationException($"A scene named '{definition.Name}' is already registered.");
        }
    }

    /// <summary>The names of the registered scene definitions (a container test validates each).</summary>
    public IReadOnlyCollection<string> RegisteredScenes => _definitions.Keys;

    /// <summary>True when a definition of that name was registered.</summary>
    public bool IsRegistered(string name) => _definitions.ContainsKey(name);

    /// <summary>
    /// Builds a registered scene's objects ahead of its load, while frames have time to spare: they stay dormant and
    /// outside <see cref="Loaded"/> (nothing wakes, ticks or draws) until <see cref="LoadSceneAsync"/> asks for the
    /// scene, whose load then only composes it. False, doing nothing, when the scene is already
    /// built ahead, loading or loaded.
    /// </summary>
    public bool Prepare(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var definition = _definitions.GetValueOrDefault(name) ?? throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        if (_prepared.ContainsKey(name) || WillBeLoaded(name))
        {
            return false;
        }

        var scene = new Scene(_world, name, live: false);
        WhileActive(scene, () => Build(definition, scene));
        _prepared.Add(name, scene);
        return true;
    }

    /// <summary>True while a scene built by <see cref="Prepare"/> waits for its load.</summary>
    public bool IsPrepared(string name) => _prepared.ContainsKey(name);

    /// <summary>
    /// Starts loading a registered scene additively. Over the next frames its objects are built dormant, its
    /// containers composed, its objects woken and enabled, Initialize and Start run; the operation completes
    /// on the frame after that. The loaded scene is not made active.
    /// </summary>
    public SceneOperation LoadSceneAsync(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_definitions.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }

        if (Project is null || !Project.Container.IsStarted)
        {
            throw new InvalidOperationException($"Cannot load scene '{name}': create and start the project context first.");
        }

        if (WillBeLoaded(name))
        {
            throw new InvalidOperationException($"Scene '{name}' is already loaded or loading.");
        }

        var op = new SceneOperation(name, isLoad: true, null);
        _operations.Add(op);
        return op;
    }

    /// <summary>Starts unloading the scene of that name (after any pending load of it).</summary>
    public SceneOperation UnloadSceneAsync(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!WillBeLoaded(name))
        {
            throw new InvalidOperationException($"Scene '{name}' is not loaded.");
        }

        var op = new SceneOperation(name, isLoad: false, Find(name));
        _operations.Add(op);
        return op;
    }

    /// <summary>
    /// Starts unloading a scene. On the next frame it runs the whole teardown; the operation completes on the frame
    /// after. Code running when the unload is requested is never interrupted.
    /// </summary>
    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (ReferenceEquals(scene, Persistent))
        {
            throw new InvalidOperationException("The persistent scene cannot be unloaded.");
        }

        if (!ReferenceEquals(Find(scene.Name), scene))
        {
            throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded.");
        }

        return UnloadSceneAsync(scene.Name);
    }

    /// <summary>
    /// Builds a registered scene's objects in a scratch scene and its containers (installers run), then validates
    /// every binding, factory product and placed component's inject method, without starting anything.
    /// </summary>
    public IReadOnlyList<string> ValidateScene(string name)
    {
        var definition = _definitions.GetValueOrDefault(name) ?? throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var project = Project ?? throw new InvalidOperationException("Create the project context first.");
        project.Install();
        var session = new ValidationSession(_world);
        var scene = new Scene(_world, name, live: false);
        try
        {
            Build(definition, scene);
            var context = new SceneContext(scene, definition, project.Container);
            context.Install();
            context.Validate(session);
        }
        catch (Exception e)
        {
            session.Report($"Scene '{name}' could not be installed: {e.GetType().Name}: {e.Message}");
        }

        return session.Problems;
    }

    /// <summary>
    /// Validates the whole composition without starting anything: the project container, then every registered
    /// scene, each installed in a dormant copy, in one pass; then warns about settings records that nothing used.
    /// </summary>
    public ValidationReport ValidateComposition()
    {
        var project = Project ?? throw new InvalidOperationException("Create the project context first.");
        project.Install();
        var session = new ValidationSession(_world);
        session.ValidateContainer(project.Container);
        var containers = new List<DiContainer> { project.Container };
        foreach (var definition in _definitions.Values)
        {
            var scene = new Scene(_world, definition.Name, live: false);
            try
            {
                Build(definition, scene);
                var context = new SceneContext(scene, definition, project.Container);
                context.Install();
                context.Validate(session);
                containers.Add(context.Container);
            }
            catch (Exception e)
            {
                session.Report($"Scene '{definition.Name}' could not be installed: {e.GetType().Name}: {e.Message}");
            }
        }

        var records = new List<string>();
        foreach (var c in containers)
        {
            session.ReportUnusedSettings(c);
            records.AddRange(c.SettingsRecords.Select(r => r.Value));
        }

        return new ValidationReport(session.Problems, session.Warnings, records);
    }

    internal void AttachProject(ProjectContext project)
    {
        if (Project is not null)
        {
            throw new InvalidOperationException("This world already has a project context.");
        }

        Project = project;
    }

    /// <summary>Advances every operation that may run by one step; operations requested meanwhile wait for the next frame.</summary>
    internal void RunOperations()
    {
        var started = Stopwatch.GetTimestamp();
        var n = _operations.Count;
        for (var i = 0; i < n && i < _operations.Count; i++)
        {
            var op = _operations[i];
            if (IsBlocked(op, i))
            {
                continue;
            }

            try
            {
                Advance(op);
                while (op.IsLoad && op.Step < CompleteStep && Stopwatch.GetElapsedTime(started) < StepBudget)
                {
                    Advance(op);
                }
            }
            catch (Exception e)
            {
                op.Error = e;
                _operations.Remove(op);
                throw;
            }

            if (op.IsDone)
            {
                _operations.RemoveAt(i);
                i--;
                n--;
            }
        }
    }

    /// <summary>Tears down every loaded scene at once, newest first, and drops pending operations (quit).</summary>
    internal void UnloadAllNow()
    {
        _operations.Clear();
        foreach (var scene in _prepared.Values)
        {
            for (var i = scene.RootCount - 1; i >= 0; i--)
            {
                GameObject.Destroy(scene.GetRoot(i));
            }
        }

        _prepared.Clear();
        for (var i = _scenes.Count - 1; i >= 0; i--)
        {
            if (i < _scenes.Count)
            {
                Teardown(_scenes[i]);
            }
        }
    }

    private void Advance(SceneOperation op)
    {
        if (op.IsLoad)
        {
            switch (op.Step++)
            {
                case 0:
                    if (_prepared.Remove(op.SceneName, out var ready))
                    {
                        _scenes.Add(ready);
                        op.Scene = ready;
                        op.Progress = 0.5f;
                        break;
                    }

                    var scene = CreateScene(op.SceneName, live: false);
                    op.Scene = scene;
                    WhileActive(scene, () => Build(_definitions[op.SceneName], scene));
                    op.Progress = 0.5f;
                    break;
                case 1:
                    var s = op.Scene!;
                    var context = new SceneContext(s, _definitions[op.SceneName], Project!.Container);
                    s.Context = context;
                    s.Container = context.Container;
                    WhileActive(s, context.Compose);
                    op.Progress = 0.9f;
                    break;
                default:
                    op.Complete(_world);
                    break;
            }
        }
        else
        {
            switch (op.Step++)
            {
                case 0:
                    var scene = Find(op.SceneName);
                    op.Scene = scene;
                    if (scene is not null)
                    {
                        Teardown(scene);
                    }

                    op.Progress = 0.9f;
                    break;
                default:
                    op.Complete(_world);
                    break;
            }
        }
    }

    private static void Build(SceneDefinition definition, Scene scene)
    {
        foreach (var build in definition.Builders)
        {
            build(scene);
        }
    }

    private void Teardown(Scene scene)
    {
        if (scene.Context is { } context)
        {
            context.Teardown(this);
        }
        else
        {
            scene.Deactivate();
            DestroyScene(scene);
        }

        _world.PhysicsIfMade?.TrimSpares();
        ReleasingResources?.Invoke(scene);
        CollectingGarbage?.Invoke(scene);
    }

    /// <summary>Objects created while a scene builds or composes belong to it, so it is the active scene meanwhile.</summary>
    private void WhileActive(Scene scene, Action action)
    {
        var previous = _active;
        _active = scene;
        try
        {
            action();
        }
        finally
        {
            if (ReferenceEquals(_active, scene) && previous.IsLoaded)
            {
                _active = previous;
            }
        }
    }

    private bool IsBlocked(SceneOperation op, int index)
    {
        for (var j = 0; j < index; j++)
        {
            if (_operations[j].SceneName == op.SceneName)
            {
                return true;
            }
        }

        return false;
    }

    private bool WillBeLoaded(string name)
    {
        var loaded = Find(name) is not null;
        foreach (var op in _operations)
        {
            if (op.SceneName == name)
            {
                loaded = op.IsLoad;
            }
        }

        return loaded;
    }
}
