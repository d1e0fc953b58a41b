namespace Gloop.Game.App.Flow.States;

public enum AppState
{
    LOADING = 0,
    MAIN_MENU = 1,
    GAMEPLAY = 2,

    /// <summary>No state; never entered.</summary>
    NULL = 3,
}
