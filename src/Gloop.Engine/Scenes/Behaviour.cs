using System.Collections;
using Gloop.Engine.Routines;

namespace Gloop.Engine;

/// <summary>Base of game scripts: a component with routine helpers.</summary>
public abstract class Behaviour : Component
{
    /// <summary>Starts a routine owned by this behaviour's object; its first step runs inside this call.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => handle.Stop();

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);
}
