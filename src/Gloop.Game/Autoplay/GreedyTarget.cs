using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Items.Kinds;

namespace Gloop.Game.Autoplay;

/// <summary>
/// The greedy player's choice (<see cref="GreedyPlayer"/>): the nearest shown item the slime can eat, or, for a player
/// out to win, the boss once the slime can eat it. An item the slime has not come nearer to for a while (it sits behind something the slime
/// cannot eat yet, or against the cage) is let be for a few seconds, as a player would turn to the next one.
/// </summary>
internal sealed class GreedyTarget
{
    /// <summary>Game seconds without coming nearer after which the current item is let be.</summary>
    public const double StuckSeconds = 1.0;

    /// <summary>Game seconds a let-be item is passed over.</summary>
    public const double LetBeSeconds = 6.0;

    /// <summary>Game seconds between walks over the scene for its items (what appeared since waits that long).</summary>
    public const double RegatherSeconds = 5.0;

    /// <summary>How much nearer (u) counts as progress.</summary>
    private const float Progress = 0.3f;

    private readonly bool _bossFirst;
    private readonly List<TargetEatItem> _items = [];
    private readonly Dictionary<TargetEatItem, double> _letBeUntil = new(64);
    private Scene? _gatheredFrom;
    private double _gatheredAt;
    private TargetEatItem? _current;
    private float _closest;
    private double _progressAt;

    /// <param name="bossFirst">Goes for the boss, however far, once the slime can eat it.</param>
    public GreedyTarget(bool bossFirst)
    {
        _bossFirst = bossFirst;
    }

    /// <summary>
    /// The ground-plane direction (x, z, unit length) from <paramref name="from"/> to the item the slime should go
    /// for at game time <paramref name="now"/>: the nearest shown item of <paramref name="scene"/> (or the boss first)
    /// of eating level at most <paramref name="slimeLevel"/> and not being let be; null when there is none.
    /// </summary>
    public Vector2? Heading(Scene scene, Vector3 from, int slimeLevel, double now)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var (item, offset) = Nearest(scene, from, slimeLevel, now);
        if (item is null)
        {
            _current = null;
            return null;
        }

        if (item != _current)
        {
            Pick(item, offset, now);
        }
        else if (!Track(offset, now))
        {
            (item, offset) = Nearest(scene, from, slimeLevel, now);
            if (item is null)
            {
                return null;
            }

            Pick(item, offset, now);
        }

        return Vector2.Normalize(offset);
    }

    /// <summary>
    /// The direction to the item last chosen, without looking over the scene again; null when there is none, it is
    /// being eaten or gone, or the slime has stopped coming nearer to it (it is let be): then choose afresh.
    /// </summary>
    public Vector2? Follow(Vector3 from, double now)
    {
        if (_current is not { } item || !item.GameObject.ActiveInHierarchy || item.EatItemState == EatItemPhysicState.EATING)
        {
            _current = null;
            return null;
        }

        var offset = Flat(item.Transform.Position - from);
        if (offset.LengthSquared() <= 1e-8f || !Track(offset, now))
        {
            return null;
        }

        return Vector2.Normalize(offset);
    }

    /// <summary>Drops the current item, so the next look chooses afresh with a fresh clock.</summary>
    public void Forget() => _current = null;

    private void Pick(TargetEatItem item, Vector2 offset, double now)
    {
        _current = item;
        _closest = offset.Length();
        _progressAt = now;
    }

    /// <summary>Notes how near the slime has come to the current item; false (and the item let be) when it has stalled.</summary>
    private bool Track(Vector2 offset, double now)
    {
        var distance = offset.Length();
        if (distance < _closest - Progress)
        {
            _closest = distance;
            _progressAt = now;
        }
        else if (now - _progressAt > StuckSeconds)
        {
            _letBeUntil[_current!] = now + LetBeSeconds;
            _current = null;
            return false;
        }

        return true;
    }

    private static Vector2 Flat(Vector3 offset) => new(offset.X, offset.Z);

    private (TargetEatItem? Item, Vector2 Offset) Nearest(Scene scene, Vector3 from, int slimeLevel, double now)
    {
        Gather(scene, now);
        TargetEatItem? best = null;
        var bestOffset = Vector2.Zero;
        var bestDistance = float.MaxValue;
        foreach (var item in _items)
        {
            if (item.LevelSize > slimeLevel || item.EatItemState == EatItemPhysicState.EATING)
            {
                continue;
            }

            // The rest of the checks only for an item nearer than the best so far (most are not), or the boss that a
            // player out to win goes for once it can be eaten, however far.
            var boss = _bossFirst && item.IsBoss;
            var flat = Flat(item.Transform.Position - from);
            var distance = flat.LengthSquared();
            if (distance <= 1e-4f || (distance >= bestDistance && !boss))
            {
                continue;
            }

            if (!Choosable(item, now))
            {
                continue;
            }

            if (boss)
            {
                return (item, flat);
            }

            bestDistance = distance;
            best = item;
            bestOffset = flat;
        }

        return (best, bestOffset);
    }

    // The cage's blocks stand behind its stop until it opens, and then go down as it is pushed through: they are
    // not worth a detour.
    private bool Choosable(TargetEatItem item, double now) =>
        !item.IsDestroyed && item.GameObject.ActiveInHierarchy && item is not BlockWallItem
        && !(_letBeUntil.TryGetValue(item, out var until) && until > now);

    /// <summary>
    /// Every item of the scene, hidden ones too (they are passed over while hidden), walked afresh only every few
    /// seconds: walking the whole scene costs milliseconds on a large level, the filtering a few microseconds.
    /// </summary>
    private void Gather(Scene scene, double now)
    {
        if (ReferenceEquals(scene, _gatheredFrom) && now >= _gatheredAt && now - _gatheredAt < RegatherSeconds)
        {
            return;
        }

        _items.Clear();
        var roots = scene.Roots;
        for (var r = 0; r < roots.Count; r++)
        {
            roots[r].GetComponentsInChildren(_items, includeInactive: true);
        }

        _gatheredFrom = scene;
        _gatheredAt = now;
    }
}
