namespace Gloop.Engine.Storage;

/// <summary>
/// The table behind every key-value store: typed values per key, exact keys, defaults by kind.
/// Stores differ only in where the table lasts; see <see cref="InMemoryKeyValueStore"/> and
/// <see cref="JsonFileKeyValueStore"/>.
/// </summary>
public abstract class KeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();
    private bool _closed;

    private protected KeyValueStore()
    {
    }

    /// <summary>How many keys are stored.</summary>
    public int Count
    {
        get
        {
            lock (_lock)
            {
                return _values.Count;
            }
        }
    }

    /// <summary>True once <see cref="DeleteAllAndClose"/> ran: the store is empty and stays so this run.</summary>
    public bool IsClosed
    {
        get
        {
            lock (_lock)
            {
                return _closed;
            }
        }
    }

    /// <summary>Bumped by every change that altered the table; unchanged by writes of the same value.</summary>
    private protected long ChangeVersion { get; private set; }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            return _values.ContainsKey(key);
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredValueKind.Int, out var v) ? v.AsInt : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredValueKind.Float, out var v) ? v.AsFloat : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredValueKind.String, out var v) ? v.Text! : defaultValue;

    public long GetLong(string key, long defaultValue = 0L) =>
        TryGet(key, StoredValueKind.Long, out var v) ? v.Number : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public void SetLong(string key, long value) => Set(key, StoredValue.OfLong(value));

    public void SetString(string key, string? value)
    {
        value ??= "";
        if (!IsValidText(value))
        {
            throw new ArgumentException("The value holds a broken surrogate pair and could not be saved as text.", nameof(value));
        }

        if (value.Length > PrefsFile.MaxStringLength)
        {
            throw new ArgumentException($"The value is longer than the {PrefsFile.MaxStringLength} characters a key may keep.", nameof(value));
        }

        Set(key, StoredValue.OfString(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (!_closed && _values.Remove(key))
            {
                ChangeVersion++;
            }
        }
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            if (!_closed && _values.Count > 0)
            {
                _values.Clear();
                ChangeVersion++;
            }
        }
    }

    public void DeleteAllAndClose()
    {
        lock (_lock)
        {
            _values.Clear();
            _closed = true;
            ChangeVersion++;
        }

        SaveClosed();
    }

    public abstract void Save();

    public abstract Task<bool> SaveAsync();

    /// <summary>Puts the emptied table in lasting storage before <see cref="DeleteAllAndClose"/> returns.</summary>
    private protected virtual void SaveClosed() => Save();

    /// <summary>
    /// A key was read as another kind than it holds; the reader gets its default. Called outside the table's lock, on
    /// the reading thread.
    /// </summary>
    private protected virtual void KindMismatch(string key, StoredValueKind stored, StoredValueKind asked)
    {
    }

    /// <summary>Runs <paramref name="read"/> over every entry under the table's lock; returns the version read.</summary>
    private protected long ReadAll<TState>(TState state, Action<TState, string, StoredValue> read)
    {
        lock (_lock)
        {
            foreach (var (key, value) in _values)
            {
                read(state, key, value);
            }

            return ChangeVersion;
        }
    }

    /// <summary>Replaces the table without counting it as a change (loading).</summary>
    private protected void Load(IEnumerable<KeyValuePair<string, StoredValue>> entries)
    {
        lock (_lock)
        {
            _values.Clear();
            foreach (var (key, value) in entries)
            {
                _values[key] = value;
            }
        }
    }

    private bool TryGet(string key, StoredValueKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool found;
        lock (_lock)
        {
            found = _values.TryGetValue(key, out value);
        }

        if (!found || value.Kind == kind)
        {
            return found;
        }

        KindMismatch(key, value.Kind, kind);
        return false;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsValidText(key))
        {
            throw new ArgumentException("The key holds a broken surrogate pair and could not be saved as text.", nameof(key));
        }

        lock (_lock)
        {
            if (_closed || (_values.TryGetValue(key, out var old) && old == value))
            {
                return;
            }

            _values[key] = value;
            ChangeVersion++;
        }
    }

    /// <summary>False for text with an unpaired surrogate, which no file encoding can keep unchanged.</summary>
    internal static bool IsValidText(string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1]))
                {
                    return false;
                }

                i++;
            }
            else if (char.IsLowSurrogate(c))
            {
                return false;
            }
        }

        return true;
    }
}
