using System.Buffers;
using Gloop.Engine.Diagnostics;

namespace Gloop.Engine.Signals;

/// <summary>
/// Declared signal classes, delivered synchronously on the firing thread, in subscription order, to a snapshot
/// of the subscribers taken when the signal is fired. A scene's bus sees its parents' declarations, so root
/// signals can be fired and subscribed through it; everything subscribed or declared through a scene's bus is
/// removed when the scene is torn down. Handlers may unsubscribe themselves or fire other signals; a handler's
/// exception reaches the firer and the remaining handlers are skipped.
/// </summary>
public sealed class SignalBus
{
    private readonly SignalBus? _parent;
    private readonly GameLog _log;
    private readonly string _name;
    private readonly Dictionary<Type, SignalDeclaration> _declarations = [];

    // Declarations elsewhere (a parent's) that hold subscriptions made through this bus.
    private readonly List<SignalDeclaration> _foreign = [];
    private HashSet<Type>? _reportedDrops;
    private bool _tornDown;

    internal SignalBus(SignalBus? parent, GameLog log, string name)
    {
        _parent = parent;
        _log = log;
        _name = name;
    }

    /// <summary>True when the signal is declared on this bus or a parent's.</summary>
    public bool IsDeclared<TSignal>() => Find(typeof(TSignal)) is not null;

    /// <summary>Subscribes a handler that receives the payload. The same handler twice throws.</summary>
    public void Subscribe<TSignal>(Action<TSignal> handler) => AddSubscription(typeof(TSignal), handler, null);

    /// <summary>Subscribes a handler that ignores the payload. The same handler twice throws.</summary>
    public void Subscribe<TSignal>(Action handler) => AddSubscription(typeof(TSignal), handler, null);

    /// <summary>Subscribes a handler that receives the payload, until <paramref name="owner"/> is released.</summary>
    public void Subscribe<TSignal>(Subscriptions owner, Action<TSignal> handler)
    {
        ArgumentNullException.ThrowIfNull(owner);
        AddSubscription(typeof(TSignal), handler, owner);
    }

    /// <summary>Subscribes a handler that ignores the payload, until <paramref name="owner"/> is released.</summary>
    public void Subscribe<TSignal>(Subscriptions owner, Action handler)
    {
        ArgumentNullException.ThrowIfNull(owner);
        AddSubscription(typeof(TSignal), handler, owner);
    }

    /// <summary>Removes a handler (matched by delegate equality); throws when it is not subscribed.</summary>
    public void Unsubscribe<TSignal>(Action<TSignal> handler) => RemoveSubscription(typeof(TSignal), handler, strict: true);

    /// <inheritdoc cref="Unsubscribe{TSignal}(Action{TSignal})"/>
    public void Unsubscribe<TSignal>(Action handler) => RemoveSubscription(typeof(TSignal), handler, strict: true);

    /// <summary>Removes a handler if it is subscribed; returns whether it was.</summary>
    public bool TryUnsubscribe<TSignal>(Action<TSignal> handler) => RemoveSubscription(typeof(TSignal), handler, strict: false);

    /// <inheritdoc cref="TryUnsubscribe{TSignal}(Action{TSignal})"/>
    public bool TryUnsubscribe<TSignal>(Action handler) => RemoveSubscription(typeof(TSignal), handler, strict: false);

    internal bool TryUnsubscribe(Type signalType, Delegate handler) => RemoveSubscription(signalType, handler, strict: false);

    /// <summary>Delivers the signal to every subscriber; throws when it is not declared.</summary>
    public void Fire<TSignal>(TSignal signal)
    {
        var d = Find(typeof(TSignal)) ?? throw Undeclared(typeof(TSignal));
        Deliver(d, signal);
    }

    /// <summary>Fires a signal that carries nothing (subscribers that take a payload get a shared empty one).</summary>
    public void Fire<TSignal>()
        where TSignal : new()
    {
        var d = Find(typeof(TSignal)) ?? throw Undeclared(typeof(TSignal));
        Deliver(d, DefaultPayload<TSignal>(d));
    }

    /// <summary>Delivers the signal when it is declared; otherwise does nothing (the first drop of each type is logged).</summary>
    public void TryFire<TSignal>(TSignal signal)
    {
        var d = Find(typeof(TSignal));
        if (d is null)
        {
            ReportDrop(typeof(TSignal));
            return;
        }

        Deliver(d, signal);
    }

    /// <inheritdoc cref="TryFire{TSignal}(TSignal)"/>
    public void TryFire<TSignal>()
        where TSignal : new()
    {
        var d = Find(typeof(TSignal));
        if (d is null)
        {
            ReportDrop(typeof(TSignal));
            return;
        }

        Deliver(d, DefaultPayload<TSignal>(d));
    }

