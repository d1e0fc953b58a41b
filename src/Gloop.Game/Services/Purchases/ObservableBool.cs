/*
 * Keeps a flag that starts false and calls its listeners in the order they were added; adding a
 * listener does not replay the current value.
 */
namespace Gloop.Game.Services.Purchases;

/// <summary>A flag whose listeners hear every set, changed or not.</summary>
internal sealed class ObservableBool
{
    private readonly List<Action<bool>> _listeners = [];

    public bool Value { get; private set; }

    public void Set(bool value)
    {
        Value = value;
        // Loops over a copy, so a listener may add or remove listeners during the call. One
        // removed meanwhile still hears this value; one added waits for the next Set.
        foreach (var listener in _listeners.ToArray())
        {
            listener(value);
        }
    }

    public void AddListener(Action<bool> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<bool> listener) => _listeners.Remove(listener);
}
