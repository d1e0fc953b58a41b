namespace Gloop.Engine.Routines;

/// <summary>
/// Something a routine can yield to wait on, polled once per frame in the routine phase, from the next frame on.
/// Pending platform requests implement it so routines can wait for them.
/// </summary>
public interface IRoutineWait
{
    /// <summary>True while the routine must keep waiting.</summary>
    bool KeepWaiting { get; }
}
