using Gloop.Engine.Injection;

namespace Gloop.Game.App.UI;

internal static class PresenterBindings
{
    /// <summary>
    /// Binds the factory that makes a <typeparamref name="TPresenter"/> for a view, visible only to its holder, and
    /// the holder as one instance, visible only to the views of <typeparamref name="TView"/>.
    /// </summary>
    public static void BindPresenterFactory<TView, TPresenter, TFactory, THolder>(this DiContainer container)
        where TPresenter : BasePresenter
        where TFactory : PlaceholderFactory<TView, BasePresenter>
        where THolder : PresenterFactoryHolder<TView>
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindFactory<TView, BasePresenter, TFactory>().To<TPresenter>().WhenInjectedInto<THolder>();
        container.Bind<THolder>().AsSingle().WhenInjectedInto<TView>();
    }
}
