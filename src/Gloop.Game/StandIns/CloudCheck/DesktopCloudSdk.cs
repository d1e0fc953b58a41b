/*
 * Answers the start-up dependency check from settings alone, through the main-thread queue, so the
 * caller's code after the call runs before its callback does.
 */
using Gloop.Engine.Hosting;
using Gloop.Game.Services.Startup;

namespace Gloop.Game.StandIns.CloudCheck;

/// <summary>The desktop has nothing to check: the configured answer comes on the next frame.</summary>
internal sealed class DesktopCloudSdk : ICloudSdk
{
    private readonly MainThreadDispatcher _dispatcher;
    private readonly CloudCheckSettings _settings;

    public DesktopCloudSdk(MainThreadDispatcher dispatcher, CloudCheckSettings settings)
    {
        _dispatcher = dispatcher;
        _settings = settings;
    }

    public void CheckAndFixDependencies(Action<CloudDependencyStatus> onChecked)
    {
        // Checked here so that a missing callback fails in the caller and not later, when the
        // queue runs it.
        ArgumentNullException.ThrowIfNull(onChecked);
        var status = _settings.Available ? CloudDependencyStatus.Available : CloudDependencyStatus.UnavailableOther;
        _dispatcher.Enqueue(() => onChecked(status));
    }
}
