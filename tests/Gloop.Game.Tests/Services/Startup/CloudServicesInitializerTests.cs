/*
 * Drives CloudServicesInitializer through its two waits: the answer of the dependency check, then
 * the report of each dependent service. ManualCloudSdk and CountingService hold on to the
 * callbacks they receive, so a test decides when each wait ends and can look at the state in
 * between. Initialize has to come before Answer, and Answer before Report.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Startup;

namespace Gloop.Game.Tests.Services.Startup;

public sealed class CloudServicesInitializerTests
{
    private readonly GameLog _log = new();
    private readonly CaptureLogSink _logs = new();
    private readonly ManualCloudSdk _sdk = new();

    public CloudServicesInitializerTests() => _log.AddSink(_logs, gated: false);

    [Fact]
    public void With_no_service_it_is_ready_right_after_a_good_check()
    {
        var cloud = new CloudServicesInitializer([], _sdk, _log);
        var done = 0;
        cloud.Initialize(() => done++);
        Assert.False(cloud.IsInitialized);

        _sdk.Answer(CloudDependencyStatus.Available);

        Assert.True(cloud.IsInitialized);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_failed_check_logs_the_status_starts_nothing_and_the_next_initialize_checks_again()
    {
        var service = new CountingService();
        var cloud = new CloudServicesInitializer([service], _sdk, _log);
        var done = 0;
        cloud.Initialize(() => done++);

        _sdk.Answer(CloudDependencyStatus.UnavailableMissing);

        // The status name ends the error line, which lets the log tell which failure it was.
        Assert.Single(_logs.Entries, e => e.Type == LogType.Error && e.Message.EndsWith("UnavailableMissing", StringComparison.Ordinal));
        Assert.False(cloud.IsInitialized);
        Assert.Equal((0, 0), (service.Starts, done));

        // Both attempts pass a callback that adds to done, so the final 1 shows that the failed
        // attempt's callback is dropped, not run late.
        cloud.Initialize(() => done++);
        _sdk.Answer(CloudDependencyStatus.Available);
        service.Report();
        Assert.Equal((1, 1), (service.Starts, done));
    }

    [Fact]
    public void With_two_services_the_callback_runs_once_after_the_second_reports()
    {
        var first = new CountingService();
        var second = new CountingService();
        var cloud = new CloudServicesInitializer([first, second], _sdk, _log);
        var done = 0;
        cloud.Initialize(() => done++);
        _sdk.Answer(CloudDependencyStatus.Available);

        first.Report();
        // One report out of two is not enough; the callback waits for the last one.
        Assert.Equal(0, done);
        second.Report();

        Assert.Equal(1, done);
        Assert.True(cloud.IsInitialized);
    }

    private sealed class ManualCloudSdk : ICloudSdk
    {
        private Action<CloudDependencyStatus>? _pending;

        public void CheckAndFixDependencies(Action<CloudDependencyStatus> onChecked) => _pending = onChecked;

        /// <summary>
        /// Throws if no check has been asked for yet, because there is no callback to run.
        /// </summary>
        public void Answer(CloudDependencyStatus status) => _pending!(status);
    }

    private sealed class CountingService : ICloudDependentService
    {
        private Action? _onInitialized;

        public int Starts { get; private set; }

        public void Initialize(Action? onInitialized)
        {
            Starts++;
            _onInitialized = onInitialized;
        }

        /// <summary>
        /// Does nothing before Initialize, or when Initialize was given null.
        /// </summary>
        public void Report() => _onInitialized?.Invoke();
    }
}
