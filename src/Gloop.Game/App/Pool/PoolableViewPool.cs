using Gloop.Engine;
using Gloop.Game.App.UI;

namespace Gloop.Game.App.Pool;

/// <summary>
/// A pool of <see cref="IPoolable"/> objects (views derived from <see cref="PoolableBaseView"/>). It parks idle
/// objects itself, deactivated under a root object of its own, and tells each object when it leaves and comes
/// back. Grows like <see cref="ComponentPool{T}"/>.
/// </summary>
internal sealed class PoolableViewPool<T>
    where T : Behaviour, IPoolable
{
    private readonly IComponentFactory<T> factory;
    private readonly GameWorld _world;
    private Transform? root;
    private Queue<T>? queue;
    private int initialCount;

    public PoolableViewPool(IComponentFactory<T> factory, GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(world);
        this.factory = factory;
        _world = world;
    }

    /// <summary>The parent of the idle objects, made by <see cref="Initialize"/>.</summary>
    public Transform Root => root ?? throw NotInitialized();

    public int IdleCount => Queue.Count;

    /// <summary>Makes the root object <paramref name="rootName"/> in the active scene and <paramref name="count"/> parked objects.</summary>
    public void Initialize(int count, string rootName)
    {
        root = new GameObject(rootName, _world).Transform;
        queue = new Queue<T>(Math.Max(0, count));
        initialCount = count;
        Expand(count);
    }

    /// <summary>The longest-idle object, activated and told <see cref="IPoolable.GetFromPool"/>.</summary>
    public T Get()
    {
        var q = Queue;
        if (q.Count == 0)
        {
            Expand(ComponentPool<T>.GrowthStep(initialCount));
        }

        var item = q.Dequeue();
        item.GameObject.SetActive(true);
        item.GetFromPool();
        return item;
    }

    /// <summary>Tells the object <see cref="IPoolable.SetToPool"/> while it is still active, then parks and queues it.</summary>
    public void Return(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var q = Queue;
        item.SetToPool();
        Park(item);
        q.Enqueue(item);
    }

    /// <summary>Makes <paramref name="count"/> objects and parks them; new objects are not told <see cref="IPoolable.SetToPool"/>.</summary>
    public void Expand(int count)
    {
        var q = Queue;
        for (var i = 0; i < count; i++)
        {
            var item = factory.Create();
            Park(item);
            q.Enqueue(item);
        }
    }

    /// <summary>Deactivates the object and moves it under the root, keeping its world placement.</summary>
    public void Park(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.GameObject.SetActive(false);
        item.Transform.SetParent(Root, worldPositionStays: true);
    }

    private Queue<T> Queue => queue ?? throw NotInitialized();

    private static InvalidOperationException NotInitialized() =>
        new($"The pool of {typeof(T).Name} is used before Initialize.");
}
