using Gloop.Engine;

namespace Gloop.Game.Gameplay.Items.Effects;

/// <summary>One pool per pooled effect type, all parked under the scene's particle pool keeper.</summary>
internal sealed class ParticleEffectPools
{
    public const int ElectricPoolSize = 20;
    public const int MoveDustPoolSize = 100;
    public const int EatingDustPoolSize = 100;
    public const int SmokePoolSize = 10;

    private readonly Transform _poolRoot;
    private readonly Dictionary<ParticleEffectType, ParticleEffectPool> _poolsByType = [];

    public ParticleEffectPools(Transform poolRoot, ParticleEffectPool electric, ParticleEffectPool moveDust, ParticleEffectPool eatingDust, ParticleEffectPool smoke)
    {
        _poolRoot = poolRoot ?? throw new ArgumentNullException(nameof(poolRoot));
        RegisterPool(ParticleEffectType.ELECRIC, poolRoot, electric, ElectricPoolSize);
        RegisterPool(ParticleEffectType.MOVE_DUST, poolRoot, moveDust, MoveDustPoolSize);
        RegisterPool(ParticleEffectType.EATING_DUST, poolRoot, eatingDust, EatingDustPoolSize);
        RegisterPool(ParticleEffectType.SMOKE, poolRoot, smoke, SmokePoolSize);
    }

    public Transform PoolRoot => _poolRoot;

    public bool HasPool(ParticleEffectType type) => _poolsByType.ContainsKey(type);

    public ParticleEffectPool Pool(ParticleEffectType type) => _poolsByType[type];

    public void RegisterPool(ParticleEffectType type, Transform root, ParticleEffectPool pool, int count)
    {
        ArgumentNullException.ThrowIfNull(pool);
        pool.Initialize(count, root, type);
        _poolsByType.Add(type, pool);
    }

    /// <summary>An idle item of <paramref name="type"/>; a type without a pool fails the lookup.</summary>
    public ParticleEffectItem? Get(ParticleEffectType type) => _poolsByType[type].Get();

    /// <summary>Deactivates <paramref name="item"/>, parks it under the pool keeper and puts it back in its pool.</summary>
    public void Return(ParticleEffectType type, ParticleEffectItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.GameObject.SetActive(false);
        item.Transform.SetParent(_poolRoot, worldPositionStays: true);
        _poolsByType[type].Return(item);
    }
}
