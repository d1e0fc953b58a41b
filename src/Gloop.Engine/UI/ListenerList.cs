namespace Gloop.Engine.UI;

/// <summary>
/// Listeners in the order added, copied on write so that invoking walks a stable snapshot and allocates
/// nothing, even when a listener adds or removes listeners.
/// </summary>
internal struct ListenerList<T>
    where T : Delegate
{
    private T[]? _items;

    public readonly T[] Snapshot => _items ?? [];

    public readonly int Count => _items?.Length ?? 0;

    public void Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var old = Snapshot;
        var next = new T[old.Length + 1];
        old.CopyTo(next, 0);
        next[^1] = listener;
        _items = next;
    }

    /// <summary>Removes every registration equal to <paramref name="listener"/>.</summary>
    public void Remove(T listener)
    {
        var old = Snapshot;
        var keep = 0;
        foreach (var d in old)
        {
            if (!d.Equals(listener))
            {
                keep++;
            }
        }

        if (keep == old.Length)
        {
            return;
        }

        var next = new T[keep];
        var w = 0;
        foreach (var d in old)
        {
            if (!d.Equals(listener))
            {
                next[w++] = d;
            }
        }

        _items = next;
    }

    public void Clear() => _items = null;
}
