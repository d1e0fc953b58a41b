namespace Gloop.Engine.Injection;

/// <summary>
/// Shapes a factory binding: the class each <c>Create</c> makes (<see cref="To{TConcrete}"/>; the product type by
/// default), or a template to copy, or a custom factory; and who receives the factory.
/// </summary>
public sealed class FactoryBindingBuilder<TProduct>
{
    private readonly Binding _b;

    internal FactoryBindingBuilder(Binding binding)
    {
        _b = binding;
    }

    private FactoryBackend Backend => _b.Factory!;

    /// <summary>Each <c>Create</c> makes a new <typeparamref name="TConcrete"/> by constructor injection.</summary>
    public FactoryBindingBuilder<TProduct> To<TConcrete>()
        where TConcrete : TProduct
    {
        Mutable();
        if (Backend.ConcreteSet)
        {
            throw new InjectionException($"Factory {_b.Describe()} already makes '{TypeNames.Of(Backend.Concrete)}'.");
        }

        Backend.Concrete = typeof(TConcrete);
        Backend.ConcreteSet = true;
        return this;
    }

    /// <summary>
    /// Each <c>Create</c> copies the template at the scene root, injects all its components from the factory's
    /// container (run-time arguments go to the product component), activates it and returns the product component.
    /// </summary>
    public FactoryBindingBuilder<TProduct> FromTemplate(ObjectTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Mutable();
        EnsureNoSource();
        Backend.Template = template;
        return this;
    }

    /// <summary>
    /// Each <c>Create</c> calls a custom factory (an <see cref="IFactory{TProduct}"/> of the same arguments), built once
    /// by the container; it may take the <see cref="DiContainer"/> itself to make its products.
    /// </summary>
    public FactoryBindingBuilder<TProduct> FromFactory<TCustomFactory>()
        where TCustomFactory : class
    {
        Mutable();
        EnsureNoSource();
        Backend.CustomFactory = typeof(TCustomFactory);
        var problem = Backend.Check();
        if (problem is not null)
        {
            throw new InjectionException($"Factory {_b.Describe()}: {problem}.");
        }

        return this;
    }

    /// <summary>Only objects of <typeparamref name="TConsumer"/> (class, base or interface) receive the factory.</summary>
    public FactoryBindingBuilder<TProduct> WhenInjectedInto<TConsumer>() => WhenInjectedInto(typeof(TConsumer));

    /// <summary>Only objects of either type receive the factory.</summary>
    public FactoryBindingBuilder<TProduct> WhenInjectedInto<TConsumer1, TConsumer2>() => WhenInjectedInto(typeof(TConsumer1), typeof(TConsumer2));

    /// <summary>Only objects of one of the types receive the factory.</summary>
    public FactoryBindingBuilder<TProduct> WhenInjectedInto(params Type[] consumers)
    {
        Mutable();
        Conditions.Set(_b, consumers);
        return this;
    }

    private void Mutable() => _b.Owner.EnsureInstalling();

    private void EnsureNoSource()
    {
        if (Backend.Template is not null || Backend.CustomFactory is not null)
        {
            throw new InjectionException($"Factory {_b.Describe()} already has a source.");
        }
    }
}
