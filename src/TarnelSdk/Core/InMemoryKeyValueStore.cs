namespace TarnelSdk.Core;

/// <summary>
/// A thread-safe <see cref="ITarnelKeyValueStore"/> kept in memory: what the SDK uses when the game gives it no
/// store, and what tests share between two SDK instances to stand for the disk across a restart.
/// </summary>
public sealed class InMemoryKeyValueStore : ITarnelKeyValueStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();

    /// <summary>How many writes the store has taken (for tests and diagnostics).</summary>
    public int WriteCount { get; private set; }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        lock (_lock)
        {
            return _values.ContainsKey(key);
        }
    }

    /// <inheritdoc />
    public string GetString(string key) => Get(key, string.Empty);

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    /// <inheritdoc />
    public int GetInt(string key) => Get(key, 0);

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, value);

    /// <inheritdoc />
    public float GetFloat(string key) => Get(key, 0f);

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Set(key, value);

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        lock (_lock)
        {
            _values.Remove(key);
        }
    }

    /// <summary>The keys stored now, in no particular order.</summary>
    public IReadOnlyList<string> Keys()
    {
        lock (_lock)
        {
            return [.. _values.Keys];
        }
    }

    /// <summary>Nothing outlives the process here, so nothing older can come back after a crash.</summary>
    public Task<bool> PersistAsync() => Task.FromResult(true);

    private T Get<T>(string key, T fallback)
    {
        lock (_lock)
        {
            return _values.TryGetValue(key, out var v) && v is T t ? t : fallback;
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            _values[key] = value;
            WriteCount++;
        }
    }
}
