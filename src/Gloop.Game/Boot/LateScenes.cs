using Gloop.Engine;
using Gloop.Game.App.Loading;

namespace Gloop.Game.Boot;

/// <summary>
/// The later scenes' definitions from their worker, registered on the main thread when the menu is due. A frame that
/// asks while they are still loading waits up to a frame's time for them, so that game time keeps pace with the load
/// where frames are free (headless) instead of racing the timers ahead of the menu.
/// </summary>
internal sealed class LateScenes : ILateScenes
{
    private static readonly TimeSpan FrameWait = TimeSpan.FromSeconds(1.0 / 60.0);

    private readonly GameWorld _world;
    private readonly Task<IReadOnlyList<SceneDefinition>> _scenes;
    private readonly Task[] _waitOn;
    private bool _registered;

    public LateScenes(GameWorld world, Task<IReadOnlyList<SceneDefinition>> scenes)
    {
        _world = world;
        _scenes = scenes;
        _waitOn = [scenes];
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
            _world.Fail(e, GloopGame.StartFailure(e));
            return false;
        }

        foreach (var scene in _scenes.Result)
        {
            _world.Scenes.Register(scene);
        }

        _registered = true;
        return true;
    }
}
