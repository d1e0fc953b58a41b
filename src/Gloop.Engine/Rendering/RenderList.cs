/*
 * Keeps items packed so that each one's RenderListIndex is its position here, or -1 when it is
 * out; Remove depends on that and does not preserve order.
 */
namespace Gloop.Engine.Rendering;

/// <summary>Enabled components of one kind; add and remove are O(1) through an index kept on the item.</summary>
internal sealed class RenderList<T>
    where T : class, IRenderListItem
{
    private readonly List<T> _items = [];

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public List<T> Items => _items;

    public void Add(T item)
    {
        if (item.RenderListIndex >= 0)
        {
            return;
        }

        item.RenderListIndex = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var i = item.RenderListIndex;
        // Ignores an item that is not in this list, even if its index is in range.
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item))
        {
            return;
        }

        var last = _items.Count - 1;
        if (i != last)
        {
            // The last item fills the gap.
            var moved = _items[last];
            _items[i] = moved;
            moved.RenderListIndex = i;
        }

        _items.RemoveAt(last);
        item.RenderListIndex = -1;
    }
}
