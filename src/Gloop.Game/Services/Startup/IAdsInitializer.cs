namespace Gloop.Game.Services.Startup;

/// <summary>Starts the ads.</summary>
internal interface IAdsInitializer
{
    /// <summary>
    /// Starts the ad SDK; <paramref name="onInitialized"/> runs once, on the main thread, when the SDK reports that it
    /// started or 10 seconds after the start if it has not by then.
    /// </summary>
    void Initialize(Action onInitialized);
}
