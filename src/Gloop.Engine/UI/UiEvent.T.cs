namespace Gloop.Engine.UI;

/// <summary>An event of a widget with one argument (a toggle's state, a scroll position).</summary>
/// <typeparam name="T">The argument.</typeparam>
public sealed class UiEvent<T>
{
    private readonly Component _owner;
    private ListenerList<Action<T>> _listeners;

    public UiEvent(Component owner)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
    }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes every registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls each listener in the order added; one that throws is logged and the rest still run.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in _listeners.Snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                _owner.World.Log.Exception(e);
            }
        }
    }
}
