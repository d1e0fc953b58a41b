using Gloop.Engine;
using Gloop.Engine.Signals;
using Gloop.Engine.Tweens;
using Gloop.Game.App.Flow.Signals;

namespace Gloop.Game.App.Flow.States;

/// <summary>
/// The gameplay state: the gameplay scene is loaded on every entry, on top of the hidden menu, and unloaded
/// when the game goes back to the menu. Going back is safe at any moment: before the delayed load has begun, the
/// load is called off; while the scene is loading, it is unloaded as soon as the load is through.
/// </summary>
internal sealed class GameplayAppState : ISceneState
{
    private const float LoadDelay = 0.25f;

    private readonly MainConfig _mainConfig;
    private readonly SignalBus _signalBus;
    private readonly SceneManager _scenes;
    private readonly TweenEngine _tweens;
    private readonly GameWorld _world;
    private Tween _pendingLoad;
    private bool _loadRequested;
    private bool _released;

    public GameplayAppState(MainConfig mainConfig, SignalBus signalBus, SceneManager scenes, TweenEngine tweens, GameWorld world)
    {
        _mainConfig = mainConfig;
        _signalBus = signalBus;
        _scenes = scenes;
        _tweens = tweens;
        _world = world;
    }

    public void OnEnter(Action releasePreviousStateCallback)
    {
        _signalBus.TryFire(new AppScreenSignals.GameplayEnteredSignal());
        releasePreviousStateCallback?.Invoke();
        _pendingLoad = _tweens.DelayedCall(LoadDelay, () => AppFlowFailure.Guard(_world, AppState.GAMEPLAY, Load));
    }

    public void OnExit() => _signalBus.TryFire(new AppScreenSignals.ShowLoadingScreenSignal());

    public void OnRelease()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        if (!_loadRequested)
        {
            // Back before the load began: there is no scene to unload.
            _pendingLoad.Kill();
            OnUnloaded();
            return;
        }

        // A load still under way finishes first: the unload waits for it.
        var unload = _scenes.UnloadSceneAsync(_mainConfig.GameplaySceneName);
        unload.Completed += _ => OnUnloaded();
    }

    private void Load()
    {
        if (_released)
        {
            return;
        }

        _loadRequested = true;
        _signalBus.TryFire(new AppScreenSignals.GameplaySceneLoadingSignal(true));
        var load = _scenes.LoadSceneAsync(_mainConfig.GameplaySceneName);
        load.Completed += _ =>
        {
            if (!_released && _scenes.Find(_mainConfig.GameplaySceneName) is { } scene)
            {
                _scenes.SetActiveScene(scene);
            }
        };
    }

    private void OnUnloaded()
    {
        _signalBus.TryFire(new MainMenuSceneSignals.MainMenuActiveSignal(true));

        // The scene's own resources were released by its unload; collect what it left behind while the loading screen still covers the frame.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        _signalBus.TryFire(new AppScreenSignals.HideLoadingScreenSignal(true));
    }
}
