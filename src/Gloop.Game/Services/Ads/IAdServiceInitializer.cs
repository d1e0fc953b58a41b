namespace Gloop.Game.Services.Ads;

/// <summary>Starts the ads once, at start-up.</summary>
internal interface IAdServiceInitializer
{
    /// <summary>Runs <paramref name="onInitialized"/> once on the main thread: when the ad network has started, or 10 s after asking.</summary>
    void Initialize(Action onInitialized);
}
