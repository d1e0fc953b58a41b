namespace Gloop.Game.State.RemoteConfig;

/// <summary>An activated set of remote values as texts, one per key.</summary>
public interface IRemoteConfigSnapshot
{
    bool HasValue(string key);

    /// <summary>The value of <paramref name="key"/> as text, or null when there is none.</summary>
    string? GetText(string key);
}
