namespace Gloop.Engine.Injection;

/// <summary>A container-filled factory with two run-time arguments; see <see cref="PlaceholderFactory{TProduct}"/>.</summary>
public class PlaceholderFactory<TArg1, TArg2, TProduct> : IFactory<TArg1, TArg2, TProduct>, IFactoryBackendTarget
{
    private FactoryBackend? _backend;

    /// <summary>Makes a new product; the arguments fill the product's parameters of their types, in any position.</summary>
    public virtual TProduct Create(TArg1 arg1, TArg2 arg2)
    {
        var b = FactoryBackends.Of(_backend, this);
        return b.CustomFactory is not null
            ? ((IFactory<TArg1, TArg2, TProduct>)b.Custom).Create(arg1, arg2)
            : (TProduct)b.Create([new TypedArgument(typeof(TArg1), arg1), new TypedArgument(typeof(TArg2), arg2)]);
    }

    void IFactoryBackendTarget.Attach(FactoryBackend backend) => _backend = backend;
}
