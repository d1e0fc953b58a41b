using Gloop.Engine;
using Gloop.Game.App.Flow.States;

namespace Gloop.Game.App.Flow;

/// <summary>
/// A step of the application flow that throws leaves no state to go on from (the table has moved on, a scene is
/// half open), and the engine's delayed calls would only log it while the loading screen stays up for good. So such
/// a step ends the run: a crash report, a message for the player, a failing exit code.
/// </summary>
internal static class AppFlowFailure
{
    /// <summary>Runs <paramref name="step"/>; if it throws, the run fails, saying the game could not open <paramref name="state"/>.</summary>
    public static void Guard(GameWorld world, AppState state, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            world.Fail(e, $"Gloop could not open {Describe(state)}: {e.Message}");
        }
    }

    public static string Describe(AppState state) => state switch
    {
        AppState.LOADING => "its loading screen",
        AppState.MAIN_MENU => "the main menu",
        AppState.GAMEPLAY => "the level",
        _ => state.ToString(),
    };
}
