namespace Gloop.Game.App.Flow.States;

/// <summary>The transition table: exactly LOADING → MAIN_MENU → GAMEPLAY → MAIN_MENU.</summary>
internal sealed class AppStateTransitions
{
    private readonly Dictionary<StateTransitionKey<AppState, AppTrigger>, AppState> table = new()
    {
        [new AppStateTransitionKey(AppState.LOADING, AppTrigger.OPEN_MAIN_MENU)] = AppState.MAIN_MENU,
        [new AppStateTransitionKey(AppState.MAIN_MENU, AppTrigger.GAMEPLAY_START)] = AppState.GAMEPLAY,
        [new AppStateTransitionKey(AppState.GAMEPLAY, AppTrigger.BACK_TO_PREVIOUS_STATE)] = AppState.MAIN_MENU,
    };

    public AppState CurrentState { get; private set; } = AppState.LOADING;

    /// <summary>The state <paramref name="trigger"/> leads to from the current one; throws for a pair not in the table.</summary>
    public AppState GetNext(AppTrigger trigger)
    {
        if (!table.TryGetValue(new AppStateTransitionKey(CurrentState, trigger), out var next))
        {
            throw new InvalidOperationException("Invalid transition: " + CurrentState + " -> " + trigger);
        }

        return next;
    }

    public AppState Advance(AppTrigger trigger)
    {
        var next = GetNext(trigger);
        CurrentState = next;
        return next;
    }
}
