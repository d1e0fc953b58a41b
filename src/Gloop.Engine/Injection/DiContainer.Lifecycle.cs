namespace Gloop.Engine.Injection;

public sealed partial class DiContainer
{
    /// <summary>
    /// Closes the bindings, creates the eager objects (non-lazy singles and everything bound under a lifecycle
    /// contract), registers the tickables with the world and calls <see cref="IInitializable.Initialize"/> in
    /// binding order. The scene system runs these steps itself, with the scene's injection in between.
    /// </summary>
    public void Start()
    {
        CreateEagerObjects();
        InitializeObjects();
    }

    /// <summary>Closes the bindings and creates the eager objects, in binding order.</summary>
    internal void CreateEagerObjects()
    {
        EnsureInstalling();
        _state = ContainerState.Composing;
        foreach (var b in _ordered)
        {
            EnsureChecked(b);
        }

        foreach (var b in _ordered)
        {
            if (b.IsEager)
            {
                Provide(b);
            }
        }
    }

    /// <summary>Registers the tickables, then calls Initialize, both in binding order.</summary>
    internal void InitializeObjects()
    {
        if (_state == ContainerState.Installing)
        {
            CreateEagerObjects();
        }

        if (_state != ContainerState.Composing)
        {
            throw new InjectionException($"Container '{Name}' was already started.");
        }

        _state = ContainerState.Started;
        var ticks = World.Ticks;
        foreach (var b in _ordered)
        {
            if ((b.Roles & (BindingRoles.Tickable | BindingRoles.LateTickable | BindingRoles.FixedTickable)) == 0)
            {
                continue;
            }

            var o = Provide(b)!;
            if ((b.Roles & BindingRoles.Tickable) != 0)
            {
                ticks.Add((ITickable)o);
            }

            if ((b.Roles & BindingRoles.LateTickable) != 0)
            {
                ticks.Add((ILateTickable)o, b.LateTickPriority ?? 0);
            }

            if ((b.Roles & BindingRoles.FixedTickable) != 0)
            {
                ticks.Add((IFixedTickable)o);
            }

            _ticking.Add(o);
        }

        foreach (var b in _ordered)
        {
            if ((b.Roles & BindingRoles.Initializable) != 0)
            {
                ((IInitializable)Provide(b)!).Initialize();
            }
        }
    }

    /// <summary>
    /// Takes the tickables out of the world, disposes the objects bound under <see cref="IDisposable"/> in reverse
    /// creation order, then, for a container with a bus of its own, removes the bus's subscriptions and declarations.
    /// A failing Dispose is logged and the rest still run. Child containers are disposed by their owners (the scene system).
    /// </summary>
    public void Dispose()
    {
        if (_state == ContainerState.Disposed)
        {
            return;
        }

        _state = ContainerState.Disposed;
        var ticks = World.Ticks;
        foreach (var o in _ticking)
        {
            if (o is ITickable t)
            {
                ticks.Remove(t);
            }

            if (o is ILateTickable l)
            {
                ticks.Remove(l);
            }

            if (o is IFixedTickable f)
            {
                ticks.Remove(f);
            }
        }

        _ticking.Clear();
        for (var i = _disposables.Count - 1; i >= 0; i--)
        {
            try
            {
                _disposables[i].Dispose();
            }
            catch (Exception e)
            {
                World.Log.Exception(e);
            }
        }

        _disposables.Clear();
        if (_ownsBus)
        {
            Signals.Teardown();
        }
    }
}
