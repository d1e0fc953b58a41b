namespace Gloop.Engine.Injection;

/// <summary>
/// A factory the container fills in: declare a (nested) subclass, bind it with
/// <see cref="DiContainer.BindFactory{TProduct, TFactory}"/>, inject it, call <see cref="Create"/>.
/// </summary>
public class PlaceholderFactory<TProduct> : IFactory<TProduct>, IFactoryBackendTarget
{
    private FactoryBackend? _backend;

    /// <summary>Makes a new product, its dependencies resolved in the container where the factory is bound.</summary>
    public virtual TProduct Create()
    {
        var b = FactoryBackends.Of(_backend, this);
        return b.CustomFactory is not null ? ((IFactory<TProduct>)b.Custom).Create() : (TProduct)b.Create([]);
    }

    void IFactoryBackendTarget.Attach(FactoryBackend backend) => _backend = backend;
}
