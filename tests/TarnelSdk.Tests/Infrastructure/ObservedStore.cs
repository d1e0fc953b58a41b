using TarnelSdk.Core;

namespace TarnelSdk.Tests.Infrastructure;

public sealed record StoreWrite(string Key, DateTimeOffset At, int ThreadId);

/// <summary>An in-memory store that remembers every write: which key, when (virtual time) and on which thread.</summary>
public sealed class ObservedStore(Func<DateTimeOffset> clock) : ITarnelKeyValueStore
{
    private readonly InMemoryKeyValueStore _inner = new();
    private readonly Lock _lock = new();
    private readonly List<StoreWrite> _writes = [];

    public IReadOnlyList<StoreWrite> Writes
    {
        get
        {
            lock (_lock)
            {
                return [.. _writes];
            }
        }
    }

    public IReadOnlyList<string> Keys => _inner.Keys();

    public IReadOnlyList<StoreWrite> WritesOf(string fullKey) => Writes.Where(w => w.Key == fullKey).ToList();

    public bool HasKey(string key) => _inner.HasKey(key);

    public string GetString(string key) => _inner.GetString(key);

    public void SetString(string key, string value)
    {
        Record(key);
        _inner.SetString(key, value);
    }

    public int GetInt(string key) => _inner.GetInt(key);

    public void SetInt(string key, int value)
    {
        Record(key);
        _inner.SetInt(key, value);
    }

    public float GetFloat(string key) => _inner.GetFloat(key);

    public void SetFloat(string key, float value)
    {
        Record(key);
        _inner.SetFloat(key, value);
    }

    public void DeleteKey(string key) => _inner.DeleteKey(key);

    private void Record(string key)
    {
        lock (_lock)
        {
            _writes.Add(new StoreWrite(key, clock(), Environment.CurrentManagedThreadId));
        }
    }
}
