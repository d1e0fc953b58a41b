namespace TarnelSdk.Core;

/// <summary>
/// A named set of booleans, 32-bit integers, 32-bit floats and strings that can be written to a record of named
/// values and restored from one.
/// </summary>
public sealed class SerializableDataSet
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>An empty set.</summary>
    public SerializableDataSet()
    {
    }

    /// <summary>Restores a set: each value goes to the map of its type; values of other types are skipped.</summary>
    public SerializableDataSet(IEnumerable<KeyValuePair<string, object?>> record)
    {
        ArgumentNullException.ThrowIfNull(record);
        foreach (var (name, value) in record)
        {
            switch (value)
            {
                case bool b:
                    _bools[name] = b;
                    break;
                case float f:
                    _floats[name] = f;
                    break;
                case int i:
                    _ints[name] = i;
                    break;
                case string s:
                    _strings[name] = s;
                    break;
            }
        }
    }

    /// <summary>Stores or replaces a boolean; returns the set.</summary>
    public SerializableDataSet SetBool(string name, bool value)
    {
        _bools[name] = value;
        return this;
    }

    /// <summary>Stores or replaces an integer; returns the set.</summary>
    public SerializableDataSet SetInt(string name, int value)
    {
        _ints[name] = value;
        return this;
    }

    /// <summary>Stores or replaces a float; returns the set.</summary>
    public SerializableDataSet SetFloat(string name, float value)
    {
        _floats[name] = value;
        return this;
    }

    /// <summary>Stores or replaces a string; returns the set.</summary>
    public SerializableDataSet SetString(string name, string value)
    {
        _strings[name] = value;
        return this;
    }

    /// <summary>The boolean of that name.</summary>
    /// <exception cref="KeyNotFoundException">No boolean has that name.</exception>
    public bool GetBool(string name) => _bools[name];

    /// <summary>The integer of that name.</summary>
    /// <exception cref="KeyNotFoundException">No integer has that name.</exception>
    public int GetInt(string name) => _ints[name];

    /// <summary>The float of that name.</summary>
    /// <exception cref="KeyNotFoundException">No float has that name.</exception>
    public float GetFloat(string name) => _floats[name];

    /// <summary>The string of that name.</summary>
    /// <exception cref="KeyNotFoundException">No string has that name.</exception>
    public string GetString(string name) => _strings[name];

    /// <summary>Writes the set: all integers, then floats, then booleans, then strings.</summary>
    public void GetObjectData(ICollection<KeyValuePair<string, object?>> record)
    {
        ArgumentNullException.ThrowIfNull(record);
        foreach (var (k, v) in _ints)
        {
            record.Add(new(k, v));
        }

        foreach (var (k, v) in _floats)
        {
            record.Add(new(k, v));
        }

        foreach (var (k, v) in _bools)
        {
            record.Add(new(k, v));
        }

        foreach (var (k, v) in _strings)
        {
            record.Add(new(k, v));
        }
    }
}