    internal SignalDeclarationBuilder Declare(Type signalType)
    {
        EnsureAlive();
        var existing = Find(signalType);
        if (existing is not null)
        {
            throw new InvalidOperationException(
                $"Signal '{signalType.Name}' is already declared on bus '{existing.Owner._name}'{(ReferenceEquals(existing.Owner, this) ? "" : ", a parent of this one, and is visible here")}.");
        }

        var d = new SignalDeclaration(signalType, this);
        _declarations.Add(signalType, d);
        return new SignalDeclarationBuilder(d);
    }

    /// <summary>Removes the subscriptions made through this bus (on its own and its parents' signals), then its declarations.</summary>
    internal void Teardown()
    {
        if (_tornDown)
        {
            return;
        }

        _tornDown = true;
        foreach (var d in _foreign)
        {
            d.Subscribers.RemoveAll(s => ReferenceEquals(s.Bus, this));
        }

        _foreign.Clear();
        foreach (var d in _declarations.Values)
        {
            d.Subscribers.Clear();
        }

        _declarations.Clear();
    }

    internal int SubscriberCount<TSignal>() => Find(typeof(TSignal))?.Subscribers.Count ?? 0;

    /// <summary>Sees every signal delivered through this bus tree (set on the root; tests record with it).</summary>
    internal Action<object?>? Observer { get; set; }

    private static void Deliver<TSignal>(SignalDeclaration d, TSignal signal)
    {
        var root = d.Owner;
        while (root._parent is not null)
        {
            root = root._parent;
        }

        root.Observer?.Invoke(signal);
        var subscribers = d.Subscribers;
        var n = subscribers.Count;
        if (n == 0)
        {
            if (d.RequireSubscriber)
            {
                throw new InvalidOperationException($"Signal '{d.SignalType.Name}' requires a subscriber and has none.");
            }

            return;
        }

        var snapshot = ArrayPool<Delegate>.Shared.Rent(n);
        try
        {
            for (var i = 0; i < n; i++)
            {
                snapshot[i] = subscribers[i].Handler;
            }

            for (var i = 0; i < n; i++)
            {
                if (snapshot[i] is Action<TSignal> withPayload)
                {
                    withPayload(signal);
                }
                else
                {
                    ((Action)snapshot[i]).Invoke();
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            ArrayPool<Delegate>.Shared.Return(snapshot);
        }
    }

    private static TSignal DefaultPayload<TSignal>(SignalDeclaration d)
        where TSignal : new() => (TSignal)(d.DefaultPayload ??= new TSignal());

    private SignalDeclaration? Find(Type signalType)
    {
        if (_tornDown)
        {
            return null;
        }

        for (var bus = this; bus is not null; bus = bus._parent)
        {
            if (!bus._tornDown && bus._declarations.TryGetValue(signalType, out var d))
            {
                return d;
            }
        }

        return null;
    }

    private void AddSubscription(Type signalType, Delegate handler, Subscriptions? owner)
    {
        ArgumentNullException.ThrowIfNull(handler);
        EnsureAlive();
        var d = Find(signalType) ?? throw Undeclared(signalType);
        if (d.IndexOf(handler) >= 0)
        {
            throw new InvalidOperationException($"This handler ({handler.Method.Name}) is already subscribed to '{signalType.Name}'.");
        }

        d.Subscribers.Add(new SignalDeclaration.Subscription(handler, this));
        if (!ReferenceEquals(d.Owner, this) && !_foreign.Contains(d))
        {
            _foreign.Add(d);
        }

        owner?.AddSignal(this, signalType, handler);
    }

    private bool RemoveSubscription(Type signalType, Delegate handler, bool strict)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var d = Find(signalType);
        if (d is null)
        {
            return strict ? throw Undeclared(signalType) : false;
        }

        var i = d.IndexOf(handler);
        if (i < 0)
        {
            return strict ? throw new InvalidOperationException($"This handler ({handler.Method.Name}) is not subscribed to '{signalType.Name}'.") : false;
        }

        d.Subscribers.RemoveAt(i);
        return true;
    }

    private void ReportDrop(Type signalType)
    {
        if ((_reportedDrops ??= []).Add(signalType))
        {
            _log.Write(LogType.Log, $"Signal '{signalType.Name}' is not declared on bus '{_name}'; TryFire dropped it.", null);
        }
    }

    private InvalidOperationException Undeclared(Type signalType) =>
        new(_tornDown
            ? $"Signal '{signalType.Name}' cannot be used: bus '{_name}' was torn down with its scene."
            : $"Signal '{signalType.Name}' is not declared on bus '{_name}' or its parents; declare it with DeclareSignal<{signalType.Name}>().");

    private void EnsureAlive()
    {
        if (_tornDown)
        {
            throw new InvalidOperationException($"Bus '{_name}' was torn down with its scene.");
        }
    }

    public override string ToString() => _name;
}
