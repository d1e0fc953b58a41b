/*
 * Checks how TarnelSdkInitializer starts the sdk runtime and reports back through the main-thread
 * dispatcher. Sdk builds a real runtime with a working or a broken device, and the tests drain the
 * dispatcher by hand to let the callback through. The fake attribution sdk supplies the id that
 * the runtime reports as "afid".
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Game.Services.Sdk;
using Gloop.Game.Services.Startup;
using Gloop.Game.Tests.Services.Fakes;
using TarnelSdk.Core;
using TarnelSdk.Core.DeviceProperties;

namespace Gloop.Game.Tests.Services;

public sealed class TarnelSdkInitializerTests
{
    private readonly GameLog _log = new();
    private readonly CaptureLogSink _logs = new();
    private readonly MainThreadDispatcher _dispatcher;
    private readonly FakeAttributionSdk _attribution = new();

    public TarnelSdkInitializerTests()
    {
        _log.AddSink(_logs, gated: false);
        _dispatcher = new MainThreadDispatcher(_log.Exception);
    }

    private TarnelRuntime Sdk(IDeviceInfoSource? device = null) => new(
        new TarnelOptions(),
        new TarnelPlatform { Logger = new TarnelLogAdapter(_log), Device = device ?? new DesktopDeviceInfo("1.0.0", 540, 960, 160f, "test-device") });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_callback_runs_once_on_the_main_thread_after_the_start_ended_whether_it_worked_or_not(bool startFails)
    {
        var sdk = Sdk(startFails ? new BrokenDevice() : null);
        var calls = 0;

        new TarnelSdkInitializer(_dispatcher, sdk, _attribution).InitializeTarnel(() => calls++);

        // Still zero, as the callback is queued and not run inside the call. The first drain
        // delivers it; the second would expose a repeat.
        Assert.Equal(0, calls);
        _dispatcher.Drain();
        _dispatcher.Drain();
        Assert.Equal(1, calls);
        // The callback says only that the start has ended; whether it worked has to be read from
        // IsInitialized.
        Assert.Equal(!startFails, sdk.IsInitialized);
        Assert.Equal(startFails, _logs.Entries.Any(e => e.Type == LogType.Error && e.Message == "no device here"));
    }

    [Fact]
    public void The_attribution_id_is_asked_at_every_read_so_an_id_learnt_after_the_start_is_reported()
    {
        var sdk = Sdk();
        new TarnelSdkInitializer(_dispatcher, sdk, _attribution).InitializeTarnel(() => { });
        _dispatcher.Drain();
        Assert.Equal(string.Empty, sdk.DeviceProps.GetPropsDictionary()["afid"]);

        // The start is over by now, so the next read shows the new id only if the property asks
        // the attribution sdk again instead of keeping a value from the start.
        _attribution.Id = "ostrel-42";

        Assert.Equal("ostrel-42", sdk.DeviceProps.GetPropsDictionary()["afid"]);
    }
}
