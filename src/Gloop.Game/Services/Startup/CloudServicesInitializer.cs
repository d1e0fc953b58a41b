/*
 * Runs the cloud SDK's dependency check and, if it reports Available, calls Initialize on each
 * dependent service in list order. Each service reports back through one shared counter, and the
 * report that brings it to the number of services runs the caller's callback. Any other status is
 * logged and ends the run there, without the callback.
 */
using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Services.Startup;

/// <summary>Makes sure the cloud SDK can run, then starts the services that need it. Nothing waits for it.</summary>
internal sealed class CloudServicesInitializer
{
    private readonly IReadOnlyList<ICloudDependentService> services;
    private readonly int servicesCount;
    private readonly ICloudSdk _sdk;
    private readonly GameLog _log;
    private int initializedCount;
    private bool initialized;
    private Action? onInitialized;
    /// <summary>
    /// Starts as a failure value because the enum's zero, its default, is Available, which would
    /// read as a passed check before any had run.
    /// </summary>
    private CloudDependencyStatus dependencyStatus = CloudDependencyStatus.UnavailableOther;

    public CloudServicesInitializer(IReadOnlyList<ICloudDependentService> services, ICloudSdk sdk, GameLog log)
    {
        this.services = services;
        servicesCount = services.Count;
        _sdk = sdk;
        _log = log;
    }

    public bool IsInitialized => initialized;

    public CloudDependencyStatus DependencyStatus => dependencyStatus;

    public void Initialize(Action? onDone)
    {
        onInitialized = onDone;
        if (initialized)
        {
            return;
        }

        _log.Info("CHECK CLOUD DEPENDENCIES");
        _sdk.CheckAndFixDependencies(OnDependenciesChecked);
    }

    private void OnDependenciesChecked(CloudDependencyStatus status)
    {
        dependencyStatus = status;
        if (status != CloudDependencyStatus.Available)
        {
            _log.Error("Could not resolve all cloud dependencies: " + status);
            return;
        }

        _log.Info("INIT CLOUD SERVICES");
        // With no services nobody would report back, so the callback has to run here.
        if (servicesCount == 0)
        {
            initialized = true;
            onInitialized?.Invoke();
            return;
        }

        foreach (var service in services)
        {
            // A service may report before this call returns. With two services, the first report
            // makes the count 1 of 2 and the callback waits for the second.
            service.Initialize(OnServiceInitialized);
        }

        // Means every service was told to start, not that each has reported.
        initialized = true;
    }

    private void OnServiceInitialized()
    {
        initializedCount++;
        if (initializedCount == servicesCount)
        {
            onInitialized?.Invoke();
        }
    }
}
