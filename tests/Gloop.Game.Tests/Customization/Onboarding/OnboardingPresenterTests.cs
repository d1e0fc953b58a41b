/*
 * Checks what the onboarding presenter does when a signal or the page switcher's end reaches it.
 * The constructor puts one presenter between a real signal container, a real analytics service
 * with a recording provider, and fakes for the view and the switcher. A test fires the menu's
 * request at one side or the fake switcher's completion at the other, then compares the recorded
 * lists. xUnit makes a new instance for each test case, so the lists start empty apart from what
 * the constructor causes.
 */
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Customization.Onboarding;
using Gloop.Game.Customization.Screens;
using Gloop.Game.Services.Analytics;

namespace Gloop.Game.Tests.Customization.Onboarding;

/// <summary>The onboarding screen's presenter between the menu's request, the page switcher's end and the session start.</summary>
public sealed class OnboardingPresenterTests
{
    private readonly DiContainer _container = new(new GameWorld());
    private readonly RecordingAnalyticsProvider _analytics = new();
    private readonly FakeView _view = new();
    private readonly FakeTransactor _transactor = new();
    /// <summary>
    /// An entry is added when the start signal fires and lists the events reported by then, so one
    /// string proves both that a session started and that the end was reported first.
    /// </summary>
    private readonly List<string> _order = [];
    private readonly OnboardingSlimeCustomizationScreenPresenter _presenter;

    public OnboardingPresenterTests()
    {
        _container.DeclareSignal<MainMenuSignals.OpenOnboardingCustomizationSignal>().OptionalSubscribers();
        _container.DeclareSignal<MainMenuSignals.StartGameplaySignal>().OptionalSubscribers();
        _container.Signals.Subscribe<MainMenuSignals.StartGameplaySignal>(() => _order.Add("start after " + string.Join(",", _analytics.EventNames)));
        _presenter = new OnboardingSlimeCustomizationScreenPresenter(_view, _container.Signals, _transactor, new AnalyticsService([_analytics]));
    }

    [Fact]
    public void It_stays_hidden_until_asked_and_every_request_shows_it_and_reports_a_start()
    {
        // Nothing has been enabled or fired yet, so this one false comes from constructing the
        // presenter.
        Assert.Equal([false], _view.Shown);
        Assert.Same(_view.Screens, _transactor.Screens);

        _presenter.Enable();
        _container.Signals.Fire(new MainMenuSignals.OpenOnboardingCustomizationSignal());
        _container.Signals.Fire(new MainMenuSignals.OpenOnboardingCustomizationSignal());

        Assert.Equal([false, true, true], _view.Shown);
        Assert.Equal(["onboarding_started", "onboarding_started"], _analytics.EventNames);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_page_s_end_hides_it_reports_the_end_and_then_starts_a_session_only_while_the_view_is_enabled(bool enabled)
    {
        _presenter.Enable();
        _container.Signals.Fire(new MainMenuSignals.OpenOnboardingCustomizationSignal());
        if (!enabled)
        {
            // Disabled only after the screen has opened, so the completion below meets a presenter
            // that no longer listens: no second false, no start.
            _presenter.Disable();
        }

        _transactor.Complete();

        Assert.Equal(enabled ? [false, true, false] : [false, true], _view.Shown);
        Assert.Equal(enabled ? ["start after onboarding_started,onboarding_ended"] : [], _order);
    }

    [Fact]
    public void Release_lets_go_of_the_pages_and_of_the_menu_s_request()
    {
        _presenter.Release();
        _container.Signals.Fire(new MainMenuSignals.OpenOnboardingCustomizationSignal());

        Assert.True(_transactor.Released);
        // The single false is the constructor's; a request that still reached the view would add a
        // true.
        Assert.Equal([false], _view.Shown);
    }

    private sealed class FakeView : IOnboardingSlimeCustomizationScreenView
    {
        public TransactionScreenBase[] Screens { get; } = [];

        public List<bool> Shown { get; } = [];

        public void ActiveScreen(bool active) => Shown.Add(active);
    }

    private sealed class FakeTransactor : IOnboardingScreenTransactor
    {
        public event Action? OnOnboardingCompleted;

        public TransactionScreenBase[]? Screens { get; private set; }

        public bool Released { get; private set; }

        public void SetupTransactor(TransactionScreenBase[]? screens) => Screens = screens;

        public void Dispose() => Released = true;

        /// <summary>
        /// Raises the end by hand, in place of a confirm on the last page; without a subscriber it
        /// does nothing.
        /// </summary>
        public void Complete() => OnOnboardingCompleted?.Invoke();
    }
}
