using Gloop.Engine;
using Gloop.Engine.Signals;
using Gloop.Game.App.Flow.Signals;

namespace Gloop.Game.App.Loading;

/// <summary>
/// The later scenes' definitions from their worker, registered on the main thread when the menu is due. A frame that
/// asks while they are still loading waits up to a frame's time for them, so that game time keeps pace with the load
/// where frames are free (headless) instead of racing the timers ahead of the menu. Once the services are up (the
/// loader hides its wheel) the frames only wait for the menu's delay: the end of one of them registers the scenes
/// and builds the menu scene's objects ahead (dormant), so opening the menu only composes it.
/// </summary>
internal sealed class LateScenes : ILateScenes
{
    private static readonly TimeSpan FrameWait = TimeSpan.FromSeconds(1.0 / 60.0);

    private readonly GameWorld _world;
    private readonly Task<IReadOnlyList<SceneDefinition>> _scenes;
    private readonly Task[] _waitOn;
    private readonly Func<Exception, string> _failure;
    private string? _buildAhead;
    private SignalBus? _signals;
    private bool _registered;

    /// <summary>A fault in <paramref name="scenes"/> fails the run with what <paramref name="failure"/> tells the player.</summary>
    public LateScenes(GameWorld world, Task<IReadOnlyList<SceneDefinition>> scenes, Func<Exception, string> failure)
    {
        _world = world;
        _scenes = scenes;
        _waitOn = [scenes];
        _failure = failure;
    }

    public bool TryRegister()
    {
        if (_registered)
        {
            return true;
        }

        if (_world.Failure is not null || (!_scenes.IsCompleted && Task.WaitAny(_waitOn, FrameWait) < 0))
        {
            return false;
        }

        if (!_scenes.IsCompletedSuccessfully)
        {
            var e = _scenes.Exception?.InnerException ?? new TaskCanceledException(_scenes);
            _world.Fail(e, _failure(e));
            return false;
        }

        foreach (var scene in _scenes.Result)
        {
            _world.Scenes.Register(scene);
        }

        _registered = true;
        return true;
    }

    /// <summary>Builds <paramref name="scene"/>'s objects ahead once the loader on <paramref name="signals"/> has its services up.</summary>
    public void BuildAheadOnceServicesAreUp(SignalBus signals, string scene)
    {
        _signals = signals;
        _buildAhead = scene;
        signals.Subscribe<AppScreenSignals.LoadingWheelSignal>(OnLoadingWheel);
    }

    private void OnLoadingWheel(AppScreenSignals.LoadingWheelSignal signal)
    {
        if (!signal.IsActive)
        {
            _world.EndOfFrame -= BuildAheadWhenIn;
            _world.EndOfFrame += BuildAheadWhenIn;
        }
    }

    /// <summary>A fault is left for <see cref="TryRegister"/> to report when the menu is due.</summary>
    private void BuildAheadWhenIn()
    {
        if (!_scenes.IsCompleted || _world.Failure is not null)
        {
            return;
        }

        _world.EndOfFrame -= BuildAheadWhenIn;
        _signals!.TryUnsubscribe<AppScreenSignals.LoadingWheelSignal>(OnLoadingWheel);
        if (_scenes.IsCompletedSuccessfully && TryRegister() && _world.Scenes.IsRegistered(_buildAhead!))
        {
            _world.Scenes.Prepare(_buildAhead!);
        }
    }
}
