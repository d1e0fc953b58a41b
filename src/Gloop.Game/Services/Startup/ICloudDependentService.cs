namespace Gloop.Game.Services.Startup;

/// <summary>A service that needs the cloud SDK's dependencies before it can start.</summary>
internal interface ICloudDependentService
{
    /// <summary>Starts the service; <paramref name="onInitialized"/>, when given, runs exactly once.</summary>
    void Initialize(Action? onInitialized);
}
