/*
 * Keeps the engine's registry of live tween records and recycles dead ones. Create takes a record
 * from the pool and enters it in the id map, the target counts and, when it is top-level, the
 * ordered active list. MarkDead undoes those entries at once, leaving a null slot in the list.
 * Returning records to the pool and closing slots wait for EndBusy while _busy is above 0, so list
 * positions hold still during an engine call.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gloop.Engine.Tweens;

// Bookkeeping. Records are pooled; one that dies while callbacks may still be running is only returned to the
// pool once the outermost engine call is over, so nothing can reuse it under a caller's feet.
public sealed partial class TweenEngine
{
    /// <summary>
    /// Each non-null entry sits at the position stored in its Index; null entries are holes,
    /// counted by _holes.
    /// </summary>
    private readonly List<TweenRecord?> _active = new(64);
    private readonly Dictionary<int, TweenRecord> _byId = new(64);

    // Live records per target (and per object owning a target component), so destroy notifications for the
    // many objects without tweens cost one lookup.
    private readonly Dictionary<object, int> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TweenRecord> _pool = new();
    private readonly List<TweenRecord> _releaseQueue = [];

    // Own generator for shake paths, so tweens never shift the game's seeded random sequence.
    private readonly GameRandom _random = new(0x7EE4);
    private int _busy;
    private int _holes;
    private int _nextId;

    /// <summary>
    /// With topLevel false the record keeps Index -1, so its Parent must be set before it dies:
    /// MarkDead would otherwise index the list with -1.
    /// </summary>
    private TweenRecord Create(TweenKind kind, float duration, object? target, bool topLevel = true)
    {
        var r = _pool.Count > 0 ? _pool.Pop() : new TweenRecord(this);
        do
        {
            // Wraps to 1, since 0 marks a pooled record; the loop then skips ids still live.
            _nextId = _nextId == int.MaxValue ? 1 : _nextId + 1;
        }
        while (_byId.ContainsKey(_nextId));

        r.Id = _nextId;
        r.Kind = kind;
        // NaN, infinite and negative durations become 0.
        r.Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        r.Target = target;
        r.TargetObject = ObjectOf(target);
        Track(r);
        _byId.Add(r.Id, r);
        if (topLevel)
        {
            // Compacts when over half the slots are holes: 40 of 70 qualifies, 33 of 70 does not.
            if (_busy == 0 && _holes > 32 && _holes * 2 > _active.Count)
            {
                Compact();
            }

            r.Index = _active.Count;
            _active.Add(r);
        }

        return r;
    }

    private void MarkDead(TweenRecord r)
    {
        if (r.Dead)
        {
            return;
        }

        r.Dead = true;
        _byId.Remove(r.Id);
        Untrack(r);
        if (r.Kind == TweenKind.Sequence)
        {
            // Elements have a Parent, so the recursion only flags and unregisters them.
            foreach (var e in r.Elements!)
            {
                MarkDead(e);
            }
        }

        // Elements go back to the pool with their sequence.
        if (r.Parent is null)
        {
            _active[r.Index] = null;
            r.Index = -1;
            _holes++;
            if (_busy > 0)
            {
                _releaseQueue.Add(r);
            }
            else
            {
                Release(r);
            }
        }
    }

    private void Release(TweenRecord r)
    {
        // Must precede r.Reset(), which clears the element list.
        if (r.Elements is { } elements)
        {
            foreach (var e in elements)
            {
                e.Reset();
                _pool.Push(e);
            }
        }

        r.Reset();
        _pool.Push(r);
    }

    private void EndBusy()
    {
        if (--_busy > 0)
        {
            return;
        }

        for (var i = 0; i < _releaseQueue.Count; i++)
        {
            Release(_releaseQueue[i]);
        }

        _releaseQueue.Clear();
        if (_holes > 0)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (r is null)
            {
                continue;
            }

            // For [A, null, B], B moves to slot 1 and the order survives.
            r.Index = w;
            _active[w++] = r;
        }

        _active.RemoveRange(w, _active.Count - w);
        _holes = 0;
    }

    private static GameObject? ObjectOf(object? target) => target switch
    {
        GameObject go => go,
        Component c => c.GameObject,
        _ => null,
    };

    /// <summary>
    /// A component target counts twice, under itself and its object; a GameObject counts once.
    /// </summary>
    private void Track(TweenRecord r)
    {
        Count(r.Target, +1);
        if (!ReferenceEquals(r.TargetObject, r.Target))
        {
            Count(r.TargetObject, +1);
        }
    }

    /// <summary>
    /// Needs the same Target and TargetObject that Track saw, so call it before changing either.
    /// </summary>
    private void Untrack(TweenRecord r)
    {
        Count(r.Target, -1);
        if (!ReferenceEquals(r.TargetObject, r.Target))
        {
            Count(r.TargetObject, -1);
        }
    }

    private void Count(object? target, int delta)
    {
        if (target is null)
        {
            return;
        }

        if (delta > 0)
        {
            CollectionsMarshal.GetValueRefOrAddDefault(_targets, target, out _)++;
            return;
        }

        ref var n = ref CollectionsMarshal.GetValueRefOrNullRef(_targets, target);
        // Dropping the entry at zero lets a plain ContainsKey answer whether a target has live
        // tweens.
        if (!Unsafe.IsNullRef(ref n) && --n <= 0)
        {
            _targets.Remove(target);
        }
    }
}
