using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Items.Kinds;

namespace Gloop.Game.Boot;

/// <summary>
/// The greedy player's choice: the nearest shown item the slime can eat. An item the slime has not come nearer to
/// for a while (it sits behind something the slime cannot eat yet, or against the cage) is let be for a few
/// seconds, as a player would turn to the next one. Shared by the scripted session and the balance bot, so the
/// bot that checks the levels plays as the headless sessions do.
/// </summary>
internal sealed class GreedyTarget
{
    /// <summary>Game seconds without coming nearer after which the current item is let be.</summary>
    public const double StuckSeconds = 1.0;

    /// <summary>Game seconds a let-be item is passed over.</summary>
    public const double LetBeSeconds = 6.0;

    /// <summary>How much nearer (u) counts as progress.</summary>
    private const float Progress = 0.3f;

    private readonly List<TargetEatItem> _items = [];
    private readonly Dictionary<TargetEatItem, double> _letBeUntil = [];
    private TargetEatItem? _current;
    private float _closest;
    private double _progressAt;

    /// <summary>
    /// The ground-plane direction (x, z, unit length) from <paramref name="from"/> to the item the slime should go
    /// for at game time <paramref name="now"/>: the nearest shown item of <paramref name="scene"/> of eating level
    /// at most <paramref name="slimeLevel"/> that is not being let be; null when there is none.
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

        var distance = offset.Length();
        if (item != _current)
        {
            _current = item;
            _closest = distance;
            _progressAt = now;
        }
        else if (distance < _closest - Progress)
        {
            _closest = distance;
            _progressAt = now;
        }
        else if (now - _progressAt > StuckSeconds)
        {
            _letBeUntil[item] = now + LetBeSeconds;
            _current = null;
            (item, offset) = Nearest(scene, from, slimeLevel, now);
            if (item is null)
            {
                return null;
            }

            _current = item;
            _closest = offset.Length();
            _progressAt = now;
        }

        return Vector2.Normalize(offset);
    }

    private (TargetEatItem? Item, Vector2 Offset) Nearest(Scene scene, Vector3 from, int slimeLevel, double now)
    {
        TargetEatItem? best = null;
        var bestOffset = Vector2.Zero;
        var bestDistance = float.MaxValue;
        foreach (var root in scene.Roots)
        {
            _items.Clear();
            root.GetComponentsInChildren(_items);
            foreach (var item in _items)
            {
                // The cage's blocks stand behind its stop until it opens, and then go down as it is pushed through:
                // they are not worth a detour.
                if (item is BlockWallItem || item.LevelSize > slimeLevel || item.EatItemState == EatItemPhysicState.EATING
                    || (_letBeUntil.TryGetValue(item, out var until) && until > now))
                {
                    continue;
                }

                var offset = item.Transform.Position - from;
                var flat = new Vector2(offset.X, offset.Z);
                var distance = flat.LengthSquared();
                if (distance > 1e-4f && distance < bestDistance)
                {
                    bestDistance = distance;
                    best = item;
                    bestOffset = flat;
                }
            }
        }

        _items.Clear();
        return (best, bestOffset);
    }
}
