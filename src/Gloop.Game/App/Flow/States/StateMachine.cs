using Gloop.Engine.Diagnostics;

namespace Gloop.Game.App.Flow.States;

/// <summary>Hands over from one scene state to the next without waiting: the new state decides when the old one releases.</summary>
internal abstract class StateMachine
{
    private readonly GameLog _log;
    private ISceneState? currentState;

    protected StateMachine(GameLog log)
    {
        _log = log;
    }

    protected ISceneState? CurrentSceneState => currentState;

    /// <param name="newState">The state to enter.</param>
    /// <param name="wrapRelease">Wraps the old state's release before the new state gets it (the app machine guards it).</param>
    public void ChangeState(ISceneState? newState, Func<Action, Action>? wrapRelease = null)
    {
        var old = currentState;
        old?.OnExit();
        Action release = old is not null ? old.OnRelease : () => _log.Info("Empty Current State");
        if (wrapRelease is not null)
        {
            release = wrapRelease(release);
        }

        newState?.OnEnter(release);
        currentState = newState;
    }
}
