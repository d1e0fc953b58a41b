namespace Gloop.Game.Services.Startup;

/// <summary>The cloud SDK's start-up check, as far as the game calls it.</summary>
internal interface ICloudSdk
{
    /// <summary>Checks, and where it can fixes, what the SDK needs; <paramref name="onChecked"/> runs later, on the main thread.</summary>
    void CheckAndFixDependencies(Action<CloudDependencyStatus> onChecked);
}
