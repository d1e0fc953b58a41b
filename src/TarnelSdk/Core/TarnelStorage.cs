namespace TarnelSdk.Core;

/// <summary>
/// One SDK instance's view of the key-value store: every key goes under the prefix "@TARNEL_SDK" and a "/".
/// <see cref="Storage"/> is the same surface over the process-wide instance.
/// </summary>
public sealed class TarnelStorage
{
    private readonly ITarnelKeyValueStore _store;

    internal TarnelStorage(ITarnelKeyValueStore store)
    {
        _store = store;
    }

    /// <summary>The store underneath.</summary>
    public ITarnelKeyValueStore Store => _store;

    /// <summary>The full key of a module key: the prefix, "/" and the key.</summary>
    public static string GetKey(string key) => Storage.StoragePrefix + "/" + key;

    /// <summary>The string under the module key, or "".</summary>
    public string GetString(string key) => _store.GetString(GetKey(key));

    /// <summary>Stores a string under the module key.</summary>
    public void SetString(string key, string value) => _store.SetString(GetKey(key), value);

    /// <summary>The boolean under the module key: any non-zero integer is true; absent is false.</summary>
    public bool GetBool(string key) => _store.GetInt(GetKey(key)) != 0;

    /// <summary>Stores a boolean as the integer 1 or 0.</summary>
    public void SetBoot(string key, bool value) => _store.SetInt(GetKey(key), value ? 1 : 0);

    /// <summary>The integer under the module key, or 0.</summary>
    public int GetInt(string key) => _store.GetInt(GetKey(key));

    /// <summary>Stores an integer under the module key.</summary>
    public void SetInt(string key, int value) => _store.SetInt(GetKey(key), value);

    /// <summary>The float under the module key, or 0.</summary>
    public float GetFloat(string key) => _store.GetFloat(GetKey(key));

    /// <summary>Stores a float under the module key.</summary>
    public void SetFloat(string key, float value) => _store.SetFloat(GetKey(key), value);
}
