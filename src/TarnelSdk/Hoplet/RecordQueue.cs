namespace TarnelSdk.Hoplet;

/// <summary>
/// Records by key, in the order they were added: O(1) add, lookup, removal by key and removal of the oldest.
/// Insertion order is what keeps the last of two updates of one property the last one at the server.
/// </summary>
internal sealed class RecordQueue<T>
    where T : class
{
    private readonly Dictionary<string, long> _index = new(StringComparer.Ordinal);
    private Slot[] _slots = new Slot[16];
    private long _head;
    private long _tail;

    public int Count => _index.Count;

    public bool ContainsKey(string key) => _index.ContainsKey(key);

    public void Add(string key, T record)
    {
        if (_tail - _head == _slots.Length)
        {
            Grow();
        }

        _index.Add(key, _tail);
        _slots[_tail & (_slots.Length - 1)] = new Slot(key, record);
        _tail++;
    }

    public bool Remove(string key)
    {
        if (!_index.Remove(key, out var seq))
        {
            return false;
        }

        _slots[seq & (_slots.Length - 1)] = default;
        SkipRemovedAtHead();
        return true;
    }

    public bool TryRemoveOldest(out string key, out T record)
    {
        if (_index.Count == 0)
        {
            key = string.Empty;
            record = null!;
            return false;
        }

        var slot = _slots[_head & (_slots.Length - 1)];
        key = slot.Key!;
        record = slot.Record!;
        Remove(key);
        return true;
    }

    /// <summary>Copies up to <paramref name="max"/> of the oldest entries, oldest first.</summary>
    public void CopyOldest(int max, List<KeyValuePair<string, T>> into)
    {
        var mask = _slots.Length - 1;
        for (var seq = _head; seq < _tail && into.Count < max; seq++)
        {
            ref var s = ref _slots[seq & mask];
            if (s.Key is not null)
            {
                into.Add(new(s.Key, s.Record!));
            }
        }
    }

    public Enumerator GetEnumerator() => new(this);

    private void SkipRemovedAtHead()
    {
        var mask = _slots.Length - 1;
        while (_head < _tail && _slots[_head & mask].Key is null)
        {
            _head++;
        }

        if (_head == _tail)
        {
            _head = _tail = 0;
        }
    }

    private void Grow()
    {
        var bigger = new Slot[_slots.Length * 2];
        var mask = _slots.Length - 1;
        var newMask = bigger.Length - 1;
        for (var seq = _head; seq < _tail; seq++)
        {
            bigger[seq & newMask] = _slots[seq & mask];
        }

        _slots = bigger;
    }

    private record struct Slot(string? Key, T? Record);

    /// <summary>Walks the entries oldest first.</summary>
    public struct Enumerator
    {
        private readonly RecordQueue<T> _queue;
        private long _seq;

        internal Enumerator(RecordQueue<T> queue)
        {
            _queue = queue;
            _seq = queue._head - 1;
        }

        public readonly KeyValuePair<string, T> Current
        {
            get
            {
                var s = _queue._slots[_seq & (_queue._slots.Length - 1)];
                return new(s.Key!, s.Record!);
            }
        }

        public bool MoveNext()
        {
            var mask = _queue._slots.Length - 1;
            while (++_seq < _queue._tail)
            {
                if (_queue._slots[_seq & mask].Key is not null)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
