using Gloop.Engine;

namespace Gloop.Game.App.UI;

/// <summary>
/// A screen, panel or popup: owns its widgets and their listeners, and hands its logic to a presenter that the
/// concrete view makes for itself in its injection method. Enabling attaches the view's listeners and then the
/// presenter's handlers; disabling detaches them in the reverse order; destroying releases the presenter.
/// </summary>
internal abstract class BaseView : Behaviour
{
    /// <summary>Empty until the concrete view's injection method stores the presenter made for it.</summary>
    protected BasePresenter? Presenter { get; set; }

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

    /// <summary>Releases the presenter; a view that overrides this calls the base.</summary>
    protected override void OnDestroy() => Presenter?.Release();
}
