namespace Gloop.Engine.Physics;

/// <summary>A step's contact pairs: de-duplicated while recorded, then sorted by key for a merge with the previous step.</summary>
internal sealed class PairTable
{
    private static readonly Comparison<ContactPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    private readonly Dictionary<ulong, int> _index = new(64);
    private ContactPair[] _items = new ContactPair[64];

    public int Count { get; private set; }

    public ref ContactPair this[int index] => ref _items[index];

    public bool Contains(ulong key) => _index.ContainsKey(key);

    public ref ContactPair Add(ulong key)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _index.Add(key, Count);
        ref var p = ref _items[Count++];
        p = default;
        p.Key = key;
        return ref p;
    }

    /// <summary>Sorts by key; the de-duplication index is no longer needed once recording is over.</summary>
    public void Sort()
    {
        _items.AsSpan(0, Count).Sort(ByKey);
        _index.Clear();
    }

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        _index.Clear();
    }
}
