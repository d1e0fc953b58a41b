namespace Gloop.Engine.Routines;

/// <summary>What a suspended routine waits for; decides in which phase it is resumed.</summary>
internal enum RoutineWaitKind : byte
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    FixedStep,
    EndOfFrame,
    Routine,
    Task,
    Custom,
}
