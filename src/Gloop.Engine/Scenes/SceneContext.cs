using Gloop.Engine.Injection;

namespace Gloop.Engine;

/// <summary>
/// A loaded scene's composition: its container (a child of the project container), the containers of its object
/// subtrees, and the start and teardown orders that bind them to the scene's objects.
/// </summary>
public sealed class SceneContext
{
    private readonly SceneDefinition _definition;
    private readonly List<ObjectContext> _subtrees = [];
    private readonly List<Component> _owned = [];
    private bool _installed;

    internal SceneContext(Scene scene, SceneDefinition definition, DiContainer parent)
    {
        Scene = scene;
        _definition = definition;
        Container = parent.CreateChild(scene.Name, scene);
    }

    public Scene Scene { get; }

    /// <summary>The scene's container.</summary>
    public DiContainer Container { get; }

    /// <summary>Settings installers, scene installers and markers, then the subtree containers' installers.</summary>
    internal void Install()
    {
        if (_installed)
        {
            return;
        }

        _installed = true;
        var nested = new List<GameObject>();
        for (var i = 0; i < Scene.RootCount; i++)
        {
            Hierarchy.CollectOwned(Scene.GetRoot(i), isContextRoot: false, _owned, nested);
        }

        foreach (var s in _definition.SettingsInstallers)
        {
            Container.Install(s);
        }

        foreach (var t in _definition.Installers)
        {
            Container.Install(t);
        }

        BindMarkers(Container, _owned);
        foreach (var n in nested)
        {
            ObjectContext.Install(n, Container, _subtrees);
        }
    }

    /// <summary>
    /// The start order: installers; validation of the scene's containers and placed components (a missing binding
    /// throws before anything is made); each subtree container's eager objects and injection; the scene's eager
    /// objects; the scene's components in injection order; wake and enable; Initialize (subtrees first); Start.
    /// </summary>
    internal void Compose()
    {
        Install();
        var session = new ValidationSession(Scene.World);
        Validate(session);
        session.ThrowIfBroken($"Scene '{Scene.Name}'");
        foreach (var s in _subtrees)
        {
            s.CreateAndInject();
        }

        Container.CreateEagerObjects();
        InjectAll(Container, _owned);
        Scene.GoLive();
        foreach (var s in _subtrees)
        {
            s.Container.InitializeObjects();
        }

        Container.InitializeObjects();
        Scene.World.RunPendingStarts();
    }

    internal void Validate(ValidationSession session)
    {
        foreach (var s in _subtrees)
        {
            session.ValidateContainer(s.Container);
            foreach (var c in s.Owned)
            {
                session.ValidateComponent(s.Container, c);
            }
        }

        session.ValidateContainer(Container);
        foreach (var c in _owned)
        {
            session.ValidateComponent(Container, c);
        }
    }

    /// <summary>
    /// The teardown order: every object off (disable calls, routines stop), then destroyed (tweens killed); subtree
    /// containers disposed in reverse creation order, then the scene's disposables in reverse creation order; the
    /// scene bus's subscriptions and declarations last.
    /// </summary>
    internal void Teardown(SceneManager scenes)
    {
        Scene.Deactivate();
        scenes.DestroyScene(Scene);
        for (var i = _subtrees.Count - 1; i >= 0; i--)
        {
            _subtrees[i].Container.Dispose();
        }

        Container.Dispose();
    }

    internal static void BindMarkers(DiContainer container, List<Component> owned)
    {
        foreach (var c in owned)
        {
            if (c is SceneBinding marker)
            {
                container.BindPlaced(marker);
            }
        }
    }

    internal static void InjectAll(DiContainer container, List<Component> components)
    {
        Hierarchy.SortForInjection(components);
        foreach (var c in components)
        {
            if (!c.IsDestroyed)
            {
                container.InjectComponent(c, null);
            }
        }
    }

    public override string ToString() => Scene.Name;
}
