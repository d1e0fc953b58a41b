namespace Gloop.Game.Services.RemoteConfig;

/// <summary>The start-up fetch of the remote values.</summary>
internal interface IRemoteConfigFetcher
{
    /// <summary>
    /// Fetches and activates the values; returns at once. <paramref name="onFetched"/> runs exactly once, on the main
    /// thread, whether or not the fetch succeeded.
    /// </summary>
    void InitializeRemoteConfigService(Action? onFetched);
}
