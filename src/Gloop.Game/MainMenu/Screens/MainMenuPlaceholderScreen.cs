/*
 * Shows and hides a simple menu canvas and turns a Play press into a request for a session.
 * Construct keeps the signal bus and subscribes to three menu signals: show and hide switch the
 * canvas, and the active signal decides whether Play can be pressed. OnDestroy undoes the same
 * registrations. PlayButton has to be set before Construct runs, because the click listener is
 * attached only there.
 */
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow.Signals;

namespace Gloop.Game.MainMenu.Screens;

/// <summary>
/// The placeholder menu screen: shown with the menu, hidden while a session runs, and its Play button asks the
/// state machine for a session.
/// </summary>
internal sealed class MainMenuPlaceholderScreen : Component
{
    private SignalBus? _signalBus;

    public Canvas? Canvas { get; set; }

    public Button? PlayButton { get; set; }

    [Inject]
    public void Construct(SignalBus signalBus)
    {
        _signalBus = signalBus;
        signalBus.Subscribe<MainMenuSceneSignals.ShowMainMenuSignal>(OnShow);
        signalBus.Subscribe<MainMenuSceneSignals.HideMainMenuSignal>(OnHide);
        signalBus.Subscribe<MainMenuSceneSignals.MainMenuActiveSignal>(OnActive);
        PlayButton?.OnClick.AddListener(OnPlay);
    }

    protected override void OnDestroy()
    {
        // Each call passes the same method that was given to Subscribe. The bus is null if
        // Construct never ran.
        _signalBus?.TryUnsubscribe<MainMenuSceneSignals.ShowMainMenuSignal>(OnShow);
        _signalBus?.TryUnsubscribe<MainMenuSceneSignals.HideMainMenuSignal>(OnHide);
        _signalBus?.TryUnsubscribe<MainMenuSceneSignals.MainMenuActiveSignal>(OnActive);
        PlayButton?.OnClick.RemoveListener(OnPlay);
    }

    private void OnShow() => SetShown(true);

    private void OnHide() => SetShown(false);

    private void OnActive(MainMenuSceneSignals.MainMenuActiveSignal signal)
    {
        if (PlayButton is not null)
        {
            PlayButton.Interactable = signal.IsActive;
        }
    }

    private void SetShown(bool shown)
    {
        if (Canvas is not null)
        {
            Canvas.Enabled = shown;
        }
    }

    private void OnPlay() => _signalBus?.TryFire(new AppStateSignals.GameplayStartRequestSignal());
}
