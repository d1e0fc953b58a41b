using Gloop.Engine;
using Gloop.Engine.Signals;
using Gloop.Engine.Tweens;
using Gloop.Game.App.Flow.Signals;

namespace Gloop.Game.App.Flow.States;

/// <summary>
/// The gameplay state: the gameplay scene is loaded on every entry, on top of the hidden menu, and unloaded
/// when the game goes back to the menu.
/// </summary>
internal sealed class GameplayAppState : ISceneState
{
    private const float LoadDelay = 0.25f;

    private readonly MainConfig _mainConfig;
    private readonly SignalBus _signalBus;
    private readonly SceneManager _scenes;
    private readonly TweenEngine _tweens;

    public GameplayAppState(MainConfig mainConfig, SignalBus signalBus, SceneManager scenes, TweenEngine tweens)
    {
        _mainConfig = mainConfig;
        _signalBus = signalBus;
        _scenes = scenes;
        _tweens = tweens;
    }

    public void OnEnter(Action releasePreviousStateCallback)
    {
        _signalBus.TryFire(new AppScreenSignals.GameplayEnteredSignal());
        releasePreviousStateCallback?.Invoke();
        _tweens.DelayedCall(LoadDelay, () =>
        {
            _signalBus.TryFire(new AppScreenSignals.GameplaySceneLoadingSignal(true));
            var load = _scenes.LoadSceneAsync(_mainConfig.GameplaySceneName);
            load.Completed += _ =>
            {
                if (_scenes.Find(_mainConfig.GameplaySceneName) is { } scene)
                {
                    _scenes.SetActiveScene(scene);
                }
            };
        });
    }

    public void OnExit() => _signalBus.TryFire(new AppScreenSignals.ShowLoadingScreenSignal());

    public void OnRelease()
    {
        var unload = _scenes.UnloadSceneAsync(_mainConfig.GameplaySceneName);
        unload.Completed += _ =>
        {
            _signalBus.TryFire(new MainMenuSceneSignals.MainMenuActiveSignal(true));

            // The scene's own resources were released by its unload; collect what it left behind while the loading screen still covers the frame.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            _signalBus.TryFire(new AppScreenSignals.HideLoadingScreenSignal(true));
        };
    }
}
