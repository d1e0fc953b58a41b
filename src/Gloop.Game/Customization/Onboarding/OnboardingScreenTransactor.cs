using Gloop.Engine.Signals;
using Gloop.Game.Customization.Screens;
using Gloop.Game.Services.Analytics;
using Gloop.Game.State.Progress;

namespace Gloop.Game.Customization.Onboarding;

/// <summary>Steps through the onboarding's pages, one per confirm press, and marks the onboarding complete after the last.</summary>
internal interface IOnboardingScreenTransactor
{
    void SetupTransactor(TransactionScreenBase[]? screens);

    void Dispose();

    event Action? OnOnboardingCompleted;
}

/// <summary>
/// The first page shows at set-up; every confirm press hides the current page and shows the next (a press on any
/// page moves on from the current one); the last page's press raises the completion and then stores
/// "onboarding_complete".
/// </summary>
internal sealed class OnboardingScreenTransactor : IOnboardingScreenTransactor
{
    private readonly IAnalyticsService _analyticsService;
    private readonly IntroProgress _intro;
    private readonly Subscriptions _subscriptions = new();
    private TransactionScreenBase[]? _screens;
    private int _currentScreenIndex;

    public OnboardingScreenTransactor(IAnalyticsService analyticsService, IntroProgress intro)
    {
        _analyticsService = analyticsService;
        _intro = intro;
    }

    public event Action? OnOnboardingCompleted;

    public int CurrentScreenIndex => _currentScreenIndex;

    public void SetupTransactor(TransactionScreenBase[]? screens)
    {
        if (screens is null || screens.Length == 0)
        {
            return;
        }

        _screens = screens;
        foreach (var screen in screens)
        {
            screen.ActiveScreen(false, false);
        }

        screens[0].ActiveScreen(true, true);
        foreach (var screen in screens)
        {
            _subscriptions.Subscribe(ShowNextScreen, h => screen.OnConfirmButtonPressed += h, h => screen.OnConfirmButtonPressed -= h);
        }
    }

    public void Dispose() => _subscriptions.Release();

    private void ShowNextScreen()
    {
        var screens = _screens!;
        if (_currentScreenIndex + 1 == screens.Length)
        {
            CompleteOnboarding();
            return;
        }

        screens[_currentScreenIndex].ActiveScreen(false, true);
        _currentScreenIndex++;
        screens[_currentScreenIndex].ActiveScreen(true, true);
        _analyticsService.LogOnboardingPageOpened(_currentScreenIndex);
    }

    private void CompleteOnboarding()
    {
        _screens![_currentScreenIndex].ActiveScreen(false, true);
        OnOnboardingCompleted?.Invoke();
        _intro.MarkOnboardingComplete();
    }
}
