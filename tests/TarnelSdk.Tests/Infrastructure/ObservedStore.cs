using TarnelSdk.Core;

namespace TarnelSdk.Tests.Infrastructure;

public sealed record StoreWrite(string Key, DateTimeOffset At, int ThreadId);

/// <summary>
/// An in-memory store that remembers every write: which key, when (virtual time) and on which thread. By default a
/// write is on the disk at once. With <see cref="WritesWaitForDisk"/> it is the game's file store in miniature: what
/// is set stays in memory until the file is written (<see cref="WriteToDisk"/>, the end of a frame, or an asked-for
/// <see cref="PersistAsync"/>), and a crash (<see cref="Crash"/>) brings back only what the file held.
/// </summary>
public sealed class ObservedStore(Func<DateTimeOffset> clock) : ITarnelKeyValueStore
{
    private readonly Lock _lock = new();
    private readonly List<StoreWrite> _writes = [];
    private Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private Dictionary<string, object> _disk = new(StringComparer.Ordinal);

    /// <summary>Whether a write waits for the file to be written before a crash keeps it.</summary>
    public bool WritesWaitForDisk { get; set; }

    /// <summary>When set, the file cannot be written: <see cref="PersistAsync"/> says so.</summary>
    public bool PersistFails { get; set; }

    /// <summary>How many times the SDK asked for its values to be on lasting storage.</summary>
    public int PersistRequests { get; private set; }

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

    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (_lock)
            {
                return [.. _values.Keys];
            }
        }
    }

    public IReadOnlyList<StoreWrite> WritesOf(string fullKey) => Writes.Where(w => w.Key == fullKey).ToList();

    public bool HasKey(string key)
    {
        lock (_lock)
        {
            return _values.ContainsKey(key);
        }
    }

    public string GetString(string key) => Get(key, string.Empty);

    public void SetString(string key, string value) => Set(key, value);

    public int GetInt(string key) => Get(key, 0);

    public void SetInt(string key, int value) => Set(key, value);

    public float GetFloat(string key) => Get(key, 0f);

    public void SetFloat(string key, float value) => Set(key, value);

    public void DeleteKey(string key)
    {
        lock (_lock)
        {
            _values.Remove(key);
            if (!WritesWaitForDisk)
            {
                _disk.Remove(key);
            }
        }
    }

    public Task<bool> PersistAsync()
    {
        PersistRequests++;
        if (PersistFails)
        {
            return Task.FromResult(false);
        }

        WriteToDisk();
        return Task.FromResult(true);
    }

    /// <summary>The file is written: it holds every value as it stands now.</summary>
    public void WriteToDisk()
    {
        lock (_lock)
        {
            _disk = new Dictionary<string, object>(_values, StringComparer.Ordinal);
        }
    }

    /// <summary>The process dies: what only memory held is gone.</summary>
    public void Crash()
    {
        lock (_lock)
        {
            _values = new Dictionary<string, object>(_disk, StringComparer.Ordinal);
        }
    }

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
            _writes.Add(new StoreWrite(key, clock(), Environment.CurrentManagedThreadId));
            _values[key] = value;
            if (!WritesWaitForDisk)
            {
                _disk[key] = value;
            }
        }
    }
}
