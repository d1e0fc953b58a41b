namespace TarnelSdk.Core;

/// <summary>
/// The persistent per-key store the SDK keeps its values in: strings, 32-bit integers and 32-bit floats.
/// The game adapts its key-value settings store to it. Reading an absent key (or a key holding another type)
/// gives the type's default: "", 0 or 0.0. Implementations must be safe to call from any thread.
/// </summary>
public interface ITarnelKeyValueStore
{
    /// <summary>Whether any value is stored under the key.</summary>
    bool HasKey(string key);

    /// <summary>The string under the key, or "".</summary>
    string GetString(string key);

    /// <summary>Stores a string under the key.</summary>
    void SetString(string key, string value);

    /// <summary>The integer under the key, or 0.</summary>
    int GetInt(string key);

    /// <summary>Stores an integer under the key.</summary>
    void SetInt(string key, int value);

    /// <summary>The float under the key, or 0.</summary>
    float GetFloat(string key);

    /// <summary>Stores a float under the key.</summary>
    void SetFloat(string key, float value);

    /// <summary>Removes the key and its value.</summary>
    void DeleteKey(string key);

    /// <summary>
    /// Completes once every value set so far is on lasting storage: true then, false when it could not get there (a
    /// failed write, a run that keeps nothing). A store that keeps nothing across runs completes with true at once,
    /// as a crash then brings nothing back.
    /// </summary>
    Task<bool> PersistAsync();
}
