using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.Flow.Signals;

namespace Gloop.Game.App.Flow.States;

/// <summary>Turns the three state requests into triggers, asks the table for the next state and hands over.</summary>
internal sealed class AppStateMachine : StateMachine, IInitializable, IDisposable
{
    private readonly AppStateTransitions transitions;
    private readonly SignalBus signalBus;
    private readonly SceneStateFactoryRegistry sceneStates;

    public AppStateMachine(AppStateTransitions transitions, SignalBus signalBus, SceneStateFactoryRegistry sceneStates, GameLog log)
        : base(log)
    {
        this.transitions = transitions;
        this.signalBus = signalBus;
        this.sceneStates = sceneStates;
        signalBus.Subscribe<AppStateSignals.OpenMainMenuSignal>(OnOpenMainMenu);
        signalBus.Subscribe<AppStateSignals.GameplayStartRequestSignal>(OnStartGameplay);
        signalBus.Subscribe<AppStateSignals.BackToPreviousStateSignal>(OnBackToPreviousState);
    }

    public AppState CurrentState => transitions.CurrentState;

    public void Initialize() => ChangeTo(AppState.LOADING);

    public void Dispose()
    {
        signalBus.TryUnsubscribe<AppStateSignals.OpenMainMenuSignal>(OnOpenMainMenu);
        signalBus.TryUnsubscribe<AppStateSignals.GameplayStartRequestSignal>(OnStartGameplay);
        signalBus.TryUnsubscribe<AppStateSignals.BackToPreviousStateSignal>(OnBackToPreviousState);
    }

    public void Fire(AppTrigger trigger)
    {
        var next = transitions.Advance(trigger);
        if (next != AppState.NULL)
        {
            ChangeTo(next);
        }
    }

    private void ChangeTo(AppState state) => ChangeState(sceneStates.Create(state));

    private void OnOpenMainMenu() => Fire(AppTrigger.OPEN_MAIN_MENU);

    private void OnStartGameplay() => Fire(AppTrigger.GAMEPLAY_START);

    private void OnBackToPreviousState() => Fire(AppTrigger.BACK_TO_PREVIOUS_STATE);
}
