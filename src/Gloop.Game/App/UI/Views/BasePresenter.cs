namespace Gloop.Game.App.UI;

/// <summary>
/// Base of every presenter: a plain object made by its view's factory. It listens to the view's events while the
/// view is enabled (<see cref="Enable"/> / <see cref="Disable"/>) and drops its other subscriptions when the view
/// is destroyed (<see cref="Release"/>).
/// </summary>
internal abstract class BasePresenter
{
    /// <summary>Drops what the constructor subscribed to (signals, service events). Empty here.</summary>
    public virtual void Release()
    {
    }

    /// <summary>Adds this presenter's handlers to its view's events.</summary>
    protected abstract void SubscribeViewEvents();

    /// <summary>Removes the same handlers again.</summary>
    protected abstract void UnsubscribeViewEvents();

    public void Enable() => SubscribeViewEvents();

    public void Disable() => UnsubscribeViewEvents();
}
