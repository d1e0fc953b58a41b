/*
 * Holds the recipe of one factory binding and carries it out on demand. FactoryBindingBuilder
 * fills in the concrete class, template or custom factory while the container is installing;
 * later, Create makes a product from the first two, and Custom supplies the third. Both work
 * through the binding's owner and push the type being built onto its resolution path, popping it
 * even on failure.
 */
namespace Gloop.Engine.Injection;

/// <summary>
/// What a placeholder factory makes: a new object of the bound class, a template copy, or whatever a custom
/// factory returns. Products are built in the container where the factory is bound.
/// </summary>
internal sealed class FactoryBackend
{
    private readonly Binding _binding;
    /// <summary>
    /// Assigned only after a successful build, so a failed attempt is retried on the next access to
    /// Custom.
    /// </summary>
    private object? _custom;

    public FactoryBackend(Binding binding, Type product, Type[] argumentTypes)
    {
        _binding = binding;
        Product = product;
        // The product type is the default until the builder's To replaces it; ConcreteSet records
        // that replacement, so a second To is refused even if the first named the product type
        // itself.
        Concrete = product;
        ArgumentTypes = argumentTypes;
    }

    public Type Product { get; }

    public Type Concrete { get; set; }

    public bool ConcreteSet { get; set; }

    public ObjectTemplate? Template { get; set; }

    public Type? CustomFactory { get; set; }

    /// <summary>The run-time argument types, in the factory's declared order.</summary>
    public Type[] ArgumentTypes { get; }

    public DiContainer Container => _binding.Owner;

    /// <summary>The custom factory, built once with constructor injection in the factory's container.</summary>
    public object Custom
    {
        get
        {
            if (_custom is null)
            {
                var c = Container;
                c.Path.Push(CustomFactory!);
                try
                {
                    _custom = c.ConstructObject(CustomFactory!, null, injectMethods: true);
                }
                finally
                {
                    c.Path.Pop();
                }
            }

            return _custom;
        }
    }

    /// <summary>
    /// Covers class and template products only; CustomFactory is not consulted here. A disposed
    /// container is refused before the path is touched.
    /// </summary>
    public object Create(TypedArgument[] args)
    {
        var c = Container;
        if (c.IsDisposed)
        {
            throw new ObjectDisposedException(c.ToString(), $"The container of factory '{TypeNames.Of(_binding.Concrete)}' was disposed.");
        }

        var pool = args.Length == 0 ? null : new ArgumentPool(args);
        c.Path.Push(Concrete);
        try
        {
            if (Template is not null)
            {
                // Passing Concrete as the product type means the copy either yields a component of
                // that type or throws, so product is not null afterwards.
                c.CopyTemplate(Template, null, null, Concrete, pool, out var product);
                return product!;
            }

            return c.ConstructObject(Concrete, pool, injectMethods: true);
        }
        finally
        {
            c.Path.Pop();
        }
    }

    /// <summary>
    /// Returns null when the setup is usable, otherwise the text of the problem, which FromFactory
    /// wraps in an exception.
    /// </summary>
    public string? Check()
    {
        if (CustomFactory is not null)
        {
            // The interface is closed over the arguments in declared order, then the product: one
            // int argument and product P require IFactory<int, P>. BindFactory declares at most
            // two arguments, which the last case covers.
            var iface = ArgumentTypes.Length switch
            {
                0 => typeof(IFactory<>).MakeGenericType(Product),
                1 => typeof(IFactory<,>).MakeGenericType(ArgumentTypes[0], Product),
                _ => typeof(IFactory<,,>).MakeGenericType(ArgumentTypes[0], ArgumentTypes[1], Product),
            };
            return iface.IsAssignableFrom(CustomFactory) ? null : $"'{TypeNames.Of(CustomFactory)}' does not implement {TypeNames.Of(iface)}";
        }

        if (Template is not null)
        {
            return null;
        }

        return typeof(Component).IsAssignableFrom(Concrete)
            ? $"'{TypeNames.Of(Concrete)}' is a component; use FromTemplate for component products"
            : null;
    }
}
