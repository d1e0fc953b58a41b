/*
 * Checks that bindings and placed components could be resolved, collecting problems as text
 * instead of stopping at the first. ValidateContainer and ValidateComponent are the ways in; both
 * lead to ValidateParameter, which looks up each dependency and goes back into ValidateBinding for
 * what it finds, so the walk follows the dependency graph depth first. The shared stack of
 * bindings in progress reveals cycles and supplies the path in messages. ReportUnusedSettings
 * relies on the Used marks this walk leaves, so it belongs after validation, and ThrowIfBroken
 * turns the collected problems into one exception.
 */
namespace Gloop.Engine.Injection;

/// <summary>
/// One validation run: walks bindings the way resolution would, but only reads types. Each binding is checked
/// once, however many containers reach it.
/// </summary>
internal sealed class ValidationSession
{
    private readonly GameWorld _world;
    /// <summary>
    /// Finished bindings, failed ones included, so a shared dependency is walked and reported once.
    /// </summary>
    private readonly HashSet<Binding> _done = [];
    /// <summary>
    /// Bindings being validated now, outermost first. Meeting one of them again means a cycle.
    /// </summary>
    private readonly List<Binding> _stack = [];
    private readonly List<string> _problems = [];
    private readonly List<string> _warnings = [];
    /// <summary>
    /// Texts already reported; the same problem can be reached by more than one route.
    /// </summary>
    private readonly HashSet<string> _seen = [];
    /// <summary>
    /// Made for the first template and reused for later ones, so a run without templates creates no
    /// scene.
    /// </summary>
    private Scene? _scratch;

    public ValidationSession(GameWorld world)
    {
        _world = world;
    }

    public IReadOnlyList<string> Problems => _problems;

    public IReadOnlyList<string> Warnings => _warnings;

    /// <summary>Warns about every settings record of <paramref name="container"/> that nothing received and no validated binding needs.</summary>
    public void ReportUnusedSettings(DiContainer container)
    {
        foreach (var (b, record) in container.SettingsRecords)
        {
            if (!b.Used)
            {
                _warnings.Add($"Settings record {record} is bound in container '{container.Name}' but nothing uses it.");
            }
        }
    }

    public void ValidateContainer(DiContainer container)
    {
        foreach (var b in container.Bindings)
        {
            ValidateBinding(b);
        }
    }

    /// <summary>Checks a placed component's inject methods against the container that will inject it.</summary>
    public void ValidateComponent(DiContainer container, Component component)
    {
        var type = component.GetType();
        var info = InjectableType.Get(type);
        // A type with a MethodError may have no usable inject methods, yet it must still go
        // through so that the error is reported.
        if (info.HasInjectMethods || info.MethodError is not null)
        {
            ValidateMethods(container, info, null);
        }
    }

    /// <summary>
    /// Throws one <see cref="InjectionException"/> naming every problem found in <paramref name="what"/>, each with its
    /// consumer and resolution path, so a broken composition stops the start and not the first screen that needs it.
    /// </summary>
    public void ThrowIfBroken(string what)
    {
        if (_problems.Count == 0)
        {
            return;
        }

        // Each problem is logged on its own line before the throw, which joins them all into one
        // message. Warnings do not stop the start.
        foreach (var p in _problems)
        {
            _world.Log.Error(p);
        }

        throw new InjectionException($"{what} cannot be composed: " + string.Join(" ", _problems));
    }

    public void Report(string problem)
    {
        if (_seen.Add(problem))
        {
            _problems.Add(problem);
        }
    }

