/*
 * Carries out the creation step of a binding: Create switches on the binding's source and either
 * hands back a stored object, constructs a class, or produces a component in the scene. New
 * components and template copies are made inactive, injected, and only then activated, so
 * activation finds their dependencies in place. CopyTemplate also serves FactoryBackend, which
 * passes run-time arguments through it. Failed lookups throw with the current resolution path in
 * the message.
 */
namespace Gloop.Engine.Injection;

public sealed partial class DiContainer
{
    /// <summary>Makes a new object for a binding from its source; runs in the binding's own container.</summary>
    private object? Create(Binding b)
    {
        var concrete = b.EffectiveConcrete;
        switch (b.Source)
        {
            case BindingSource.New:
                return ConstructObject(concrete, ArgumentPool.Of(b.Arguments), injectMethods: true);

            case BindingSource.Instance:
                return b.Instance;

            case BindingSource.NewComponentOnNewObject:
            {
                // The object must be inactive before AddComponent and stay so until injection
                // ends; activating it sooner would expose a component without its dependencies.
                var go = NewDormantObject(b.ObjectName ?? concrete.Name, Scene, null);
                var c = go.AddComponent(concrete);
                InjectComponent(c, ArgumentPool.Of(b.Arguments));
                go.SetActive(true);
                return c;
            }

            case BindingSource.ComponentInNewTemplate:
                CopyTemplate(b.Template!, null, b.ObjectName, concrete, ArgumentPool.Of(b.Arguments), out var product);
                return product;

            case BindingSource.NewEmptyObject:
                // Contracts are served with the Transform, not the GameObject. Nothing needs
                // injecting, so the object skips the dormant step.
                return new GameObject(b.ObjectName ?? "GameObject", Scene).Transform;

            case BindingSource.ComponentInHierarchy:
            {
                var c = FindInHierarchy(concrete)
                    ?? throw new InjectionException($"No '{TypeNames.Of(concrete)}' in the hierarchy of container '{Name}' for binding {b.Describe()}.{_path.Describe()}");
                InjectComponent(c, null);
                return c;
            }

            case BindingSource.PlacedComponent:
            {
                // BindPlaced stored the scene's component in Instance. Unlike the Instance source,
                // which returns its object untouched, this one is injected before it is handed
                // out.
                var c = (Component)b.Instance!;
                InjectComponent(c, null);
                return c;
            }

            case BindingSource.Factory:
            {
                // No arguments are passed here, because run-time arguments belong to the products.
                // The backend is attached only after the factory's constructor and inject methods
                // have run.
                var f = ConstructObject(concrete, null, injectMethods: true);
                ((IFactoryBackendTarget)f).Attach(b.Factory!);
                return f;
            }

            default:
                throw new InvalidOperationException(b.Source.ToString());
        }
    }

    /// <summary>
    /// Builds a template copy dormant, injects its components in injection order (the product gets the extra
    /// arguments), then activates it. A copy that fails to inject is destroyed.
    /// </summary>
    internal GameObject CopyTemplate(ObjectTemplate template, Transform? parent, string? name, Type? productType, ArgumentPool? args, out object? product)
    {
        // A parent's scene wins over the container's own, so the copy is built in the scene it
        // will hang in.
        var root = template.BuildDormant(parent?.GameObject.Scene ?? Scene, parent);
        try
        {
            if (name is not null)
            {
                root.Name = name;
            }

            var components = new List<Component>();
            Hierarchy.CollectForCopy(root, components);
            product = null;
            if (productType is not null)
            {
                // Searched before sorting, so the product is the first match in hierarchy order.
                // With two matches of injection orders 5 and 0, the one with 5 is still chosen if
                // it comes first in the hierarchy.
                product = components.Find(productType.IsInstanceOfType)
                    ?? throw new InjectionException($"Template '{template.Name}' has no '{TypeNames.Of(productType)}' component.{_path.Describe()}");
            }

            Hierarchy.SortForInjection(components);
            foreach (var c in components)
            {
                // Compared by reference, so a second component of the product's type gets no
                // arguments.
                InjectComponent(c, ReferenceEquals(c, product) ? args : null);
            }

            // Without a product no component was offered the arguments, so leftovers are checked
            // here.
            if (product is null)
            {
                ThrowIfUnused(typeof(GameObject), args);
            }

            // Restores the template's own flag: a copy of an inactive template stays inactive.
            root.SetActive(template.ActiveSelf);
            return root;
        }
        catch
        {
            GameObject.Destroy(root);
            throw;
        }
    }

    /// <summary>Creates an object that stays inactive until the caller activates it, so it can be injected first.</summary>
    internal static GameObject NewDormantObject(string name, Scene scene, Transform? parent)
    {
        var go = new GameObject(name, scene);
        go.SetActive(false);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        return go;
    }

    /// <summary>The first component of a type (a class or an interface) in this container's subtree or scene, inactive objects included.</summary>
    internal Component? FindInHierarchy(Type type)
    {
        // A subtree container searches only below its root and returns null on a miss, with no
        // fallback to the rest of the scene.
        if (SubtreeRoot is not null)
        {
            return Hierarchy.Find(SubtreeRoot, type);
        }

        for (var i = 0; i < Scene.RootCount; i++)
        {
            var found = Hierarchy.Find(Scene.GetRoot(i), type);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
