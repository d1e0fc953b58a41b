using System.Collections;
using System.Numerics;
using Gloop.Engine;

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

    /// <summary>Returns made with the player: more effects than this seldom play at once.</summary>
    private const int ReturnsUpFront = 64;

    // Return routines come back here once they end or are stopped, so a puff allocates nothing in steady play.
    private readonly Stack<ReturnAfterPlay> _idleReturns = new(ReturnsUpFront);

    public ParticleEffectPlayer(ParticleEffectPools pools, GameWorld world)
    {
        _pools = pools ?? throw new ArgumentNullException(nameof(pools));
        _world = world ?? throw new ArgumentNullException(nameof(world));
        for (var i = 0; i < ReturnsUpFront; i++)
        {
            _idleReturns.Push(new ReturnAfterPlay(this));
        }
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
        var pending = _idleReturns.Count > 0 ? _idleReturns.Pop() : new ReturnAfterPlay(this);
        pending.Arm(type, item);
        _world.Routines.StartShared(pending, key: this);
    }

    /// <summary>Stops this player's pending returns; their items stay where they are until the scene goes.</summary>
    public void Dispose() => _world.Routines.StopAllWithKey(this);

    /// <summary>
    /// Waits out an effect, then deactivates it and gives it back to its pool. One instance is reused for many
    /// plays: the runner disposes it when it ends or is stopped, which hands it back to the player.
    /// </summary>
    private sealed class ReturnAfterPlay(ParticleEffectPlayer player) : IEnumerator<float>
    {
        private ParticleEffectType _type;
        private ParticleEffectItem? _item;
        private int _step;
        private bool _armed;

        public float Current { get; private set; }

        object IEnumerator.Current => Current;

        public void Arm(ParticleEffectType type, ParticleEffectItem item)
        {
            _type = type;
            _item = item;
            _step = 0;
            _armed = true;
        }

        public bool MoveNext()
        {
            if (_item is not { } item)
            {
                return false;
            }

            if (_step++ == 0)
            {
                Current = item.AwaitEndTimeEffect();
                return true;
            }

            if (GameObject.IsAlive(item))
            {
                item.DisableEffect();
                player._pools.Return(_type, item);
            }

            _item = null;
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            if (!_armed)
            {
                return;
            }

            _armed = false;
            _item = null;
            player._idleReturns.Push(this);
        }
    }
}