    private void ValidateBinding(Binding b)
    {
        // One check is enough whichever container led here, because dependencies are looked up
        // from the binding's owner and not from the container that asked.
        if (_done.Contains(b))
        {
            return;
        }

        // If A needs B and B needs A, the second visit to A finds it on the stack and reports the
        // path A -> B -> A. Returning here also ends the recursion.
        if (_stack.Contains(b))
        {
            Report($"Circular dependency: '{TypeNames.Of(b.EffectiveConcrete)}' needs itself.{Path(b.EffectiveConcrete)}");
            return;
        }

        _stack.Add(b);
        try
        {
            // The binding's own check comes first; when it fails, the dependencies are not walked.
            var problem = b.Check();
            if (problem is not null)
            {
                Report($"Binding {b.Describe()} in container '{b.Owner.Name}': {problem}.");
                return;
            }

            var owner = b.Owner;
            var concrete = b.EffectiveConcrete;
            switch (b.Source)
            {
                case BindingSource.New:
                    ValidateConstruct(owner, concrete, Pool(b.Arguments));
                    break;
                case BindingSource.NewComponentOnNewObject:
                    ValidateInjectee(owner, concrete, Pool(b.Arguments));
                    break;
                case BindingSource.ComponentInNewTemplate:
                    ValidateTemplate(owner, b.Template!, concrete, Pool(b.Arguments));
                    break;
                // Matches only when the component is missing; one that is found falls to the
                // default case and needs nothing more here.
                case BindingSource.ComponentInHierarchy when owner.FindInHierarchy(concrete) is null:
                    Report($"No '{TypeNames.Of(concrete)}' in the hierarchy of container '{owner.Name}' for binding {b.Describe()}.{Path(null)}");
                    break;
                case BindingSource.Factory:
                    ValidateFactory(b);
                    break;
                default:
                    break;
            }
        }
        finally
        {
            // In a finally block so that the early return above also leaves the stack balanced; a
            // leftover entry would cause false cycles and wrong paths.
            _stack.RemoveAt(_stack.Count - 1);
            _done.Add(b);
        }
    }

    private void ValidateFactory(Binding b)
    {
        var owner = b.Owner;
        var f = b.Factory!;
        // The factory object is itself built by the container, without the run-time arguments;
        // those belong to its products.
        ValidateConstruct(owner, b.EffectiveConcrete, null);
        // The values are unknown until Create is called, so the pool holds the declared types with
        // null values; matching needs only the types.
        var args = f.ArgumentTypes.Length == 0 ? null : new ArgumentPool(Array.ConvertAll(f.ArgumentTypes, t => new TypedArgument(t, null)));
        // A custom factory takes precedence over a template, and a template over plain
        // construction. The custom factory receives the run-time arguments through its own Create,
        // so they are not offered to its constructor.
        if (f.CustomFactory is not null)
        {
            ValidateConstruct(owner, f.CustomFactory, null);
        }
        else if (f.Template is not null)
        {
            ValidateTemplate(owner, f.Template, f.Concrete, args);
        }
        else
        {
            ValidateConstruct(owner, f.Concrete, args);
        }
    }

    private void ValidateConstruct(DiContainer owner, Type type, ArgumentPool? args)
    {
        var info = InjectableType.Get(type);
        if (info.ConstructorError is not null)
        {
            Report($"Cannot build '{TypeNames.Of(type)}': {info.ConstructorError}.{Path(type)}");
            return;
        }

        foreach (var p in info.ConstructorParameters)
        {
            ValidateParameter(owner, p, type, args);
        }

        // The constructor and the inject methods draw on the same pool, so an argument may be
        // meant for either. Leftovers can be judged only after both.
        ValidateMethods(owner, info, args);
        ReportUnused(type, args);
    }

    private void ValidateInjectee(DiContainer owner, Type type, ArgumentPool? args)
    {
        ValidateMethods(owner, InjectableType.Get(type), args);
        ReportUnused(type, args);
    }

    private void ValidateMethods(DiContainer owner, InjectableType info, ArgumentPool? args)
    {
        if (info.MethodError is not null)
        {
            Report($"Cannot inject '{TypeNames.Of(info.Type)}': {info.MethodError}.{Path(info.Type)}");
            return;
        }

        foreach (var m in info.Methods)
        {
            foreach (var p in m.Parameters)
            {
                ValidateParameter(owner, p, info.Type, args);
            }
        }
    }

