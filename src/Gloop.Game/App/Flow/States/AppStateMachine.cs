using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.Flow.Signals;

namespace Gloop.Game.App.Flow.States;

/// <summary>Turns the three state requests into triggers, asks the table for the next state and hands over.</summary>
internal sealed class AppStateMachine : StateMachine, IInitializable, IDisposable
{
    private readonly AppStateTransitions transitions;
    private readonly SceneStateFactoryRegistry sceneStates;
    private readonly GameWorld _world;
    private readonly Subscriptions _subscriptions = new();

    public AppStateMachine(AppStateTransitions transitions, SignalBus signalBus, SceneStateFactoryRegistry sceneStates, GameWorld world, GameLog log)
        : base(log)
    {
        _world = world;
        this.transitions = transitions;
        this.sceneStates = sceneStates;
        signalBus.Subscribe<AppStateSignals.OpenMainMenuSignal>(_subscriptions, OnOpenMainMenu);
        signalBus.Subscribe<AppStateSignals.GameplayStartRequestSignal>(_subscriptions, OnStartGameplay);
        signalBus.Subscribe<AppStateSignals.BackToPreviousStateSignal>(_subscriptions, OnBackToPreviousState);
    }

    public AppState CurrentState => transitions.CurrentState;

    public void Initialize() => ChangeTo(AppState.LOADING);

    public void Dispose() => _subscriptions.Release();

    /// <summary>
    /// An invalid trigger throws to the firer with nothing changed; once the table has moved on, a hand-over that
    /// throws (a scene state that cannot be made or entered, an old one that cannot release) ends the run.
    /// </summary>
    public void Fire(AppTrigger trigger)
    {
        var next = transitions.Advance(trigger);
        if (next != AppState.NULL)
        {
            ChangeTo(next);
        }
    }

    /// <summary>The scene state now entered (it changes on every hand-over).</summary>
    internal ISceneState? Current => CurrentSceneState;

    private void ChangeTo(AppState state) =>
        AppFlowFailure.Guard(_world, state, () => ChangeState(sceneStates.Create(state), release => () => AppFlowFailure.Guard(_world, state, release)));

    private void OnOpenMainMenu() => Fire(AppTrigger.OPEN_MAIN_MENU);

    private void OnStartGameplay() => Fire(AppTrigger.GAMEPLAY_START);

    private void OnBackToPreviousState() => Fire(AppTrigger.BACK_TO_PREVIOUS_STATE);
}
