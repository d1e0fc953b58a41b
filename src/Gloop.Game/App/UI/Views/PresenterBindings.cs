using Gloop.Engine.Injection;

namespace Gloop.Game.App.UI;

/// <summary>How a screen's installer binds the way its view gets its presenter.</summary>
internal static class PresenterBindings
{
    /// <summary>
    /// Binds the factory that makes a <typeparamref name="TPresenter"/> for a view, visible only to its holder, and
    /// the holder as one instance, visible only to views of <typeparamref name="TView"/>.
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

    /// <summary>
    /// The same for a factory that takes one more value besides the view: the holder is made with
    /// <paramref name="argument"/> and passes it on with every view.
    /// </summary>
    public static void BindPresenterFactory<TView, TArg, TPresenter, TFactory, THolder>(this DiContainer container, TArg argument)
        where TArg : notnull
        where TPresenter : BasePresenter
        where TFactory : PlaceholderFactory<TView, TArg, BasePresenter>
        where THolder : PresenterFactoryHolder<TView>
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindFactory<TView, TArg, BasePresenter, TFactory>().To<TPresenter>().WhenInjectedInto<THolder>();
        container.Bind<THolder>().AsSingle().WithArguments(argument).WhenInjectedInto<TView>();
    }
}
