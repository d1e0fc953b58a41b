using TarnelSdk.Core;
using TarnelSdk.Tests.Infrastructure;
using HopletFacade = TarnelSdk.Hoplet.Hoplet;
using VexilFacade = TarnelSdk.Vexil.Vexil;

namespace TarnelSdk.Tests;

/// <summary>The only tests that touch the process-wide instance; everything else makes its own.</summary>
public sealed class FacadeTests
{
    [Fact]
    public void The_static_surface_serves_the_configured_process_wide_instance()
    {
        using var h = new SdkHarness();
        var runtime = Tarnel.Configure(h.OnlineOptions(), h.Platform());
        try
        {
            h.Await(Tarnel.Initialize(SdkHarness.Token));
            Assert.True(Tarnel.IsInitialized);
            Assert.Equal(SdkHarness.Token, Tarnel.Token);
            Assert.Same(runtime.DeviceProps, Tarnel.DeviceProps);

            HopletFacade.Initialize();
            HopletFacade.TrackEvent("session_start");
            Storage.SetString("X", "y");
            Assert.Equal("y", h.Store.GetString("@TARNEL_SDK/X"));
            Assert.Single(TarnelSdk.Hoplet.HopletStorage.Events);
            VexilFacade.Initialize();
            Assert.False(VexilFacade.IsLoaded);

            var fresh = Tarnel.Configure(h.OnlineOptions(), h.Platform());
            Assert.NotSame(runtime, fresh);
            Assert.False(Tarnel.IsInitialized);
            Assert.False(runtime.Hoplet.IsCollecting); // the replaced instance was stopped
        }
        finally
        {
            Tarnel.Configure(new TarnelOptions(), new TarnelPlatform());
        }
    }
}
