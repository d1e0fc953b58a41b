namespace Gloop.Engine.Routines;

/// <summary>
/// Yield to wait until a condition holds. The condition is first asked in the next frame's routine phase,
/// then once per frame. Reusable: the same instance may be yielded again.
/// </summary>
public sealed class WaitUntil : IRoutineWait
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        _condition = condition;
    }

    public bool KeepWaiting => !_condition();
}
