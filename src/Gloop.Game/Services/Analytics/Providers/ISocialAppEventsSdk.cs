namespace Gloop.Game.Services.Analytics.Providers;

/// <summary>A social network's app-events SDK, as far as the game calls it.</summary>
internal interface ISocialAppEventsSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitComplete"/> runs once, on the main thread, when it is ready.</summary>
    void Init(Action onInitComplete);

    void ActivateApp();

    void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object?>? parameters);
}
