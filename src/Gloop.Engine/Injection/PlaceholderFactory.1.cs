namespace Gloop.Engine.Injection;

/// <summary>A container-filled factory with one run-time argument; see <see cref="PlaceholderFactory{TProduct}"/>.</summary>
public class PlaceholderFactory<TArg, TProduct> : IFactory<TArg, TProduct>, IFactoryBackendTarget
{
    private FactoryBackend? _backend;

    /// <summary>Makes a new product; <paramref name="arg"/> fills the product's parameter of type <typeparamref name="TArg"/>, wherever it is.</summary>
    public virtual TProduct Create(TArg arg)
    {
        var b = FactoryBackends.Of(_backend, this);
        return b.CustomFactory is not null
            ? ((IFactory<TArg, TProduct>)b.Custom).Create(arg)
            : (TProduct)b.Create([new TypedArgument(typeof(TArg), arg)]);
    }

    void IFactoryBackendTarget.Attach(FactoryBackend backend) => _backend = backend;
}
