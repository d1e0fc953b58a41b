using Gloop.Engine.Injection;

namespace Gloop.Game.App.UI;

/// <summary>
/// Hands a view the presenter made for it: the installer binds the factory for the holder alone and the holder for
/// the view alone, and the view calls <see cref="Create"/> with itself once, from its injection method.
/// </summary>
internal abstract class PresenterFactoryHolder<TView>
{
    private readonly PlaceholderFactory<TView, BasePresenter> _factory;

    protected PresenterFactoryHolder(PlaceholderFactory<TView, BasePresenter> factory) => _factory = factory;

    /// <summary>A new presenter for <paramref name="view"/>.</summary>
    public BasePresenter Create(TView view) => _factory.Create(view);
}
