using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;

namespace Gloop.Game.MainMenu.Screens;

/// <summary>
/// The main menu shell's logic: takes the loading screen away once the menu is up, shows the menu again (then runs
/// the caller's callback) on every return from a session, hides it while one runs, lets Play be pressed only while
/// the menu is active, and asks for a session when it is.
/// </summary>
internal sealed class MainMenuScreenPresenter : BasePresenter
{
    private readonly MainMenuScreenView _view;
    private readonly SignalBus _signalBus;

    public MainMenuScreenPresenter(MainMenuScreenView view, SignalBus signalBus)
    {
        _view = view;
        _signalBus = signalBus;
        signalBus.Subscribe<MainMenuSceneSignals.ShowMainMenuSignal>(OnShowMainMenu);
        signalBus.Subscribe<MainMenuSceneSignals.HideMainMenuSignal>(OnHideMainMenu);
        signalBus.Subscribe<MainMenuSceneSignals.MainMenuActiveSignal>(OnMainMenuActive);
    }

    public bool IsScreenShown { get; private set; } = true;

    public bool IsActive { get; private set; } = true;

    /// <summary>The menu's scene is composed and its screen is live.</summary>
    public void OnViewReady() => _signalBus.TryFire(new AppScreenSignals.HideLoadingScreenSignal(false));

    public override void Release()
    {
        _signalBus.TryUnsubscribe<MainMenuSceneSignals.ShowMainMenuSignal>(OnShowMainMenu);
        _signalBus.TryUnsubscribe<MainMenuSceneSignals.HideMainMenuSignal>(OnHideMainMenu);
        _signalBus.TryUnsubscribe<MainMenuSceneSignals.MainMenuActiveSignal>(OnMainMenuActive);
    }

    protected override void SubscribeViewEvents() => _view.PlayPressed += OnPlayPressed;

    protected override void UnsubscribeViewEvents() => _view.PlayPressed -= OnPlayPressed;

    private void OnShowMainMenu(MainMenuSceneSignals.ShowMainMenuSignal signal)
    {
        IsScreenShown = true;
        _view.SetShown(true);
        signal.Callback?.Invoke();
    }

    private void OnHideMainMenu()
    {
        IsScreenShown = false;
        _view.SetShown(false);
    }

    private void OnMainMenuActive(MainMenuSceneSignals.MainMenuActiveSignal signal)
    {
        IsActive = signal.IsActive;
        _view.SetPlayInteractable(signal.IsActive);
    }

    private void OnPlayPressed() => _signalBus.TryFire(new AppStateSignals.GameplayStartRequestSignal());

    /// <summary>Made by the view for itself, with the scene's signal bus.</summary>
    internal sealed class Factory : PlaceholderFactory<MainMenuScreenView, MainMenuScreenPresenter>
    {
    }
}
