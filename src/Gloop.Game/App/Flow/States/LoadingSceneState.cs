/*
 * Loads the loading scene on entry and unloads it on exit, before the next state's OnEnter runs,
 * so OnRelease has nothing left to free.
 */
using Gloop.Engine;
using Gloop.Engine.Injection;

namespace Gloop.Game.App.Flow.States;

/// <summary>The loading scene while the services start.</summary>
internal sealed class LoadingSceneState : ISceneState
{
    private readonly MainConfig mainConfig;
    private readonly SceneManager _scenes;

    public LoadingSceneState(MainConfig mainConfig, SceneManager scenes)
    {
        this.mainConfig = mainConfig;
        _scenes = scenes;
    }

    /// <summary>
    /// The callback goes unused: the table never leads back to LOADING.
    /// </summary>
    public void OnEnter(Action releasePreviousStateCallback) => _scenes.LoadSceneAsync(mainConfig.LoadingSceneName);

    public void OnExit() => _scenes.UnloadSceneAsync(mainConfig.LoadingSceneName);

    public void OnRelease()
    {
    }

    public sealed class Factory : PlaceholderFactory<ISceneState>
    {
    }
}
