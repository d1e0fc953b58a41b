using System.Runtime.ExceptionServices;

namespace Gloop.Engine.Signals;

/// <summary>
/// What one holder (a component, a presenter, a service) has subscribed to, undone all at once by
/// <see cref="Release"/>, newest first. Signals are added through
/// <see cref="SignalBus.Subscribe{TSignal}(Subscriptions, Action{TSignal})"/>, events and listener lists through
/// <see cref="Subscribe{THandler}(THandler, Action{THandler}, Action{THandler})"/>, anything else through
/// <see cref="AddOnce{TSource, TTarget}"/> or <see cref="Add"/>. A released set is empty and can be filled again.
/// An entry is a value in one list: the set allocates nothing of its own per subscription beyond the list's growth.
/// </summary>
public sealed class Subscriptions
{
    private readonly List<Entry> _entries = [];

    /// <summary>How many undo steps the set holds.</summary>
    public int Count => _entries.Count;

    /// <summary>
    /// Adds <paramref name="handler"/> with <paramref name="add"/> (an event's add, a listener list's
    /// <c>AddListener</c>) and keeps <paramref name="remove"/> to take it off again.
    /// </summary>
    public void Subscribe<THandler>(THandler handler, Action<THandler> add, Action<THandler> remove)
        where THandler : Delegate
    {
        ArgumentNullException.ThrowIfNull(handler);
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(remove);
        add(handler);
        _entries.Add(new Entry(Removal<THandler>.Run, remove, handler, null));
    }

    /// <summary>Runs <paramref name="release"/> when the set is released.</summary>
    public void Add(Action release)
    {
        ArgumentNullException.ThrowIfNull(release);
        _entries.Add(new Entry(RunAction, release, null, null));
    }

    /// <summary>
    /// Runs <paramref name="release"/> with <paramref name="source"/> and <paramref name="target"/> when the set is
    /// released, once however often the same three are added (a text bound again and again is unbound once).
    /// </summary>
    public void AddOnce<TSource, TTarget>(TSource source, TTarget target, Action<TSource, TTarget> release)
        where TSource : class
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(release);
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (ReferenceEquals(e.B, source) && ReferenceEquals(e.C, target) && release.Equals(e.A))
            {
                return;
            }
        }

        _entries.Add(new Entry(Pair<TSource, TTarget>.Run, release, source, target));
    }

    /// <summary>
    /// Undoes every entry, newest first, and empties the set; entries added meanwhile are undone too. A step that
    /// throws does not stop the others: the first exception is thrown again once all have run.
    /// </summary>
    public void Release()
    {
        ExceptionDispatchInfo? failure = null;
        while (_entries.Count > 0)
        {
            var last = _entries.Count - 1;
            var e = _entries[last];
            _entries.RemoveAt(last);
            try
            {
                e.Undo(e.A, e.B, e.C);
            }
            catch (Exception ex)
            {
                failure ??= ExceptionDispatchInfo.Capture(ex);
            }
        }

        failure?.Throw();
    }

    internal void AddSignal(SignalBus bus, Type signalType, Delegate handler) =>
        _entries.Add(new Entry(RemoveSignal, bus, signalType, handler));

    private static void RemoveSignal(object bus, object? signalType, object? handler) =>
        ((SignalBus)bus).TryUnsubscribe((Type)signalType!, (Delegate)handler!);

    private static void RunAction(object release, object? unused1, object? unused2) => ((Action)release)();

    private readonly record struct Entry(Action<object, object?, object?> Undo, object A, object? B, object? C);

    private static class Removal<THandler>
        where THandler : Delegate
    {
        public static readonly Action<object, object?, object?> Run = static (remove, handler, _) => ((Action<THandler>)remove)((THandler)handler!);
    }

    private static class Pair<TSource, TTarget>
        where TSource : class
        where TTarget : class
    {
        public static readonly Action<object, object?, object?> Run = static (release, source, target) => ((Action<TSource, TTarget>)release)((TSource)source!, (TTarget)target!);
    }
}
