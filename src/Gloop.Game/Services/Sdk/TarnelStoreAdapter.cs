using Gloop.Engine.Storage;
using TarnelSdk.Core;

namespace Gloop.Game.Services.Sdk;

/// <summary>Keeps the SDK's keys in the game's saved-state store, so they are written and moved aside with everything else.</summary>
internal sealed class TarnelStoreAdapter : ITarnelKeyValueStore
{
    private readonly IKeyValueStore _store;

    public TarnelStoreAdapter(IKeyValueStore store)
    {
        _store = store;
    }

    public bool HasKey(string key) => _store.HasKey(key);

    public string GetString(string key) => _store.GetString(key);

    public void SetString(string key, string value) => _store.SetString(key, value);

    public int GetInt(string key) => _store.GetInt(key);

    public void SetInt(string key, int value) => _store.SetInt(key, value);

    public float GetFloat(string key) => _store.GetFloat(key);

    public void SetFloat(string key, float value) => _store.SetFloat(key, value);

    public void DeleteKey(string key) => _store.DeleteKey(key);

    public Task<bool> PersistAsync() => _store.SaveAsync();
}
