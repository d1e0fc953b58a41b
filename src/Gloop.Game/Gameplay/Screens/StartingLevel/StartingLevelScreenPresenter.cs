/*
 * Runs the screen between the camera's intro flight and play. The constructor hides the view,
 * writes the level number and subscribes to the joystick's first tap and the camera-finished
 * signal. That signal shows the screen and starts the hand; the tap undoes both and fires
 * GameplayStartedSignal on the bus, which is how the rest of the game learns that play began.
 */
using Gloop.Engine.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Gameplay.Input;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Screens.StartingLevel;

/// <summary>
/// Shows the starting-level screen when the camera arrives; the player's first touch on the joystick hides it and
/// starts the session, once.
/// </summary>
internal sealed class StartingLevelScreenPresenter : BasePresenter
{
    private readonly IStartingLevelScreenView _view;
    private readonly Joystick _joystick;
    private readonly SignalBus _signalBus;

    public StartingLevelScreenPresenter(IStartingLevelScreenView view, Joystick joystick, SignalBus signalBus, IReadOnlySessionContext startData)
    {
        _view = view;
        _joystick = joystick;
        Subscriptions.Subscribe(OnFirstTap, h => joystick.OnFirstTapChanged += h, h => joystick.OnFirstTapChanged -= h);
        _signalBus = signalBus;
        view.SetActiveScreen(false);
        view.SetTextLevel(startData.CurrentLevelNumber());
        signalBus.Subscribe<GameplaySignals.CameraIntroFinishedSignal>(Subscriptions, OnCameraIntroFinished);
    }

    protected override void SubscribeViewEvents()
    {
    }

    protected override void UnsubscribeViewEvents() =>
        _signalBus.TryUnsubscribe<GameplaySignals.CameraIntroFinishedSignal>(OnCameraIntroFinished);

    private void OnCameraIntroFinished()
    {
        _view.SetActiveScreen(true);
        _view.StartTipHandAnim();
    }

    private void OnFirstTap()
    {
        // Hiding only disables the canvas, so the hand's endless routine has to be stopped
        // separately.
        _view.StopTipAnimation();
        _view.SetActiveScreen(false);
        // Detaching here keeps later taps from firing the start signal again.
        _joystick.OnFirstTapChanged -= OnFirstTap;
        _signalBus.TryFire(new GameplaySignals.GameplayStartedSignal(true));
    }
}
