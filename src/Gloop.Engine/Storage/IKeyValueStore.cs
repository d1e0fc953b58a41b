namespace Gloop.Engine.Storage;

/// <summary>
/// The player's saved keys. Each key holds one value of one kind (int, float, string or long);
/// reading a key as another kind, or a key that is absent, gives the default (a file store names a key read as
/// another kind in its log). Keys are case-sensitive and used exactly as given. Safe for the main thread plus
/// occasional readers on other threads.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>True when the key holds a value of any kind.</summary>
    bool HasKey(string key);

    /// <summary>The int stored under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    /// <summary>The single-precision float stored under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    /// <summary>The string stored under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores a string; null is stored as "".</summary>
    void SetString(string key, string? value);

    /// <summary>The 64-bit value stored under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    long GetLong(string key, long defaultValue = 0L);

    void SetLong(string key, long value);

    /// <summary>Removes the key; nothing happens when it is absent.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>
    /// Removes every key from memory and from lasting storage at once, and takes no change for the rest of the run:
    /// whatever still holds old state (a quit save, a delayed write) cannot put it back. For a reset the game
    /// follows with a quit.
    /// </summary>
    void DeleteAllAndClose();

    /// <summary>Writes the keys to lasting storage (coalesced to the end of the frame while one runs).</summary>
    void Save();

    /// <summary>
    /// Saves as <see cref="Save"/> does, without waiting: true once the keys as they stand now are on lasting storage
    /// (or, for a store that keeps nothing, at once), false when that write failed or this run cannot write at all.
    /// What was saved before then cannot come back after a crash.
    /// </summary>
    Task<bool> SaveAsync();
}
