/*
 * Names the requests that AppStateTransitions pairs with the current state.
 */
namespace Gloop.Game.App.Flow.States;

public enum AppTrigger
{
    OPEN_MAIN_MENU = 0,
    GAMEPLAY_START = 1,
    BACK_TO_PREVIOUS_STATE = 2,
}
