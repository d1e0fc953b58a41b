/*
 * Turns a requested type into an object. Public entry points check that the container is alive,
 * then go through ResolveContract, which uses Lookup to choose a binding and Provide to get its
 * object. Building an object resolves each parameter the same way, so the calls recurse down the
 * dependency graph. Binding.Depth catches cycles in that recursion, while _path records the types
 * under construction for error messages. Extra arguments travel along in one ArgumentPool and must
 * be used up by the end.
 */
using System.Collections;
using System.Runtime.ExceptionServices;

namespace Gloop.Engine.Injection;

public sealed partial class DiContainer
{
    /// <summary>Resolves a contract (for installers, factories and the scene system). Throws when nothing or more than one binding matches.</summary>
    public T Resolve<T>() => (T)Resolve(typeof(T))!;

    /// <inheritdoc cref="Resolve{T}"/>
    public object? Resolve(Type contract)
    {
        ArgumentNullException.ThrowIfNull(contract);
        EnsureAlive();
        // Without a consumer, bindings that carry a condition do not match.
        return ResolveContract(contract, null, null, null);
    }

    /// <summary>Resolves a contract, or returns null when nothing is bound (an ambiguity still throws).</summary>
    public T? TryResolve<T>()
        where T : class
    {
        EnsureAlive();
        // Goes straight to Lookup, so an unbound collection type gives null here, where Resolve
        // would gather its elements.
        return Lookup(typeof(T), null, out var b, out var ambiguous) switch
        {
            LookupStatus.Found => (T?)Provide(b!),
            LookupStatus.Ambiguous => throw Ambiguity(typeof(T), null, null, ambiguous!),
            _ => null,
        };
    }

    /// <summary>Every binding of <typeparamref name="T"/> visible from here, parents' first, in binding order.</summary>
    public IReadOnlyList<T> ResolveAll<T>()
    {
        EnsureAlive();
        // The cast holds because BuildCollection returns the array itself when asked for an array
        // type.
        return (T[])BuildCollection(typeof(T[]), typeof(T), null);
    }

    /// <summary>
    /// Builds a new object of a class (bound or not) with constructor injection and runs its inject methods.
    /// Extra arguments fill the parameters of their types, in any position.
    /// </summary>
    public T Instantiate<T>(params object[] extraArguments) => (T)Instantiate(typeof(T), extraArguments);

    /// <inheritdoc cref="Instantiate{T}"/>
    public object Instantiate(Type type, params object[] extraArguments)
    {
        ArgumentNullException.ThrowIfNull(type);
        EnsureAlive();
        // The type's own bindings are not consulted, so even a class bound as single gives a new
        // object here. One pool serves both the constructor and the inject methods.
        return ConstructObject(type, ArgumentPool.Of(TypedArgument.FromValues(extraArguments)), injectMethods: true);
    }

