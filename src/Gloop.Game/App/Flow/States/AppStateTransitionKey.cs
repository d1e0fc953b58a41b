/*
 * Fixes the key's types to AppState and AppTrigger; value equality is inherited.
 */
namespace Gloop.Game.App.Flow.States;

internal sealed class AppStateTransitionKey : StateTransitionKey<AppState, AppTrigger>
{
    public AppStateTransitionKey(AppState state, AppTrigger trigger)
        : base(state, trigger)
    {
    }
}
