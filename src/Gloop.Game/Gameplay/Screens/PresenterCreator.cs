using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens;

/// <summary>
/// What a screen's view asks, once, for its presenter. The view never names the presenter's class: the creator
/// holds the screen's presenter factory, and each call makes a new presenter for the given view.
/// </summary>
internal abstract class PresenterCreator<TView>(PlaceholderFactory<TView, BasePresenter> factory)
{
    public BasePresenter Create(TView view) => factory.Create(view);

    /// <summary>
    /// Binds a screen's pair: the factory making <typeparamref name="TPresenter"/>, visible only to the creator, and
    /// the creator as a single, visible only to views of <typeparamref name="TView"/>.
    /// </summary>
    public static void Bind<TPresenter, TFactory, TCreator>(DiContainer container)
        where TPresenter : BasePresenter
        where TFactory : PlaceholderFactory<TView, BasePresenter>
        where TCreator : PresenterCreator<TView>
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindFactory<TView, BasePresenter, TFactory>().To<TPresenter>().WhenInjectedInto<TCreator>();
        container.Bind<TCreator>().AsSingle().WhenInjectedInto<TView>();
    }
}
