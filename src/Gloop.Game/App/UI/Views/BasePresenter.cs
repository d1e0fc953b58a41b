using Gloop.Engine.Signals;

namespace Gloop.Game.App.UI;

/// <summary>
/// Base of every presenter: a plain object made for one view by the view's <see cref="PresenterFactoryHolder{TView}"/>,
/// living as long as the view. It listens to the view's events while the view is enabled (<see cref="Enable"/> /
/// <see cref="Disable"/>); what it subscribes to for its whole life goes into <see cref="Subscriptions"/>, which
/// <see cref="Release"/> undoes when the view is destroyed.
/// </summary>
internal abstract class BasePresenter
{
    private Subscriptions? _subscriptions;
    private bool _released;

    /// <summary>The presenter's signals, service events and bound texts, released with it.</summary>
    protected Subscriptions Subscriptions => _subscriptions ??= new Subscriptions();

    /// <summary>Runs <see cref="OnRelease"/>, then undoes <see cref="Subscriptions"/>; once, however often it is called.</summary>
    public void Release()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        OnRelease();
        _subscriptions?.Release();
    }

    public void Enable() => SubscribeViewEvents();

    public void Disable() => UnsubscribeViewEvents();

    /// <summary>What the presenter does besides dropping its subscriptions when its view goes. Nothing here.</summary>
    protected virtual void OnRelease()
    {
    }

    /// <summary>Adds this presenter's handlers to its view's events.</summary>
    protected abstract void SubscribeViewEvents();

    /// <summary>Removes the same handlers again.</summary>
    protected abstract void UnsubscribeViewEvents();
}
