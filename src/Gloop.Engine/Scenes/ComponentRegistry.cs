/*
 * Routes per-frame calls to the components whose types override them, with one call list for each
 * of four callbacks. Register picks the lists from override flags cached by type, and each list
 * writes the component's slot into an index field on the component itself. Unregister uses those
 * indexes to blank the slots without a search. The Run methods walk one list and hand its
 * components to the world's Invoke. Starts wait in a separate queue, which RunPendingStarts drains
 * in batches.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gloop.Engine;

/// <summary>
/// The enabled components that take per-frame calls, in enable order. Only components whose type
/// overrides a call are listed for it. Adding or removing during iteration is safe and allocation-free.
/// </summary>
internal sealed class ComponentRegistry
{
    /// <summary>
    /// Static, so reflection results are shared by all registries; two threads may compute the same
    /// type at once, but they get the same flags.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Overrides> OverrideCache = new();

    private readonly CallList _update = new(ComponentCallback.Update);
    private readonly CallList _lateUpdate = new(ComponentCallback.LateUpdate);
    private readonly CallList _fixedUpdate = new(ComponentCallback.FixedUpdate);
    private readonly CallList _preRender = new(ComponentCallback.OnPreRender);
    private readonly List<Component> _pendingStarts = [];
    private readonly List<Component> _startsRunning = [];
    private readonly GameWorld _world;

    public ComponentRegistry(GameWorld world)
    {
        _world = world;
    }

    public int UpdateCount => _update.Count;

    public void Register(Component c)
    {
        var o = GetOverrides(c.GetType());
        if ((o & Overrides.Update) != 0)
        {
            _update.Add(c, ref c.UpdateIndex);
        }

        if ((o & Overrides.LateUpdate) != 0)
        {
            _lateUpdate.Add(c, ref c.LateUpdateIndex);
        }

        if ((o & Overrides.FixedUpdate) != 0)
        {
            _fixedUpdate.Add(c, ref c.FixedUpdateIndex);
        }

        if ((o & Overrides.PreRender) != 0)
        {
            _preRender.Add(c, ref c.PreRenderIndex);
        }
    }

    /// <summary>
    /// Needs no override check: an index of -1 makes Remove return at once for lists the component
    /// is not in.
    /// </summary>
    public void Unregister(Component c)
    {
        _update.Remove(ref c.UpdateIndex);
        _lateUpdate.Remove(ref c.LateUpdateIndex);
        _fixedUpdate.Remove(ref c.FixedUpdateIndex);
        _preRender.Remove(ref c.PreRenderIndex);
    }

    public void QueueStart(Component c) => _pendingStarts.Add(c);

    /// <summary>Runs Start for every component enabled since the last call, including ones enabled by those Starts.</summary>
    public void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            // The batch moves to a second list because a Start may queue more components, and
            // adding to a list while foreach walks it throws. Newcomers are picked up by the next
            // pass of the outer loop.
            _startsRunning.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var c in _startsRunning)
            {
                // Cleared even when the component is skipped below, so one disabled before its
                // Start no longer counts as queued.
                c.Flags &= ~ComponentFlags.StartQueued;
                if (c.IsStarted || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                // Set before the call, so IsStarted is already true inside Start and a second
                // queue entry for the component is skipped.
                c.Flags |= ComponentFlags.Started;
                _world.Invoke(c, ComponentCallback.Start);
            }

            _startsRunning.Clear();
        }
    }

    public void RunUpdate() => _update.Run(_world);

    public void RunLateUpdate() => _lateUpdate.Run(_world);

    public void RunFixedUpdate() => _fixedUpdate.Run(_world);

    public void RunPreRender() => _preRender.Run(_world);

    private static Overrides GetOverrides(Type type) => OverrideCache.GetOrAdd(type, static t =>
    {
        var o = Overrides.None;
        if (IsOverridden(t, nameof(Component.Update)))
        {
            o |= Overrides.Update;
        }

        if (IsOverridden(t, nameof(Component.LateUpdate)))
        {
            o |= Overrides.LateUpdate;
        }

        if (IsOverridden(t, nameof(Component.FixedUpdate)))
        {
            o |= Overrides.FixedUpdate;
        }

        if (IsOverridden(t, nameof(Component.OnPreRender)))
        {
            o |= Overrides.PreRender;
        }

        return o;
    });

    /// <summary>
    /// The lookup returns the most derived parameterless method. Its base definition must belong to
    /// Component, which rules out an unrelated method of the same name, and its declaring type must
    /// not, which rules out the inherited empty body.
    /// </summary>
    private static bool IsOverridden(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    [Flags]
    private enum Overrides
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
        PreRender = 8,
    }

    /// <summary>A dense list with tombstones, compacted after each run.</summary>
    private sealed class CallList
    {
        private readonly ComponentCallback _callback;
        private Component?[] _items = new Component?[64];
        private int _count;
        private int _holes;
        private bool _running;

        public CallList(ComponentCallback callback)
        {
            _callback = callback;
        }

        public int Count => _count - _holes;

        public void Add(Component c, ref int index)
        {
            if (index >= 0)
            {
                return;
            }

            if (_count == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
            }

            // The ref parameter is the component's own index field, so this records the slot for a
            // later Remove.
            index = _count;
            _items[_count++] = c;
        }

        public void Remove(ref int index)
        {
            if (index < 0)
            {
                return;
            }

            _items[index] = null;
            index = -1;
            _holes++;
            // During a run the slot only becomes null, since shifting items under the loop would
            // make it skip some of them.
            if (!_running)
            {
                Compact();
            }
        }

        public void Run(GameWorld world)
        {
            // Components enabled during the run wait for the next frame.
            var n = _count;
            _running = true;
            try
            {
                for (var i = 0; i < n; i++)
                {
                    // Reads the field each time, because an Add made by a callback may have
                    // replaced the array.
                    var c = _items[i];
                    if (c is not null)
                    {
                        world.Invoke(c, _callback);
                    }
                }
            }
            finally
            {
                _running = false;
            }

            if (_holes > 0)
            {
                Compact();
            }
        }

        /// <summary>
        /// Closes the gaps in place and keeps the order. With A, null, C, the C moves to slot 1,
        /// its index becomes 1, slot 2 is cleared and the count drops to 2.
        /// </summary>
        private void Compact()
        {
            var w = 0;
            for (var r = 0; r < _count; r++)
            {
                var c = _items[r];
                if (c is null)
                {
                    continue;
                }

                if (w != r)
                {
                    _items[w] = c;
                    SetIndex(c, w);
                }

                w++;
            }

            // Clears the leftover tail, which would otherwise keep references to moved or removed
            // components.
            Array.Clear(_items, w, _count - w);
            _count = w;
            _holes = 0;
        }

        private void SetIndex(Component c, int i)
        {
            switch (_callback)
            {
                case ComponentCallback.Update: c.UpdateIndex = i; break;
                case ComponentCallback.LateUpdate: c.LateUpdateIndex = i; break;
                case ComponentCallback.FixedUpdate: c.FixedUpdateIndex = i; break;
                // Covers OnPreRender, the only other callback a list is created with.
                default: c.PreRenderIndex = i; break;
            }
        }
    }
}
