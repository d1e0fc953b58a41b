using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;

namespace Gloop.Game.App.Pool;

/// <summary>
/// A pool of components made by a container factory and placed under a parent. An empty queue grows by one tenth
/// of the initial count at a time (at least one object). Nothing here destroys an object: they live until their
/// scene goes. What happens to an object on the way out and back is up to the two callbacks.
/// </summary>
internal class ComponentPool<T> : IComponentPool<T>
    where T : Component
{
    private readonly IFactory<T> factory;
    private readonly GameLog _log;
    private Transform? parent;
    private Queue<T>? queue;
    private int initialCount;
    private Action<T>? onReturn;
    private Action<T>? onGet;

    public ComponentPool(IFactory<T> factory, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(log);
        this.factory = factory;
        _log = log;
    }

    /// <summary>Objects waiting in the queue.</summary>
    public int IdleCount => Queue.Count;

    public void SetOnReturn(Action<T>? onReturn) => this.onReturn = onReturn;

    public void SetOnGet(Action<T>? onGet) => this.onGet = onGet;

    public void Initialize(int count, Transform parent, Action<T>? onReturn, Action<T>? onGet)
    {
        ArgumentNullException.ThrowIfNull(parent);
        this.parent = parent;
        this.onReturn = onReturn;
        this.onGet = onGet;

        // Callbacks first, so that every object made here already passes through onReturn.
        queue = new Queue<T>(Math.Max(0, count));
        initialCount = count;
        Expand(count);
    }

    public T Get(bool notify)
    {
        var q = Queue;
        if (q.Count == 0)
        {
            Expand(GrowthStep(initialCount));
        }

        var item = q.Dequeue();
        if (notify)
        {
            onGet?.Invoke(item);
        }

        return item;
    }

    public void Return(T item, bool notify)
    {
        var q = Queue;
        if (notify)
        {
            onReturn?.Invoke(item);
        }

        q.Enqueue(item);
    }

    public void LogContents()
    {
        var text = new StringBuilder();
        foreach (var item in Queue)
        {
            text.Append(' ').Append(RuntimeHelpers.GetHashCode(item).ToString(CultureInfo.InvariantCulture));
        }

        _log.Info("CURRENT POOL " + text);
    }

    /// <summary>Makes <paramref name="count"/> objects, places each under the parent and returns it to the queue.</summary>
    protected virtual void Expand(int count)
    {
        var p = parent ?? throw NotInitialized();
        for (var i = 0; i < count; i++)
        {
            var item = factory.Create();
            item.Transform.SetParent(p, worldPositionStays: true);
            Return(item, notify: true);
        }
    }

    /// <summary>
    /// One tenth of the initial count, rounded down; at least one, so that a pool made with fewer than ten
    /// objects still hands one out instead of failing on an empty queue.
    /// </summary>
    internal static int GrowthStep(int initialCount) => Math.Max(1, (int)(initialCount * 0.1f));

    private Queue<T> Queue => queue ?? throw NotInitialized();

    private static InvalidOperationException NotInitialized() =>
        new($"The pool of {typeof(T).Name} is used before Initialize.");
}
