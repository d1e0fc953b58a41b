/*
 * Keeps the settings and the run-time state of one binding statement. BindingBuilder fills the
 * settable properties while the owning container is installing, and Check then judges the finished
 * combination before the container serves from it. DiContainer.Provide picks the binding through
 * Matches, creates the object, and stores a shared one in Value and HasValue. Roles follows from
 * the contracts alone and decides which lifecycle calls the container makes.
 */
namespace Gloop.Engine.Injection;

/// <summary>One binding statement: its contracts, source, lifetime, condition and, once made, its shared object.</summary>
internal sealed class Binding
{
    public Binding(DiContainer owner, Type[] contracts, int order)
    {
        Owner = owner;
        Contracts = contracts;
        Order = order;
        // Flags add up over the contracts: binding under ITickable and IDisposable gives 4 | 2 =
        // 6. A class that implements ITickable but is bound only under its own type gets no role
        // and is not ticked.
        foreach (var c in contracts)
        {
            Roles |= RoleOf(c);
        }
    }

    public DiContainer Owner { get; }

    public Type[] Contracts { get; }

    /// <summary>Position in the owner's binding order.</summary>
    public int Order { get; }

    public BindingRoles Roles { get; }

    /// <summary>The class that is built or looked up; null until <c>To</c> or a source fixes it (then the single contract).</summary>
    public Type? Concrete { get; set; }

    /// <summary>
    /// BindingBuilder.FromInstance fills Concrete without setting this, so it separates a class
    /// that was named explicitly from one taken from the instance.
    /// </summary>
    public bool ConcreteSet { get; set; }

    public BindingSource Source { get; set; } = BindingSource.New;

    public bool SourceSet { get; set; }

    public object? Instance { get; set; }

    public string? ObjectName { get; set; }

    public ObjectTemplate? Template { get; set; }

    public BindingScope Scope { get; set; }

    public bool NonLazy { get; set; }

    public List<TypedArgument>? Arguments { get; set; }

    public Type[]? InjectedInto { get; set; }

    /// <summary>
    /// Null means no priority was given, which lets Check reject a misplaced one; the container
    /// registers null as 0.
    /// </summary>
    public int? LateTickPriority { get; set; }

    public FactoryBackend? Factory { get; set; }

    /// <summary>Something received this binding's object, or validation found a receiver for it.</summary>
    public bool Used { get; set; }

    /// <summary>Set once <see cref="Check"/> passed.</summary>
    public bool Checked { get; set; }

    /// <summary>
    /// Kept apart from Value so that a null result still counts as made and is not created again.
    /// </summary>
    public bool HasValue { get; set; }

    public object? Value { get; set; }

    /// <summary>How many creations of this binding are on the stack (more than one means a cycle).</summary>
    public int Depth { get; set; }

    /// <summary>
    /// Instances, placed components and factories are shared whatever Scope says, so they pass the
    /// single-only rules in Check without AsSingle().
    /// </summary>
    public bool IsSingle => Scope == BindingScope.Single || Source is BindingSource.Instance or BindingSource.PlacedComponent or BindingSource.Factory;

    /// <summary>Created when the container starts rather than on first request.</summary>
    public bool IsEager => NonLazy || Roles != BindingRoles.None;

    public Type EffectiveConcrete => Concrete ?? Contracts[0];

