namespace Gloop.Game.App.UI;

/// <summary>A view that a <see cref="Pool.PoolableViewPool{T}"/> can hand out and take back.</summary>
internal abstract class PoolableBaseView : BaseView, IPoolable
{
    public virtual void GetFromPool() => OnGettedFromPool();

    public virtual void SetToPool() => OnSettedToPool();

    protected abstract void OnGettedFromPool();

    protected abstract void OnSettedToPool();
}
