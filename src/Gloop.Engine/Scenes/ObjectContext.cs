using Gloop.Engine.Injection;

namespace Gloop.Engine;

/// <summary>
/// The container of a placed object that carries <see cref="ComponentInstaller"/>s: a child of the enclosing
/// container that installs from those installers and injects the object's subtree (down to nested contexts).
/// </summary>
internal sealed class ObjectContext
{
    private readonly List<Component> _owned = [];

    private ObjectContext(GameObject root, DiContainer container)
    {
        Root = root;
        Container = container;
    }

    public GameObject Root { get; }

    public DiContainer Container { get; }

    public IReadOnlyList<Component> Owned => _owned;

    /// <summary>Creates and installs the context of <paramref name="root"/> and, after it, those nested in it (pre-order into <paramref name="all"/>).</summary>
    public static void Install(GameObject root, DiContainer parent, List<ObjectContext> all)
    {
        var ctx = new ObjectContext(root, parent.CreateSubtreeChild(root));
        all.Add(ctx);
        var nested = new List<GameObject>();
        Hierarchy.CollectOwned(root, isContextRoot: true, ctx._owned, nested);
        for (var i = 0; i < root.ComponentCount; i++)
        {
            if (root.ComponentAt(i) is ComponentInstaller installer)
            {
                ctx.Container.RunComponentInstaller(installer);
            }
        }

        SceneContext.BindMarkers(ctx.Container, ctx._owned);
        foreach (var n in nested)
        {
            Install(n, ctx.Container, all);
        }
    }

    /// <summary>Eager objects, then the subtree's components in injection order.</summary>
    public void CreateAndInject()
    {
        Container.CreateEagerObjects();
        SceneContext.InjectAll(Container, _owned);
    }
}
