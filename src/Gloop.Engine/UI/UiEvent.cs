namespace Gloop.Engine.UI;

/// <summary>
/// An event of a widget (a button's click). Listeners run in the order added; one that throws is logged
/// and the rest still run.
/// </summary>
public sealed class UiEvent
{
    private readonly Component _owner;
    private ListenerList<Action> _listeners;

    public UiEvent(Component owner)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
    }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes every registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.Snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                _owner.World.Log.Exception(e);
            }
        }
    }
}
