namespace Gloop.Game.App.Flow.States;

public sealed class AppStateTransitionKey : StateTransitionKey<AppState, AppTrigger>
{
    public AppStateTransitionKey(AppState state, AppTrigger trigger)
        : base(state, trigger)
    {
    }
}
