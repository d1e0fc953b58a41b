namespace Gloop.Engine.Injection;

/// <summary>
/// Shapes one binding: the concrete class (<see cref="To{TConcrete}"/>), where objects come from (<c>From…</c>),
/// the lifetime (<see cref="AsSingle"/>, <see cref="AsTransient"/>, <see cref="NonLazy"/>), extra constructor
/// arguments and a condition. Without a lifetime every receiver gets a new object. Mistakes that can be seen at
/// once throw at once; the rest are reported when the binding is first used, at start and by validation.
/// </summary>
public sealed class BindingBuilder<T>
{
    private readonly Binding _b;

    internal BindingBuilder(Binding binding)
    {
        _b = binding;
    }

    /// <summary>Serves the contract(s) with <typeparamref name="TConcrete"/>.</summary>
    public BindingBuilder<TConcrete> To<TConcrete>()
        where TConcrete : T
    {
        Mutable().SetConcrete(_b, typeof(TConcrete));
        return new BindingBuilder<TConcrete>(_b);
    }

    /// <summary>Non-generic form of <see cref="To{TConcrete}"/>.</summary>
    public BindingBuilder<object> To(Type concrete)
    {
        ArgumentNullException.ThrowIfNull(concrete);
        Mutable().SetConcrete(_b, concrete);
        return new BindingBuilder<object>(_b);
    }

    /// <summary>Serves an existing object (settings records, placed objects); always shared.</summary>
    public BindingBuilder<T> FromInstance(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (_b.Scope == BindingScope.Transient)
        {
            throw new InjectionException($"Binding {_b.Describe()} is transient and cannot serve an instance.");
        }

        SetSource(BindingSource.Instance);
        var type = instance.GetType();
        foreach (var c in _b.Contracts)
        {
            if (!c.IsInstanceOfType(instance))
            {
                throw new InjectionException($"The instance of '{TypeNames.Of(type)}' is not a '{TypeNames.Of(c)}'.");
            }
        }

        if (_b.ConcreteSet && !_b.Concrete!.IsInstanceOfType(instance))
        {
            throw new InjectionException($"The instance of '{TypeNames.Of(type)}' is not a '{TypeNames.Of(_b.Concrete)}'.");
        }

        _b.Instance = instance;
        _b.Concrete ??= type;
        _b.Scope = BindingScope.Single;
        return this;
    }

    /// <summary>Serves a shallow copy of a value record, taken now, so the container's users cannot change the original.</summary>
    public BindingBuilder<T> FromInstanceCopy(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        return FromInstance((T)ShallowCopy.Of(instance));
    }

    /// <summary>Adds a new component of the concrete class to a new object of that name in the container's scene; injected before it wakes.</summary>
    public BindingBuilder<T> FromNewComponentOnNewObject(string objectName)
    {
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        SetSource(BindingSource.NewComponentOnNewObject);
        _b.ObjectName = objectName;
        return this;
    }

    /// <summary>Copies the template (renamed when a name is given), injects the copy, and serves its component of the concrete class.</summary>
    public BindingBuilder<T> FromComponentInNewTemplate(ObjectTemplate template, string? objectName = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        SetSource(BindingSource.ComponentInNewTemplate);
        _b.Template = template;
        _b.ObjectName = objectName;
        return this;
    }

    /// <summary>Creates an empty object of that name in the container's scene and serves its transform (bind <see cref="Transform"/>).</summary>
    public BindingBuilder<T> FromNewEmptyObject(string objectName)
    {
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        SetSource(BindingSource.NewEmptyObject);
        _b.ObjectName = objectName;
        return this;
    }

    /// <summary>Serves the first component of the concrete class (or interface) placed in the container's scene or subtree; injected on demand.</summary>
    public BindingBuilder<T> FromComponentInHierarchy()
    {
        SetSource(BindingSource.ComponentInHierarchy);
        return this;
    }

    /// <summary>One shared object for the container's life, made on first request (see <see cref="NonLazy"/>).</summary>
    public BindingBuilder<T> AsSingle() => SetScope(BindingScope.Single);

    /// <summary>A new object for every receiver and every parameter (also the default).</summary>
    public BindingBuilder<T> AsTransient() => SetScope(BindingScope.Transient);

    /// <summary>Creates the single when the container starts instead of on first request.</summary>
    public BindingBuilder<T> NonLazy()
    {
        Mutable();
        _b.NonLazy = true;
        return this;
    }

    /// <summary>Values fixed now that fill the constructor (or inject method) parameters of their types.</summary>
    public BindingBuilder<T> WithArguments(params object[] arguments)
    {
        Mutable();
        var typed = TypedArgument.FromValues(arguments) ?? throw new ArgumentException("Give at least one argument.", nameof(arguments));
        (_b.Arguments ??= []).AddRange(typed);
        return this;
    }

    /// <summary>Where the late tick runs among late tickables: lower first, ties in binding order.</summary>
    public BindingBuilder<T> WithLateTickPriority(int priority)
    {
        Mutable();
        _b.LateTickPriority = priority;
        return this;
    }

    /// <summary>Only objects whose class is, derives from or implements <typeparamref name="TConsumer"/> receive this binding.</summary>
    public BindingBuilder<T> WhenInjectedInto<TConsumer>() => WhenInjectedInto(typeof(TConsumer));

    /// <summary>Only objects of either type receive this binding.</summary>
    public BindingBuilder<T> WhenInjectedInto<TConsumer1, TConsumer2>() => WhenInjectedInto(typeof(TConsumer1), typeof(TConsumer2));

    /// <summary>Only objects of one of the types receive this binding.</summary>
    public BindingBuilder<T> WhenInjectedInto(params Type[] consumers)
    {
        Mutable();
        Conditions.Set(_b, consumers);
        return this;
    }

    /// <summary>Marks the binding as a record of a settings file, so validation warns when nothing uses it.</summary>
    internal BindingBuilder<T> AsSettingsRecord(string name)
    {
        Mutable().MarkSettingsRecord(_b, name);
        return this;
    }

    private DiContainer Mutable()
    {
        _b.Owner.EnsureInstalling();
        return _b.Owner;
    }

    private void SetSource(BindingSource source)
    {
        Mutable();
        if (_b.SourceSet)
        {
            throw new InjectionException($"Binding {_b.Describe()} already has a source ({_b.Source}).");
        }

        _b.Source = source;
        _b.SourceSet = true;
    }

    private BindingBuilder<T> SetScope(BindingScope scope)
    {
        Mutable();
        if (_b.Source == BindingSource.Instance)
        {
            if (scope == BindingScope.Transient)
            {
                throw new InjectionException($"Binding {_b.Describe()} is an instance and cannot be transient.");
            }

            return this;
        }

        if (_b.Scope != BindingScope.Unset && _b.Scope != scope)
        {
            throw new InjectionException($"Binding {_b.Describe()} is already {_b.Scope}.");
        }

        _b.Scope = scope;
        return this;
    }
}
