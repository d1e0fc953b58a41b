using Gloop.Engine.Storage;

namespace Gloop.Game.State.Preferences;

/// <summary>The player's switches on the settings panel: sound and vibration, both on until turned off.</summary>
internal sealed class PlayerPreferences
{
    private readonly IKeyValueStore _store;

    public PlayerPreferences(IKeyValueStore store) => _store = store;

    public bool IsSoundOn
    {
        get => IsOn(SaveKeys.SoundStatusKey);
        set => Set(SaveKeys.SoundStatusKey, value);
    }

    public bool IsVibrationOn
    {
        get => IsOn(SaveKeys.VibrationStatusKey);
        set => Set(SaveKeys.VibrationStatusKey, value);
    }

    private bool IsOn(string key) => _store.GetInt(key, 1) == 1;

    private void Set(string key, bool on) => _store.SetInt(key, on ? 1 : 0);
}