    /// <summary>Runs the inject methods of an object built elsewhere (components: once only).</summary>
    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        EnsureAlive();
        if (target is Component c)
        {
            InjectComponent(c, null);
        }
        else
        {
            // Plain objects carry no injected mark, so each call runs their inject methods again.
            InjectMethods(target, InjectableType.Get(target.GetType()), null);
        }
    }

    /// <summary>
    /// Copies a template into this container's scene (under <paramref name="parent"/> when given), injects every
    /// component of the copy from this container, then activates it as the template says. The copy is injected
    /// and, in a live scene, enabled before this returns.
    /// </summary>
    public GameObject InstantiateTemplate(ObjectTemplate template, Transform? parent = null, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        EnsureAlive();
        return CopyTemplate(template, parent, name, null, null, out _);
    }

    /// <summary>As <see cref="InstantiateTemplate(ObjectTemplate, Transform?, string?)"/>, returning the copy's first component of type <typeparamref name="T"/>.</summary>
    public T InstantiateTemplate<T>(ObjectTemplate template, Transform? parent = null, string? name = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(template);
        EnsureAlive();
        CopyTemplate(template, parent, name, typeof(T), null, out var product);
        return (T)product!;
    }

    internal enum LookupStatus
    {
        NotFound,
        Found,
        Ambiguous,
    }

    /// <summary>Local bindings first, then each parent; in each container exactly one matching binding wins.</summary>
    internal LookupStatus Lookup(Type contract, Type? consumer, out Binding? binding, out List<Binding>? ambiguous)
    {
        ambiguous = null;
        for (var c = this; c is not null; c = c.Parent)
        {
            if (!c._bindings.TryGetValue(contract, out var list))
            {
                continue;
            }

            // Reached with no match too, in which case the search moves on to the parent. If a
            // child binds IFoo only for A and the parent binds it without condition, A gets the
            // child's and B the parent's. A match in the child hides the parent's, so bindings in
            // different containers do not clash.
            Binding? found = null;
            var count = 0;
            foreach (var b in list)
            {
                if (b.Matches(consumer))
                {
                    found ??= b;
                    count++;
                }
            }

            if (count == 1)
            {
                binding = found;
                return LookupStatus.Found;
            }

            if (count > 1)
            {
                binding = null;
                // Collected only for the error message, which names the competing bindings.
                ambiguous = list.FindAll(b => b.Matches(consumer));
                return LookupStatus.Ambiguous;
            }
        }

        binding = null;
        return LookupStatus.NotFound;
    }

    /// <summary>Every matching binding of <paramref name="element"/> from the root down to this container, in binding order.</summary>
    internal List<Binding> CollectBindings(Type element, Type? consumer)
    {
        var chain = new List<DiContainer>();
        for (var c = this; c is not null; c = c.Parent)
        {
            chain.Add(c);
        }

        var result = new List<Binding>();
        // The chain was gathered from this container upwards, so walking it backwards puts the
        // root's bindings first. Unlike Lookup, nothing is hidden: parent and child bindings all
        // count.
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            if (chain[i]._bindings.TryGetValue(element, out var list))
            {
                foreach (var b in list)
                {
                    if (b.Matches(consumer))
                    {
                        result.Add(b);
                    }
                }
            }
        }

        return result;
    }

    /// <summary>The object of a binding: the shared one for singles, a new one otherwise.</summary>
    internal object? Provide(Binding b)
    {
        // Set before creation, so a binding whose creation fails still counts as used.
        b.Used = true;
        if (b.HasValue)
        {
            return b.Value;
        }

        // The owner creates the object and keeps it for disposal, even when a child container
        // asked. A shared object thus lives as long as the container that bound it.
        var owner = b.Owner;
        owner.EnsureAlive();
        owner.EnsureChecked(b);
        // If A needs B and B needs A, A's depth is already 1 when B asks for it, so this throws
        // instead of recursing until the stack overflows. Finished singles returned above and
        // never get here.
        if (b.Depth > 0)
        {
            throw new InjectionException($"Circular dependency: '{TypeNames.Of(b.EffectiveConcrete)}' needs itself.{_path.Describe(b.EffectiveConcrete)}");
        }

        b.Depth++;
        _path.Push(b.EffectiveConcrete);
        try
        {
            var value = owner.Create(b);
            if (b.IsSingle)
            {
                // Stored only after Create returns, so a single whose creation throws is not kept
                // and the next request tries again.
                b.Value = value;
                b.HasValue = true;
                if ((b.Roles & BindingRoles.Disposable) != 0 && value is IDisposable d)
                {
                    // Dependencies finish before the object that needs them and so are listed
                    // first. Dispose walks the list backwards, which lets an object still use its
                    // dependencies while it is disposed.
                    owner._disposables.Add(d);
                }
            }

            return value;
        }
        finally
        {
            // Undone on failure as well; a leftover depth would make the next request look like a
            // cycle.
            b.Depth--;
            _path.Pop();
        }
    }

    internal void EnsureChecked(Binding b)
    {
        if (b.Checked)
        {
            return;
        }

        var problem = b.Check();
        if (problem is not null)
        {
            throw new InjectionException($"Binding {b.Describe()} in container '{Name}': {problem}.");
        }

        // Set only on success, so a broken binding throws on every use.
        b.Checked = true;
    }

    /// <summary>Builds an object with constructor injection; extra arguments go first, then the container.</summary>
    internal object ConstructObject(Type type, ArgumentPool? args, bool injectMethods)
    {
        var info = InjectableType.Get(type);
        if (info.ConstructorError is not null)
        {
            throw new InjectionException($"Cannot build '{TypeNames.Of(type)}': {info.ConstructorError}.{_path.Describe()}");
        }

        var ps = info.ConstructorParameters;
        var values = ps.Length == 0 ? [] : new object?[ps.Length];
        for (var i = 0; i < ps.Length; i++)
        {
            // Parameters are filled from left to right. For (ILog log, int a, int b) with the
            // arguments 3 and 5, log comes from the container, a gets 3 and b gets 5.
            values[i] = ResolveParameter(ps[i], type, args);
        }

        object obj;
        try
        {
            obj = info.Construct(values);
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the constructor threw; this rethrows the inner exception with
            // its own stack trace. The throw below is not reached and only satisfies the compiler.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }

        if (injectMethods)
        {
            InjectMethods(obj, info, args);
        }

        // Must follow the inject methods, since they may take arguments the constructor left over.
        ThrowIfUnused(type, args);
        return obj;
    }

    internal void InjectMethods(object target, InjectableType info, ArgumentPool? args)
    {
        if (info.MethodError is not null)
        {
            throw new InjectionException($"Cannot inject '{TypeNames.Of(info.Type)}': {info.MethodError}.{_path.Describe()}");
        }

        // The methods share the pool, so an argument taken by one is not offered to the next.
        foreach (var m in info.Methods)
        {
            var ps = m.Parameters;
            var values = ps.Length == 0 ? [] : new object?[ps.Length];
            for (var i = 0; i < ps.Length; i++)
            {
                values[i] = ResolveParameter(ps[i], info.Type, args);
            }

            try
            {
                m.Invoke(target, values);
            }
            catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
            {
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                throw;
            }
        }
    }

    /// <summary>Runs a component's inject methods once; the consumer of its dependencies is the component's class.</summary>
    internal void InjectComponent(Component c, ArgumentPool? args)
    {
        if (c.IsInjected)
        {
            return;
        }

        // Marked before the methods run, so a dependency that leads back to this component does
        // not inject it twice. A failed injection is not repeated either.
        c.Flags |= ComponentFlags.Injected;
        var info = InjectableType.Get(c.GetType());
        // With nothing to run, only leftover arguments can be wrong. A MethodError must go on to
        // InjectMethods, which reports it.
        if (!info.HasInjectMethods && info.MethodError is null)
        {
            ThrowIfUnused(c.GetType(), args);
            return;
        }

        _path.Push(c.GetType());
        try
        {
            InjectMethods(c, info, args);
            ThrowIfUnused(c.GetType(), args);
        }
        finally
        {
            _path.Pop();
        }
    }

    private object? ResolveParameter(InjectParameter p, Type consumer, ArgumentPool? args)
    {
        // An extra argument wins over a binding of the same type.
        if (args is not null && args.TryTake(p.Type, out var given))
        {
            return given;
        }

        return ResolveContract(p.Type, consumer, p.Name, p);
    }

    private object? ResolveContract(Type contract, Type? consumer, string? member, InjectParameter? p)
    {
        // The order matters: a binding of the exact contract, then a gathered collection, then the
        // parameter's default, then an error. An ambiguity throws at once and does not fall back
        // to the default.
        switch (Lookup(contract, consumer, out var b, out var ambiguous))
        {
            case LookupStatus.Found:
                return Provide(b!);
            case LookupStatus.Ambiguous:
                throw Ambiguity(contract, consumer, member, ambiguous!);
            default:
                break;
        }

        var element = p is null ? InjectParameter.CollectionElement(contract) : p.ElementType;
        if (element is not null)
        {
            // No matching bindings give an empty collection, so a collection parameter never
            // reaches its default or the not-found error.
            return BuildCollection(contract, element, consumer);
        }

        if (p is { HasDefault: true })
        {
            return p.DefaultValue;
        }

        throw NotFound(contract, consumer, member);
    }

    private object BuildCollection(Type collectionType, Type element, Type? consumer)
    {
        var bindings = CollectBindings(element, consumer);
        var array = Array.CreateInstance(element, bindings.Count);
        for (var i = 0; i < bindings.Count; i++)
        {
            // Each element goes through Provide, so singles are shared with other receivers and
            // the rest are created for this collection.
            array.SetValue(Provide(bindings[i]), i);
        }

        // An array also serves as IReadOnlyList<T>. IsArray must be tested first, because
        // GetGenericTypeDefinition throws for an array type.
        if (collectionType.IsArray || collectionType.GetGenericTypeDefinition() == typeof(IReadOnlyList<>))
        {
            return array;
        }

        // Other collection types need a constructor taking one int, which for List<T> is the
        // capacity, and must implement IList.
        var list = (IList)Activator.CreateInstance(collectionType, bindings.Count)!;
        foreach (var item in array)
        {
            list.Add(item);
        }

        return list;
    }

    private void ThrowIfUnused(Type type, ArgumentPool? args)
    {
        var unused = args?.Unused();
        if (unused is not null)
        {
            throw new InjectionException($"'{TypeNames.Of(type)}' has no parameter for the extra argument(s) of type {unused}.{_path.Describe()}");
        }
    }

    private void EnsureAlive()
    {
        // Only disposal blocks requests; resolving while installers still run is allowed.
        if (_state == ContainerState.Disposed)
        {
            throw new ObjectDisposedException(ToString(), $"Container '{Name}' was disposed.");
        }
    }

    internal InjectionException NotFound(Type contract, Type? consumer, string? member) =>
        new(Messages.NotFound(contract, consumer, member, this) + _path.Describe());

    internal InjectionException Ambiguity(Type contract, Type? consumer, string? member, List<Binding> matches) =>
        new(Messages.Ambiguous(contract, consumer, member, this, matches) + _path.Describe());
}
