using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gloop.Engine.Routines;

/// <summary>
/// Runs the routines (iterator coroutines) of one world. The first step of a routine runs inside
/// <see cref="Start"/>; later steps run once per frame from the next frame, in the phase its last yield asked
/// for (see <see cref="Wait"/>). A routine belongs to a component and ends when that component is destroyed
/// or its object is deactivated; it is not restarted when the object comes back. Exceptions thrown by a step
/// are logged and end that routine only. Main thread only.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameWorld _world;
    private readonly List<Routine?> _routines = new(64);
    private readonly Stack<Routine> _pool = new();

    // How many live routines refer to each owner, owner object and tied object, so that the destroy and
    // deactivate notifications for the many objects without routines cost one lookup.
    private readonly Dictionary<object, int> _bound = new(ReferenceEqualityComparer.Instance);
    private int _holes;
    private int _walking;

    internal RoutineRunner(GameWorld world)
    {
        _world = world;
    }

    /// <summary>Routines started and not yet ended (paused ones included).</summary>
    public int RunningCount { get; private set; }

    /// <summary>
    /// Starts a routine owned by <paramref name="owner"/> and runs its first step before returning. It stops
    /// when the owner is destroyed or its object deactivated, and likewise for <paramref name="tiedTo"/> when
    /// given. A <paramref name="key"/> groups it for <see cref="StopAllWithKey"/>. On an owner (or tied object)
    /// that is not active in the hierarchy nothing starts and the handle is empty.
    /// </summary>
    public RoutineHandle Start(Component owner, IEnumerator routine, GameObject? tiedTo = null, object? key = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy || !IsLive(tiedTo))
        {
            return default;
        }

        return Launch(owner, owner.GameObject, tiedTo, key, routine);
    }

    /// <summary>
    /// Starts a routine on the shared, scene-independent runner, for code that has no component. It lives until
    /// it ends, is stopped, or <paramref name="tiedTo"/> dies or deactivates. Give a <paramref name="key"/>
    /// (the caller itself, say) to stop only your own routines later with <see cref="StopAllWithKey"/>.
    /// </summary>
    public RoutineHandle StartShared(IEnumerator routine, object? key = null, GameObject? tiedTo = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsLive(tiedTo))
        {
            return default;
        }

        return Launch(null, null, tiedTo, key, routine);
    }

    /// <summary>Stops every routine owned by <paramref name="owner"/>.</summary>
    public void StopAll(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (_bound.ContainsKey(owner))
        {
            StopWhere(owner, StopMatch.Owner);
        }
    }

    /// <summary>Stops every routine started with this key (compared with <see cref="object.Equals(object, object)"/>).</summary>
    public void StopAllWithKey(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        StopWhere(key, StopMatch.Key);
    }

    /// <summary>Stops every routine of the shared runner (those started with <see cref="StartShared"/>), and no others.</summary>
    public void StopAllShared() => StopWhere(null, StopMatch.Shared);

    /// <summary>Makes room for this many routines up front, so the first frames do not grow the pools.</summary>
    public void SetCapacity(int capacity)
    {
        _routines.EnsureCapacity(capacity);
        _bound.EnsureCapacity(capacity);
        while (_pool.Count + RunningCount < capacity)
        {
            _pool.Push(new Routine(this));
        }
    }

    internal void RunAfterFixedStep() => Walk(Phase.AfterFixedStep);

    internal void RunUpdate() => Walk(Phase.Update);

    internal void RunEndOfFrame() => Walk(Phase.EndOfFrame);

    internal void OnDeactivated(GameObject go)
    {
        if (_bound.ContainsKey(go))
        {
            StopWhere(go, StopMatch.Object);
        }
    }

    internal void OnDestroyed(object target)
    {
        if (_bound.ContainsKey(target))
        {
            StopWhere(target, StopMatch.Any);
        }
    }

    internal void Stop(Routine r) => Finish(r);

    internal void Pause(Routine r) => r.Pause(_world.Time);

    internal void Resume(Routine r) => r.Resume(_world.Time);

    private static bool IsLive(GameObject? tiedTo) => tiedTo is null || (!tiedTo.IsDestroyed && tiedTo.ActiveInHierarchy);

    private RoutineHandle Launch(Component? owner, GameObject? ownerObject, GameObject? tiedTo, object? key, IEnumerator routine)
    {
        var r = _pool.Count > 0 ? _pool.Pop() : new Routine(this);
        r.Owner = owner;
        r.OwnerObject = ownerObject;
        r.TiedTo = tiedTo;
        r.Key = key;
        r.Alive = true;
        r.Paused = false;
        r.Push(routine);
        Bind(owner);
        Bind(ownerObject);
        Bind(tiedTo);
        if (_walking == 0 && _holes > 32 && _holes * 2 > _routines.Count)
        {
            Compact();
        }

        r.Index = _routines.Count;
        _routines.Add(r);
        RunningCount++;
        var handle = new RoutineHandle(r);
        Step(r);
        return handle;
    }

    private void Walk(Phase phase)
    {
        _walking++;
        try
        {
            // Routines started during the walk already ran their first step.
            var n = _routines.Count;
            for (var i = 0; i < n; i++)
            {
                var r = _routines[i];
                if (r is null || r.Paused || !IsDue(r, phase))
                {
                    continue;
                }

                Step(r);
            }
        }
        finally
        {
            _walking--;
        }

        if (_walking == 0 && _holes > 0)
        {
            Compact();
        }
    }

    private bool IsDue(Routine r, Phase phase)
    {
        switch (phase)
        {
            case Phase.AfterFixedStep:
                return r.Wait == RoutineWaitKind.FixedStep;
            case Phase.EndOfFrame:
                return r.Wait == RoutineWaitKind.EndOfFrame;
        }

        try
        {
            return r.IsDueInUpdate(_world.Time);
        }
        catch (Exception e)
        {
            // A custom wait that throws ends its routine like a throwing step would.
            _world.Log.Exception(e);
            Finish(r);
            return false;
        }
    }

    private void Step(Routine r)
    {
        r.Executing = true;
        try
        {
            Advance(r);
        }
        finally
        {
            r.Executing = false;
            if (r.ReleasePending)
            {
                Release(r);
            }
        }
    }

    private void Advance(Routine r)
    {
        while (true)
        {
            var top = r.Top;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _world.Log.Exception(e);
                Finish(r);
                return;
            }

            if (!r.Alive)
            {
                return; // stopped from inside its own step
            }

            if (!moved)
            {
                DisposeQuietly(r.Pop());
                if (r.Depth == 0)
                {
                    Finish(r);
                    return;
                }

                continue; // the enclosing iterator goes on in the same step
            }

            if (top is IEnumerator<float> floats)
            {
                r.SetFloatWait(floats.Current, _world.Time);
                return;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested && !ReferenceEquals(nested, top))
            {
                r.Push(nested);
                continue;
            }

            r.SetWait(yielded, _world.Time);
            return;
        }
    }

    private void Finish(Routine r)
    {
        if (!r.Alive)
        {
            return;
        }

        r.Alive = false;
        RunningCount--;
        Unbind(r.Owner);
        Unbind(r.OwnerObject);
        Unbind(r.TiedTo);
        _routines[r.Index] = null;
        r.Index = -1;
        _holes++;
        if (r.Executing)
        {
            r.ReleasePending = true;
        }
        else
        {
            Release(r);
        }
    }

    private void Release(Routine r)
    {
        r.ReleasePending = false;
        // Pending finally blocks run now, innermost first.
        while (r.Depth > 0)
        {
            DisposeQuietly(r.Pop());
        }

        r.Owner = null;
        r.OwnerObject = null;
        r.TiedTo = null;
        r.Key = null;
        r.WaitTarget = null;
        r.Paused = false;
        r.Generation = r.Generation == int.MaxValue ? 1 : r.Generation + 1;
        _pool.Push(r);
    }

    private void DisposeQuietly(IEnumerator e)
    {
        if (e is not IDisposable d)
        {
            return;
        }

        try
        {
            d.Dispose();
        }
        catch (Exception ex)
        {
            _world.Log.Exception(ex);
        }
    }

    private void StopWhere(object? x, StopMatch match)
    {
        _walking++;
        try
        {
            var n = _routines.Count;
            for (var i = 0; i < n; i++)
            {
                var r = _routines[i];
                if (r is not null && Matches(r, x, match))
                {
                    Finish(r);
                }
            }
        }
        finally
        {
            _walking--;
        }

        if (_walking == 0 && _holes > 0)
        {
            Compact();
        }
    }

    private static bool Matches(Routine r, object? x, StopMatch match) => match switch
    {
        StopMatch.Owner => ReferenceEquals(r.Owner, x),
        StopMatch.Object => ReferenceEquals(r.OwnerObject, x) || ReferenceEquals(r.TiedTo, x),
        StopMatch.Key => r.Key is not null && r.Key.Equals(x),
        StopMatch.Shared => r.IsShared,
        _ => ReferenceEquals(r.Owner, x) || ReferenceEquals(r.OwnerObject, x) || ReferenceEquals(r.TiedTo, x),
    };

    private void Bind(object? o)
    {
        if (o is null)
        {
            return;
        }

        CollectionsMarshal.GetValueRefOrAddDefault(_bound, o, out _)++;
    }

    private void Unbind(object? o)
    {
        if (o is null)
        {
            return;
        }

        ref var n = ref CollectionsMarshal.GetValueRefOrNullRef(_bound, o);
        if (Unsafe.IsNullRef(ref n))
        {
            return;
        }

        if (--n <= 0)
        {
            _bound.Remove(o);
        }
    }

    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r is null)
            {
                continue;
            }

            r.Index = w;
            _routines[w++] = r;
        }

        _routines.RemoveRange(w, _routines.Count - w);
        _holes = 0;
    }

    private enum Phase
    {
        AfterFixedStep,
        Update,
        EndOfFrame,
    }

    private enum StopMatch
    {
        Owner,
        Object,
        Key,
        Shared,
        Any,
    }
}
