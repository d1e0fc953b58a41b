namespace Gloop.Engine;

/// <summary>
/// An asynchronous scene load or unload. It advances as the world steps and completes on a later frame than the
/// request, never inside it; <see cref="Completed"/> then runs on the main thread.
/// </summary>
public sealed class SceneOperation
{
    private Action<SceneOperation>? _completed;

    internal SceneOperation(string sceneName, bool isLoad, Scene? scene)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
        Scene = scene;
    }

    public string SceneName { get; }

    /// <summary>True for a load, false for an unload.</summary>
    public bool IsLoad { get; }

    /// <summary>The scene, once a load has created it (or the scene being unloaded).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>0 when requested, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>The exception that stopped the operation, if one did (it also escaped the frame that ran it).</summary>
    public Exception? Error { get; internal set; }

    /// <summary>Raised once when the operation is done; a handler added afterwards runs at once.</summary>
    public event Action<SceneOperation>? Completed
    {
        add
        {
            if (value is null)
            {
                return;
            }

            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }

        remove => _completed -= value;
    }

    internal int Step { get; set; }

    internal void Complete(GameWorld world)
    {
        IsDone = true;
        Progress = 1f;
        var handlers = _completed;
        _completed = null;
        if (handlers is null)
        {
            return;
        }

        foreach (var h in handlers.GetInvocationList())
        {
            try
            {
                ((Action<SceneOperation>)h)(this);
            }
            catch (Exception e)
            {
                world.Log.Exception(e);
            }
        }
    }

    public override string ToString() => $"{(IsLoad ? "load" : "unload")} {SceneName} ({(int)(Progress * 100)} %)";
}
