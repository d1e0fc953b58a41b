/*
 * Runs the attribution service on the desktop SDK with a hand-drained dispatcher, to check that
 * the install source arrives through the main thread queue and only after the configured number of
 * frames. One Drain stands for one frame.
 */
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Game.Services.Analytics.Files;
using Gloop.Game.Services.Attribution;
using Gloop.Game.StandIns.Attribution;

namespace Gloop.Game.Tests.StandIns.Attribution;

public sealed class DesktopAttributionSdkTests
{
    private readonly GameWorld _world = new(new GameLog());

    [Theory]
    [InlineData(1, false, "Organic")]
    [InlineData(3, false, "Organic")]
    [InlineData(2, true, "undefined")]
    public void The_configured_data_comes_on_the_main_thread_after_its_frames(int delayFrames, bool fail, string source)
    {
        var dispatcher = new MainThreadDispatcher(_world.Log.Exception);
        var settings = new AttributionSettings { DelayFrames = delayFrames, Fail = fail };
        var journal = new AnalyticsJournal(new AnalyticsJournalSettings(), new AnalyticsJournalTarget(null), new ManualWallClock(DateTimeOffset.UnixEpoch), _world.Time, _world.Log);
        var service = new AttributionService(new DesktopAttributionSdk(settings, dispatcher, journal, _world.Log), settings, _world, _world.Log);
        string? answer = null;
        // The callback is registered after Initialize, yet must not be answered before the delay
        // is over.
        service.Initialize();
        service.TryToGetInstallSourceName(s => answer = s);

        // With a delay of 3 this drains twice and expects no answer, and the Drain after the loop
        // delivers it; with a delay of 1 the loop does not run.
        for (var frame = 1; frame < delayFrames; frame++)
        {
            dispatcher.Drain();
            Assert.Null(answer);
        }

        dispatcher.Drain();
        Assert.Equal(source, answer);
    }
}
