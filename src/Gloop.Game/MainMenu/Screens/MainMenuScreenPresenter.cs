using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.Flow.Signals;

namespace Gloop.Game.MainMenu.Screens;

/// <summary>
/// The main menu screen's presenter: hides the loading screen when the menu is composed, and shows the menu again
/// (then runs the caller's callback) on every return from a session.
/// </summary>
internal sealed class MainMenuScreenPresenter : IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;

    public MainMenuScreenPresenter(SignalBus signalBus)
    {
        _signalBus = signalBus;
        signalBus.Subscribe<MainMenuSceneSignals.ShowMainMenuSignal>(OnShowMainMenu);
        signalBus.Subscribe<MainMenuSceneSignals.HideMainMenuSignal>(OnHideMainMenu);
        signalBus.Subscribe<MainMenuSceneSignals.MainMenuActiveSignal>(OnMainMenuActive);
    }

    public bool IsScreenShown { get; private set; } = true;

    public bool IsActive { get; private set; } = true;

    public void Initialize() => _signalBus.TryFire(new AppScreenSignals.HideLoadingScreenSignal(false));

    public void Dispose()
    {
        _signalBus.TryUnsubscribe<MainMenuSceneSignals.ShowMainMenuSignal>(OnShowMainMenu);
        _signalBus.TryUnsubscribe<MainMenuSceneSignals.HideMainMenuSignal>(OnHideMainMenu);
        _signalBus.TryUnsubscribe<MainMenuSceneSignals.MainMenuActiveSignal>(OnMainMenuActive);
    }

    private void OnShowMainMenu(MainMenuSceneSignals.ShowMainMenuSignal signal)
    {
        IsScreenShown = true;
        signal.Callback?.Invoke();
    }

    private void OnHideMainMenu() => IsScreenShown = false;

    private void OnMainMenuActive(MainMenuSceneSignals.MainMenuActiveSignal signal) => IsActive = signal.IsActive;
}
