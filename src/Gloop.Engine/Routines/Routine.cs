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
}
