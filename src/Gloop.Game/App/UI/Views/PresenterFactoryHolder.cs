using Gloop.Engine.Injection;

namespace Gloop.Game.App.UI;

/// <summary>
/// What a view makes its presenter with, the one way a view gets one: a small class per presenter kind, bound by
/// <see cref="PresenterBindings.BindPresenterFactory{TView, TPresenter, TFactory, THolder}"/> for views of that kind
/// alone. The view receives it in its injection method and sets its presenter to <see cref="Create"/>(itself), once;
/// the view never names its presenter's class.
/// </summary>
internal abstract class PresenterFactoryHolder<TView>
{
    private readonly Func<TView, BasePresenter> _create;

    /// <summary>A holder whose presenters are the factory's products for the view.</summary>
    protected PresenterFactoryHolder(PlaceholderFactory<TView, BasePresenter> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        _create = factory.Create;
    }

    /// <summary>A holder that also hands its factory a value fixed by the installer (the customization tabs' mode).</summary>
    protected PresenterFactoryHolder(Func<TView, BasePresenter> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        _create = create;
    }

    /// <summary>A new presenter for <paramref name="view"/>.</summary>
    public BasePresenter Create(TView view) => _create(view);
}