    private void ValidateParameter(DiContainer owner, InjectParameter p, Type consumer, ArgumentPool? args)
    {
        // Extra arguments win over bindings, so a parameter filled by one needs no lookup and
        // marks no binding as used.
        if (args is not null && args.TryTake(p.Type, out _))
        {
            return;
        }

        switch (owner.Lookup(p.Type, consumer, out var b, out var ambiguous))
        {
            case DiContainer.LookupStatus.Found:
                // Marked before the walk, because ValidateBinding returns at once for a binding
                // that is already done.
                b!.Used = true;
                ValidateBinding(b);
                return;
            // Ambiguity is a problem even when the parameter has a default value; the default only
            // covers a missing binding.
            case DiContainer.LookupStatus.Ambiguous:
                Report(Messages.Ambiguous(p.Type, consumer, p.Name, owner, ambiguous!) + Path(consumer));
                return;
            default:
                break;
        }

        // Reached only when the collection type itself has no binding. The elements are then
        // gathered one by one, and finding none is accepted as an empty collection.
        if (p.ElementType is not null)
        {
            foreach (var e in owner.CollectBindings(p.ElementType, consumer))
            {
                e.Used = true;
                ValidateBinding(e);
            }
        }
        else if (!p.HasDefault)
        {
            Report(Messages.NotFound(p.Type, consumer, p.Name, owner) + Path(consumer));
        }
    }

    /// <summary>
    /// Unlike the other checks, this one builds the template, in the scratch scene, to learn which
    /// components it holds.
    /// </summary>
    private void ValidateTemplate(DiContainer owner, ObjectTemplate template, Type productType, ArgumentPool? args)
    {
        var components = new List<Component>();
        try
        {
            _scratch ??= new Scene(_world, "(validation)", live: false);
            Hierarchy.CollectForCopy(template.BuildDormant(_scratch), components);
        }
        catch (Exception e)
        {
            Report($"Template '{template.Name}' cannot be copied: {e.Message}{Path(null)}");
            return;
        }

        // The first component of the product type is the product and the only one offered the
        // extra arguments. The others are injected from the container alone.
        var product = components.Find(productType.IsInstanceOfType);
        if (product is null)
        {
            Report($"Template '{template.Name}' has no '{TypeNames.Of(productType)}' component.{Path(null)}");
        }

        foreach (var c in components)
        {
            var info = InjectableType.Get(c.GetType());
            if (ReferenceEquals(c, product))
            {
                ValidateMethods(owner, info, args);
                ReportUnused(c.GetType(), args);
            }
            else
            {
                ValidateMethods(owner, info, null);
            }
        }
    }

    private void ReportUnused(Type type, ArgumentPool? args)
    {
        var unused = args?.Unused();
        if (unused is not null)
        {
            Report($"'{TypeNames.Of(type)}' has no parameter for the extra argument(s) of type {unused}.{Path(type)}");
        }
    }

    private static ArgumentPool? Pool(List<TypedArgument>? args) => ArgumentPool.Of(args);

    /// <summary>
    /// Appends the consumer unless it is already the last frame. A constructed class is on the
    /// stack itself and is not repeated, while a factory's product is not and gives a path such as
    /// EnemyFactory -&gt; Enemy.
    /// </summary>
    private string Path(Type? consumer)
    {
        var frames = _stack.ConvertAll(b => TypeNames.Of(b.EffectiveConcrete));
        if (consumer is not null && (frames.Count == 0 || frames[^1] != TypeNames.Of(consumer)))
        {
            frames.Add(TypeNames.Of(consumer));
        }

        return frames.Count == 0 ? "" : " Resolution path: " + string.Join(" -> ", frames) + ".";
    }
}
