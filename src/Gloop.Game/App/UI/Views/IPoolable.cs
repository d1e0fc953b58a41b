namespace Gloop.Game.App.UI;

/// <summary>Something a <see cref="Pool.PoolableViewPool{T}"/> hands out and takes back, told of both.</summary>
internal interface IPoolable
{
    /// <summary>Called after the pool took the object from its queue and activated it.</summary>
    void GetFromPool();

    /// <summary>Called before the pool parks the object, while it is still active.</summary>
    void SetToPool();
}
