using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Gloop.Engine.Assets;

/// <summary>
/// A read-only map loaded from settings: keeps the authored order, allows null values, refuses a
/// duplicate key, and its indexer throws for a missing key (callers rely on that; use
/// <see cref="TryGetValue"/> to probe). In a settings file it is a JSON object (keys that are names)
/// or an array of <c>[key, value]</c> pairs. Derive from it to give a map its own name.
/// </summary>
public class SerializableDictionary<TKey, TValue> : IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly List<TKey> _keys = [];
    private readonly List<TValue> _values = [];
    private readonly Dictionary<TKey, int> _index = [];

    /// <summary>An empty map; the settings loader fills derived maps created this way.</summary>
    public SerializableDictionary()
    {
    }

    /// <summary>A map of <paramref name="pairs"/> in their order; a duplicate key throws <see cref="ArgumentException"/>.</summary>
    public SerializableDictionary(IEnumerable<KeyValuePair<TKey, TValue>> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        foreach (var (key, value) in pairs)
        {
            AddPair(key, value);
        }
    }

    public int Count => _keys.Count;

    /// <summary>The keys in authored order.</summary>
    public IReadOnlyList<TKey> Keys => _keys;

    /// <summary>The values in authored order.</summary>
    public IReadOnlyList<TValue> Values => _values;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => _keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => _values;

    /// <summary>The value of exactly <paramref name="key"/>; throws <see cref="KeyNotFoundException"/> when absent.</summary>
    public TValue this[TKey key] =>
        _index.TryGetValue(key, out var i)
            ? _values[i]
            : throw new KeyNotFoundException($"The key '{key}' is not in this {GetType().Name}.");

    public bool ContainsKey(TKey key) => _index.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (_index.TryGetValue(key, out var i))
        {
            value = _values[i];
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>The pair at <paramref name="index"/> in authored order.</summary>
    public KeyValuePair<TKey, TValue> GetAt(int index) => new(_keys[index], _values[index]);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        for (var i = 0; i < _keys.Count; i++)
        {
            yield return new(_keys[i], _values[i]);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void AddPair(TKey key, TValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_index.TryAdd(key, _keys.Count))
        {
            throw new ArgumentException($"The key '{key}' appears twice.", nameof(key));
        }

        _keys.Add(key);
        _values.Add(value);
    }
}
