namespace Gloop.Engine.Routines;

/// <summary>A handle to a running routine. An empty or finished handle makes every operation a no-op.</summary>
public readonly struct RoutineHandle
{
    public void Stop()
    {
    }
}
