using System.Collections;

namespace Gloop.Engine.Routines;

/// <summary>Runs routines (iterator-based coroutines) of one world.</summary>
public sealed class RoutineRunner
{
    private readonly GameWorld _world;

    internal RoutineRunner(GameWorld world)
    {
        _world = world;
    }

    /// <summary>Starts a routine owned by a component; its first step runs inside this call.</summary>
    public RoutineHandle Start(Component owner, IEnumerator routine) => throw new NotImplementedException();

    /// <summary>Stops every routine started for this owner.</summary>
    public void StopAll(Component owner) => throw new NotImplementedException();

    internal void RunAfterFixedStep()
    {
    }

    internal void RunUpdate()
    {
    }

    internal void RunEndOfFrame()
    {
    }

    internal void OnDeactivated(GameObject go)
    {
    }

    internal void OnDestroyed(object target)
    {
    }

    internal GameWorld World => _world;
}
