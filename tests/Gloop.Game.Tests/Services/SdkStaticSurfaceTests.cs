using Gloop.Game.App.Flow.Signals;
using Gloop.Testing;
using TarnelSdk.Core;
using HopletSurface = TarnelSdk.Hoplet.Hoplet;

namespace Gloop.Game.Tests.Services;

/// <summary>The SDK's static surface is process-wide, so these run alone, after the tests that boot games side by side.</summary>
[CollectionDefinition(nameof(SdkStaticSurfaceTests), DisableParallelization = true)]
public sealed class SdkStaticSurfaceCollection;

[Collection(nameof(SdkStaticSurfaceTests))]
public sealed class SdkStaticSurfaceTests
{
    [Fact]
    public void The_static_sdk_surface_is_the_games_own_sdk()
    {
        var h = GameHarness.Boot();
        h.RunUntil(() => h.Signals.Count<AppStateSignals.OpenMainMenuSignal>() > 0, 600, "main menu");
        var sdk = h.Container.Resolve<TarnelRuntime>();
        var queued = sdk.Hoplet.QueuedEvents;

        HopletSurface.TrackEvent("static_surface_event");

        Assert.Same(sdk, Tarnel.Runtime);
        Assert.True(Tarnel.IsInitialized);
        Assert.Equal(queued + 1, sdk.Hoplet.QueuedEvents);
    }
}
