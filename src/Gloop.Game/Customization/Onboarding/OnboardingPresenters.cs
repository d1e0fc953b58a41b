/*
 * Connects the onboarding's view to the menu's signals and to the transactor that steps through
 * the pages. The menu's open signal turns the canvas on; the transactor's completion event turns
 * it off again and fires the start of gameplay. The two card pages have presenters without logic,
 * since the transactor listens to their confirm buttons itself. Views get their presenters through
 * the factory holders at the end.
 */
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Analytics;

namespace Gloop.Game.Customization.Onboarding;

/// <summary>
/// Shows the onboarding when the menu asks for it, hides it when its last page is confirmed and then asks the
/// menu for the first session.
/// </summary>
internal sealed class OnboardingSlimeCustomizationScreenPresenter : BasePresenter
{
    private readonly IOnboardingSlimeCustomizationScreenView _view;
    private readonly SignalBus _signalBus;
    private readonly IOnboardingScreenTransactor _transactor;
    private readonly IAnalyticsService _analyticsService;

    public OnboardingSlimeCustomizationScreenPresenter(IOnboardingSlimeCustomizationScreenView view, SignalBus signalBus, IOnboardingScreenTransactor transactor, IAnalyticsService analyticsService)
    {
        _view = view;
        _signalBus = signalBus;
        _transactor = transactor;
        _analyticsService = analyticsService;
        // The canvas goes off before the set-up, which already activates the first page; that page
        // stays out of sight until the menu asks for it.
        view.ActiveScreen(false);
        transactor.SetupTransactor(view.Screens);
        signalBus.Subscribe<MainMenuSignals.OpenOnboardingCustomizationSignal>(Subscriptions, OnShow);
    }

    /// <summary>
    /// Releases the transactor's subscriptions to the pages' confirm buttons, which it made during
    /// the set-up in the constructor.
    /// </summary>
    protected override void OnRelease() => _transactor.Dispose();

    protected override void SubscribeViewEvents() => _transactor.OnOnboardingCompleted += OnCompleted;

    protected override void UnsubscribeViewEvents() => _transactor.OnOnboardingCompleted -= OnCompleted;

    /// <summary>
    /// Only the canvas needs switching on, as the set-up has already made the first page active.
    /// </summary>
    private void OnShow()
    {
        _view.ActiveScreen(true);
        _analyticsService.LogOnboardingStarted();
    }

    /// <summary>
    /// Runs inside the transactor's completion event, so the gameplay signal goes out before the
    /// onboarding is stored as complete.
    /// </summary>
    private void OnCompleted()
    {
        _view.ActiveScreen(false);
        _analyticsService.LogOnboardingEnded();
        _signalBus.TryFire(new MainMenuSignals.StartGameplaySignal());
    }

    internal sealed class Factory : PlaceholderFactory<IOnboardingSlimeCustomizationScreenView, BasePresenter>;
}

/// <summary>The enter page's presenter.</summary>
internal sealed class EnterScreenPresenter(IEnterScreenView view) : CardPagePresenter<IEnterScreenView>(view)
{
    internal sealed class Factory : PlaceholderFactory<IEnterScreenView, BasePresenter>;
}

/// <summary>The exit page's presenter.</summary>
internal sealed class ExitScreenPresenter(IExitScreenView view) : CardPagePresenter<IExitScreenView>(view)
{
    internal sealed class Factory : PlaceholderFactory<IExitScreenView, BasePresenter>;
}

/// <summary>A card page's presenter: the page has nothing to decide, its confirm is the switcher's.</summary>
internal abstract class CardPagePresenter<TView>(TView view) : BasePresenter
{
    public TView View { get; } = view;

    /// <summary>
    /// Empty because a confirm press goes from the page straight to the transactor, which
    /// subscribed to it.
    /// </summary>
    protected override void SubscribeViewEvents()
    {
    }

    protected override void UnsubscribeViewEvents()
    {
    }
}

/// <summary>
/// The screen view calls Create on this holder with itself as the argument, which ties one
/// presenter to that view.
/// </summary>
internal sealed class OnboardingSlimeCustomizationScreenPresenterFactory(OnboardingSlimeCustomizationScreenPresenter.Factory factory)
    : PresenterFactoryHolder<IOnboardingSlimeCustomizationScreenView>(factory);

internal sealed class EnterScreenPresenterFactory(EnterScreenPresenter.Factory factory) : PresenterFactoryHolder<IEnterScreenView>(factory);

internal sealed class ExitScreenPresenterFactory(ExitScreenPresenter.Factory factory) : PresenterFactoryHolder<IExitScreenView>(factory);
