namespace TarnelSdk.Core;

/// <summary>
/// The SDK's persistence over the process-wide instance (<see cref="Tarnel.Runtime"/>). Keys are the modules'
/// own keys; each is stored as <see cref="StoragePrefix"/> + "/" + key.
/// </summary>
public static class Storage
{
    /// <summary>The prefix of every key the SDK stores.</summary>
    public const string StoragePrefix = "@TARNEL_SDK";

    /// <summary>The full key of a module key.</summary>
    public static string GetKey(string key) => TarnelStorage.GetKey(key);

    /// <summary>The string under the key, or "".</summary>
    public static string GetString(string key) => Tarnel.Runtime.Storage.GetString(key);

    /// <summary>Stores a string.</summary>
    public static void SetString(string key, string value) => Tarnel.Runtime.Storage.SetString(key, value);

    /// <summary>The boolean under the key; absent is false.</summary>
    public static bool GetBool(string key) => Tarnel.Runtime.Storage.GetBool(key);

    /// <summary>Stores a boolean as 1 or 0.</summary>
    public static void SetBoot(string key, bool value) => Tarnel.Runtime.Storage.SetBoot(key, value);

    /// <summary>The integer under the key, or 0.</summary>
    public static int GetInt(string key) => Tarnel.Runtime.Storage.GetInt(key);

    /// <summary>Stores an integer.</summary>
    public static void SetInt(string key, int value) => Tarnel.Runtime.Storage.SetInt(key, value);

    /// <summary>The float under the key, or 0.</summary>
    public static float GetFloat(string key) => Tarnel.Runtime.Storage.GetFloat(key);

    /// <summary>Stores a float.</summary>
    public static void SetFloat(string key, float value) => Tarnel.Runtime.Storage.SetFloat(key, value);
}
