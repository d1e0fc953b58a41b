using System.Collections;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Routines;

namespace Gloop.Game.Gameplay.Items.Effects;

/// <summary>
/// Shows a particle effect: takes an item of the type from its pool, places and plays it, and gives it back once it
/// has played. The returns run on the shared routine runner, so an effect outlives the item that caused it.
/// </summary>
internal sealed class ParticleEffectPlayer : IDisposable
{
    private readonly ParticleEffectPools _pools;
    private readonly GameWorld _world;
    private readonly HashSet<ParticleEffectType> _reportedWithoutPool = [];

    public ParticleEffectPlayer(ParticleEffectPools pools, GameWorld world)
    {
        _pools = pools ?? throw new ArgumentNullException(nameof(pools));
        _world = world ?? throw new ArgumentNullException(nameof(world));
    }

    public ParticleEffectPools Pools => _pools;

    public void Play(ParticleEffectType type, Vector3 position, float scale, Transform? parent)
    {
        if (!_pools.HasPool(type))
        {
            // An item's data may name a type nothing pools (NULL); eating must not fail over a missing puff.
            if (_reportedWithoutPool.Add(type))
            {
                _world.Log.Warning($"[ParticleEffectPlayer] no pool for the effect type {type}; it is not shown");
            }

            return;
        }

        var item = _pools.Get(type);
        if (item is null || !GameObject.IsAlive(item))
        {
            return;
        }

        item.SetSettingsEffect(position, scale, parent);
        item.GameObject.SetActive(true);
        item.PlayEffect();
        _world.Routines.StartShared(ReturnAfterPlay(type, item), key: this);
    }

    /// <summary>Stops this player's pending returns; their items stay where they are until the scene goes.</summary>
    public void Dispose() => _world.Routines.StopAllWithKey(this);

    private IEnumerator ReturnAfterPlay(ParticleEffectType type, ParticleEffectItem effectIte)
    {
        yield return new WaitForSeconds(effectIte.AwaitEndTimeEffect());
        if (!GameObject.IsAlive(effectIte))
        {
            yield break;
        }

        effectIte.DisableEffect();
        _pools.Return(type, effectIte);
    }
}