    /// <summary>
    /// The consumer is the class receiving the object, or null for a direct resolve. A conditional
    /// binding therefore stays invisible to Resolve&lt;T&gt;() and is served only through
    /// injection.
    /// </summary>
    public bool Matches(Type? consumer)
    {
        if (InjectedInto is null)
        {
            return true;
        }

        if (consumer is null)
        {
            return false;
        }

        foreach (var t in InjectedInto)
        {
            // The condition type is on the left, so naming a base class or interface covers the
            // consumers derived from it.
            if (t.IsAssignableFrom(consumer))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Why the finished binding cannot work, or null. Checked on first use, at start and by validation.</summary>
    public string? Check()
    {
        // Tests run in order and only the first problem is reported.
        var concrete = EffectiveConcrete;
        if (!ConcreteSet && Contracts.Length > 1 && Source is not (BindingSource.Instance or BindingSource.PlacedComponent))
        {
            return "several contracts are bound but no concrete class was given with To<T>()";
        }

        if (NonLazy && !IsSingle)
        {
            return "NonLazy() needs AsSingle()";
        }

        // The container calls role objects through Provide more than once, for instance to tick
        // and then to initialize; a transient would yield a different object each time.
        if (Roles != BindingRoles.None && !IsSingle)
        {
            return $"it is bound under {RoleNames()} and must be single (AsSingle())";
        }

        if (LateTickPriority is not null && (Roles & BindingRoles.LateTickable) == 0)
        {
            return "WithLateTickPriority() needs ILateTickable among the contracts";
        }

        var isComponent = typeof(Component).IsAssignableFrom(concrete);
        switch (Source)
        {
            case BindingSource.New when isComponent:
                return $"'{TypeNames.Of(concrete)}' is a component and cannot be constructed; use FromNewComponentOnNewObject, FromComponentInNewTemplate or FromComponentInHierarchy";
            case BindingSource.NewComponentOnNewObject when !isComponent || concrete.IsAbstract:
                return $"'{TypeNames.Of(concrete)}' is not a concrete component class; give one with To<T>()";
            case BindingSource.NewEmptyObject when concrete != typeof(Transform):
                return "FromNewEmptyObject binds a Transform";
            default:
                break;
        }

        // No factory and a factory without a problem both give null here and fall through.
        if (Factory?.Check() is { } factoryProblem)
        {
            return factoryProblem;
        }

        if (Arguments is not null && Source is not (BindingSource.New or BindingSource.NewComponentOnNewObject or BindingSource.ComponentInNewTemplate))
        {
            return "WithArguments() applies only to objects the container builds";
        }

        return null;
    }

    public string Describe()
    {
        var contracts = string.Join(", ", Contracts.Select(TypeNames.Of));
        // The target is left out only when a single contract serves itself and To was not called.
        // IFoo served by Foo for consumer Bar reads as [IFoo] to Foo when injected into Bar.
        var to = ConcreteSet || Contracts.Length != 1 || Contracts[0] != EffectiveConcrete ? " to " + TypeNames.Of(EffectiveConcrete) : "";
        var when = InjectedInto is null ? "" : " when injected into " + string.Join(" or ", InjectedInto.Select(TypeNames.Of));
        return $"[{contracts}]{to}{when}";
    }

    private string RoleNames()
    {
        var names = new List<string>();
        if ((Roles & BindingRoles.Initializable) != 0)
        {
            names.Add(nameof(IInitializable));
        }

        if ((Roles & BindingRoles.Disposable) != 0)
        {
            names.Add(nameof(IDisposable));
        }

        if ((Roles & BindingRoles.Tickable) != 0)
        {
            names.Add(nameof(ITickable));
        }

        if ((Roles & BindingRoles.LateTickable) != 0)
        {
            names.Add(nameof(ILateTickable));
        }

        if ((Roles & BindingRoles.FixedTickable) != 0)
        {
            names.Add(nameof(IFixedTickable));
        }

        return string.Join(" and ", names);
    }

    /// <summary>
    /// Compares for equality, so an interface derived from ITickable gives no role by itself.
    /// </summary>
    private static BindingRoles RoleOf(Type contract) =>
        contract == typeof(IInitializable) ? BindingRoles.Initializable
        : contract == typeof(IDisposable) ? BindingRoles.Disposable
        : contract == typeof(ITickable) ? BindingRoles.Tickable
        : contract == typeof(ILateTickable) ? BindingRoles.LateTickable
        : contract == typeof(IFixedTickable) ? BindingRoles.FixedTickable
        : BindingRoles.None;
}
