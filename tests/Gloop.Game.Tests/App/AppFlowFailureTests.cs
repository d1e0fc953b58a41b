/*
 * Covers two ways in which a dependency can keep the main menu from opening, both set up through
 * the afterInstall hook of GameHarness.Boot. A missing binding makes the boot itself throw. A
 * binding whose constructor throws gets past the boot and fails only during the run, which must
 * then end with an exit code, a summary and a notice.
 */
using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.Injection;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Services.RateUs;
using Gloop.Testing;

namespace Gloop.Game.Tests.App;

public sealed class AppFlowFailureTests
{
    /// <summary>
    /// The binding exists, so the boot accepts it; the throw sits in the constructor and surfaces
    /// only when the container builds the object for the menu.
    /// </summary>
    private sealed class UnreachableRateUs : IRateUsPopupTrigger
    {
        public UnreachableRateUs() => throw new InvalidOperationException("the rate-us store is unreachable");

        public void TryShow()
        {
        }
    }

    [Fact]
    public void A_binding_the_main_menu_state_needs_that_is_missing_is_reported_at_start_with_consumer_and_path()
    {
        var e = Assert.Throws<InjectionException>(() => GameHarness.Boot(afterInstall: c => c.Unbind<IRateUsPopupTrigger>()));

        Assert.Contains("No binding for 'IRateUsPopupTrigger' needed by 'MainMenuAppState'", e.Message, StringComparison.Ordinal);
        Assert.Contains("Resolution path: ", e.Message, StringComparison.Ordinal);
        Assert.Contains("MainMenuAppStateFactory -> MainMenuAppState.", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_main_menu_that_fails_to_open_ends_the_run_with_a_message_instead_of_an_endless_loading_screen()
    {
        var h = GameHarness.Boot(afterInstall: c =>
        {
            c.Unbind<IRateUsPopupTrigger>();
            c.Bind<IRateUsPopupTrigger>().To<UnreachableRateUs>().AsSingle();
        });

        // The 30 s limit is a backstop against a hang. The check for less than 2 s of game time
        // tells a prompt failure from a run that used up its limit.
        var exit = h.Host.Run(h.World, new RunLimits(MaxSeconds: 30));

        Assert.Equal(GameHost.FailedExitCode, exit);
        Assert.True(h.World.Time.TimeAsDouble < 2, $"the run went on to {h.World.Time.TimeAsDouble} s");
        var failure = h.World.Failure!;
        Assert.Equal("Gloop could not open the main menu: the rate-us store is unreachable", failure.Summary);

        // What the window shows, and what the program prints beside its crash report.
        Assert.Contains(h.World.Notices.Current(), n => n.Key == GameWorld.FailureNoticeKey && n.Text == failure.Summary);
        // The loading screen was not lifted, since there was no menu to show behind it.
        Assert.Equal(0, h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>());
    }
}
