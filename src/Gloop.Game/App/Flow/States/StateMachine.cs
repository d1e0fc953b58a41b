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

    public void ChangeState(ISceneState? newState)
    {
        var old = currentState;
        old?.OnExit();
        Action release = old is not null ? old.OnRelease : () => _log.Info("Empty Current State");
        newState?.OnEnter(release);
        currentState = newState;
    }
}
