namespace Gloop.Game.State.RemoteConfig;

/// <summary>Where the activated remote values come from.</summary>
public interface IRemoteConfigProvider
{
    /// <summary>Fetches and activates; calls <paramref name="done"/> once, on any thread, with the snapshot or null on failure.</summary>
    void FetchAndActivate(Action<IRemoteConfigSnapshot?> done);
}
