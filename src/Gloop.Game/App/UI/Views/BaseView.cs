using Gloop.Engine;

namespace Gloop.Game.App.UI;

/// <summary>
/// A screen, panel or popup: owns its widgets and their listeners, and hands its logic to a presenter that the
/// concrete view makes for itself in its injection method (<c>Presenter = holder.Create(this)</c>, the holder a
/// <see cref="PresenterFactoryHolder{TView}"/>). Enabling attaches the view's listeners and then the presenter's
/// handlers; disabling detaches them in the reverse order; destroying releases the presenter with the view's own
/// subscriptions.
/// </summary>
internal abstract class BaseView : Behaviour
{
    private BasePresenter? _presenter;

    /// <summary>Empty until the concrete view's injection method stores the presenter made for it; set once.</summary>
    protected internal BasePresenter? Presenter
    {
        get => _presenter;
        protected set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_presenter is not null)
            {
                throw new InvalidOperationException($"{GetType().Name} already has its presenter.");
            }

            _presenter = value;
            Subscriptions.Add(value.Release);
        }
    }

    /// <summary>Attaches this view's listeners to its widgets.</summary>
    protected abstract void AddListeners();

    /// <summary>Detaches the same listeners.</summary>
    protected abstract void RemoveListeners();

    protected sealed override void OnEnable()
    {
        AddListeners();
        Presenter?.Enable();
    }

    protected sealed override void OnDisable()
    {
        Presenter?.Disable();
        RemoveListeners();
    }
}
