namespace Gloop.Game.App.Flow.States;

/// <summary>One application state at run time: it loads, hides or unloads its scene.</summary>
internal interface ISceneState
{
    /// <summary>Starts entering; calls <paramref name="releasePreviousStateCallback"/> when the outgoing state may release.</summary>
    void OnEnter(Action releasePreviousStateCallback);

    /// <summary>The state is being left; called before the next state's enter.</summary>
    void OnExit();

    /// <summary>Frees what the state holds; only ever called through the next state's callback.</summary>
    void OnRelease();
}
