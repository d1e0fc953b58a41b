using System.Collections;

namespace Gloop.Engine.Routines;

/// <summary>
/// The pooled record of one running routine. Nested iterators run on its own stack, so a nested wait
/// suspends the whole routine and stopping it drops the nested ones too.
/// </summary>
internal sealed class Routine
{
    private IEnumerator?[] _stack = new IEnumerator?[4];

    public Routine(RoutineRunner runner)
    {
        Runner = runner;
    }

    public RoutineRunner Runner { get; }

    /// <summary>Bumped each time the record goes back to the pool, so old handles stop matching.</summary>
    public int Generation = 1;

    /// <summary>Slot in the runner's list, or -1.</summary>
    public int Index = -1;

    public bool Alive;
    public bool Paused;

    /// <summary>True while its MoveNext runs; release waits until it returns.</summary>
    public bool Executing;

    public bool ReleasePending;

    public Component? Owner;
    public GameObject? OwnerObject;
    public GameObject? TiedTo;
    public object? Key;

    public RoutineWaitKind Wait;
    public long WaitFrame;
    public double Deadline;
    public object? WaitTarget;
    public int WaitGeneration;
    public double PausedAtGame;
    public double PausedAtReal;

    public int Depth { get; private set; }

    public IEnumerator Top => _stack[Depth - 1]!;

    public void Push(IEnumerator e)
    {
        if (Depth == _stack.Length)
        {
            Array.Resize(ref _stack, Depth * 2);
        }

        _stack[Depth++] = e;
    }

    public IEnumerator Pop()
    {
        var e = _stack[--Depth]!;
        _stack[Depth] = null;
        return e;
    }

    public bool IsShared => OwnerObject is null;

    public void Pause(GameTime time)
    {
        if (Paused)
        {
            return;
        }

        Paused = true;
        PausedAtGame = time.FrameTimeAsDouble;
        PausedAtReal = time.RealtimeSinceStartupAsDouble;
    }

    public void Resume(GameTime time)
    {
        if (!Paused)
        {
            return;
        }

        Paused = false;
        // Time spent paused does not count towards a timed wait.
        if (Wait == RoutineWaitKind.GameSeconds)
        {
            Deadline += time.FrameTimeAsDouble - PausedAtGame;
        }
        else if (Wait == RoutineWaitKind.RealSeconds)
        {
            Deadline += time.RealtimeSinceStartupAsDouble - PausedAtReal;
        }
    }

    /// <summary>Whether a wait of the update phase is over. Every such wait lasts at least until the next frame.</summary>
    public bool IsDueInUpdate(GameTime time)
    {
        if (WaitFrame >= time.FrameCount)
        {
            return false;
        }

        switch (Wait)
        {
            case RoutineWaitKind.NextFrame:
                return true;
            case RoutineWaitKind.GameSeconds:
                return time.FrameTimeAsDouble + GameTime.Tolerance >= Deadline;
            case RoutineWaitKind.RealSeconds:
                return time.RealtimeSinceStartupAsDouble + GameTime.Tolerance >= Deadline;
            case RoutineWaitKind.Routine:
                var other = (Routine)WaitTarget!;
                return !other.Alive || other.Generation != WaitGeneration;
            case RoutineWaitKind.Task:
                return ((Task)WaitTarget!).IsCompleted;
            case RoutineWaitKind.Custom:
                return !((IRoutineWait)WaitTarget!).KeepWaiting;
            default:
                return false;
        }
    }

    /// <summary>Records what the routine's last yield waits for.</summary>
    public void SetWait(object? yielded, GameTime time)
    {
        WaitFrame = time.FrameCount;
        WaitTarget = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                Wait = RoutineWaitKind.GameSeconds;
                Deadline = time.FrameTimeAsDouble + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                Wait = RoutineWaitKind.RealSeconds;
                Deadline = time.RealtimeSinceStartupAsDouble + w.Seconds;
                break;
            case WaitForFixedStep:
                Wait = RoutineWaitKind.FixedStep;
                break;
            case WaitForEndOfFrame:
                Wait = RoutineWaitKind.EndOfFrame;
                break;
            case float f:
                SetFloatWait(f, time);
                break;
            case RoutineHandle { Record: { } other } h:
                Wait = RoutineWaitKind.Routine;
                WaitTarget = other;
                WaitGeneration = h.Generation;
                break;
            case Task t:
                Wait = RoutineWaitKind.Task;
                WaitTarget = t;
                break;
            case IRoutineWait w:
                Wait = RoutineWaitKind.Custom;
                WaitTarget = w;
                break;
            default:
                Wait = RoutineWaitKind.NextFrame;
                break;
        }
    }

    public void SetFloatWait(float seconds, GameTime time)
    {
        WaitFrame = time.FrameCount;
        WaitTarget = null;
        if (seconds > 0f)
        {
            Wait = RoutineWaitKind.GameSeconds;
            Deadline = time.FrameTimeAsDouble + seconds;
        }
        else
        {
            // Negative infinity is the usual "next frame" of float-yielding routines; NaN and zero mean the same.
            Wait = RoutineWaitKind.NextFrame;
        }
    }
}
