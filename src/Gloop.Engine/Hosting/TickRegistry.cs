/*
 * Holds the per-frame, fixed-step and late callbacks and runs each kind when GameWorld.Step
 * reaches its phase: fixed ticks inside every fixed step before physics, ticks after component
 * updates, late ticks before component late updates. Callbacks may add or remove entries during a
 * pass: a removed one not yet reached is skipped, an added one waits for a later pass. Ticks and
 * fixed ticks get this from SafeList, late ticks from a sorted snapshot rebuilt only after a
 * change. An exception from one callback is logged and the pass goes on.
 */
using Gloop.Engine.Injection;

namespace Gloop.Engine.Hosting;

/// <summary>
/// The container roles that take per-frame calls. Tickables run in registration order; late tickables
/// by ascending priority, then registration order.
/// </summary>
public sealed class TickRegistry
{
    private readonly SafeList<ITickable> _ticks = new();
    private readonly SafeList<IFixedTickable> _fixed = new();
    private readonly List<(ILateTickable Item, int Priority, long Order)> _late = [];
    private readonly List<ILateTickable> _lateOrdered = [];
    /// <summary>
    /// Items removed since the last rebuild; _lateOrdered still lists them, so the pass checks here
    /// before calling.
    /// </summary>
    private readonly List<ILateTickable> _lateRemoved = [];
    private bool _lateDirty;
    /// <summary>
    /// Grows with each late registration and breaks priority ties, since List.Sort does not keep
    /// equal elements in order.
    /// </summary>
    private long _order;

    public void Add(ITickable t) => _ticks.Add(t);

    public void Remove(ITickable t) => _ticks.Remove(t);

    public void Add(IFixedTickable t) => _fixed.Add(t);

    public void Remove(IFixedTickable t) => _fixed.Remove(t);

    public void Add(ILateTickable t, int priority = 0)
    {
        _late.Add((t, priority, _order++));
        _lateDirty = true;
    }

    public void Remove(ILateTickable t)
    {
        var i = _late.FindIndex(e => ReferenceEquals(e.Item, t));
        if (i >= 0)
        {
            _late.RemoveAt(i);
            _lateRemoved.Add(t);
            _lateDirty = true;
        }
    }

    internal void RunTick(GameWorld world)
    {
        // The count is taken once, so an item appended by a running tick lies beyond n and first
        // runs in the next pass.
        var n = _ticks.BeginRun();
        for (var i = 0; i < n; i++)
        {
            var t = _ticks[i];
            if (t is null)
            {
                continue;
            }

            try
            {
                t.Tick();
            }
            catch (Exception e)
            {
                world.Log.Exception(e);
            }
        }

        _ticks.EndRun();
    }

    internal void RunFixedTick(GameWorld world)
    {
        var n = _fixed.BeginRun();
        for (var i = 0; i < n; i++)
        {
            var t = _fixed[i];
            if (t is null)
            {
                continue;
            }

            try
            {
                t.FixedTick();
            }
            catch (Exception e)
            {
                world.Log.Exception(e);
            }
        }

        _fixed.EndRun();
    }

    internal void RunLateTick(GameWorld world)
    {
        if (_lateDirty)
        {
            // Priorities 5, 0, 0 added in that order get orders 0, 1, 2 and run second, third,
            // first.
            _late.Sort(static (a, b) => a.Priority != b.Priority ? a.Priority.CompareTo(b.Priority) : a.Order.CompareTo(b.Order));
            _lateOrdered.Clear();
            foreach (var e in _late)
            {
                _lateOrdered.Add(e.Item);
            }

            _lateDirty = false;
            _lateRemoved.Clear();
        }

        var n = _lateOrdered.Count;
        for (var i = 0; i < n && i < _lateOrdered.Count; i++)
        {
            var t = _lateOrdered[i];
            if (_lateRemoved.Count > 0 && _lateRemoved.Contains(t))
            {
                continue;
            }

            try
            {
                t.LateTick();
            }
            catch (Exception e)
            {
                world.Log.Exception(e);
            }
        }
    }

    /// <summary>A list that tolerates removal while it is being walked.</summary>
    private sealed class SafeList<T>
        where T : class
    {
        private readonly List<T?> _items = [];
        private int _running;
        private bool _holes;

        public T? this[int i] => _items[i];

        public void Add(T item) => _items.Add(item);

        public void Remove(T item)
        {
            var i = _items.IndexOf(item);
            if (i < 0)
            {
                return;
            }

            if (_running > 0)
            {
                // Removing the slot would shift later items down and make the walk skip one, so it
                // is emptied and keeps its index.
                _items[i] = null;
                _holes = true;
            }
            else
            {
                _items.RemoveAt(i);
            }
        }

        public int BeginRun()
        {
            _running++;
            return _items.Count;
        }

        public void EndRun()
        {
            // Passes can nest; only the outermost one closes the holes, because an enclosing walk
            // still relies on its indices and count.
            if (--_running == 0 && _holes)
            {
                _items.RemoveAll(static x => x is null);
                _holes = false;
            }
        }
    }
}
