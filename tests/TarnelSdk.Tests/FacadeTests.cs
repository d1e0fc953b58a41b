/*
 * Drives the static facades, which forward to whichever runtime Tarnel.Configure last installed.
 * That runtime is shared static state, so a test that configures one calls Tarnel.Clear in a
 * finally block, and the unconfigured test clears before it starts. Configure takes either options
 * and a platform, and then makes the runtime itself, or a ready runtime that stays the host's
 * property. The tests check which of the two gets stopped on replacement.
 */
using TarnelSdk.Cobbin;
using TarnelSdk.Core;
using TarnelSdk.Tests.Infrastructure;
using CobbinFacade = TarnelSdk.Cobbin.Cobbin;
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
            // The facade key "X" is stored under the SDK's prefix, so reading the harness store
            // directly shows that the call reached this runtime's platform.
            Assert.Equal("y", h.Store.GetString("@TARNEL_SDK/X"));
            Assert.Single(TarnelSdk.Hoplet.HopletStorage.Events);
            VexilFacade.Initialize();
            Assert.False(VexilFacade.IsLoaded);

            // Configuring again replaces the runtime without carrying over its state: the new one
            // has to be initialized anew.
            var fresh = Tarnel.Configure(h.OnlineOptions(), h.Platform());
            Assert.NotSame(runtime, fresh);
            Assert.False(Tarnel.IsInitialized);
            Assert.False(runtime.Hoplet.IsCollecting); // the replaced instance was made here, so it was stopped
        }
        finally
        {
            Tarnel.Clear();
        }
    }

    [Fact]
    public void A_host_hands_over_its_own_instance_and_keeps_it_when_the_front_moves_on()
    {
        using var h = new SdkHarness();
        Tarnel.Configure(h.Runtime);
        try
        {
            h.StartCollector();
            HopletFacade.TrackEvent("level_started");
            CobbinFacade.Initialize(null);
            Assert.Equal(1, h.Runtime.Hoplet.QueuedEvents);
            Assert.True(h.Runtime.Cobbin.IsInitialized);

            // A second host-made runtime takes the front, which would stop the first one's loop if
            // ownership were ignored.
            using var other = new SdkHarness();
            Tarnel.Configure(other.Runtime);
            Assert.True(h.Runtime.Hoplet.IsCollecting, "an instance the host made is the host's to stop");
        }
        finally
        {
            Tarnel.Clear();
        }
    }

    [Fact]
    public void Unconfigured_every_static_call_fails_instead_of_making_an_sdk_that_sends_nowhere()
    {
        // Clears first, so the result does not depend on which test ran before.
        Tarnel.Clear();
        var product = new StoreProduct("coins", StoreProductType.Consumable, 1m, "EUR", "t", "{}");
        Action[] calls =
        [
            () => _ = Tarnel.IsInitialized,
            () => Tarnel.Initialize(SdkHarness.Token),
            () => HopletFacade.TrackEvent("level_started"),
            () => HopletFacade.SetUserProperty("coins", 1),
            () => CobbinFacade.TrackPurchaseEvent(product),
            () => VexilFacade.FetchConfig(300),
            () => Storage.GetString("X"),
        ];

        foreach (var call in calls)
        {
            var e = Assert.Throws<InvalidOperationException>(call);
            Assert.Contains("Tarnel.Configure", e.Message, StringComparison.Ordinal);
        }
    }
}
