using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Gameplay.Items;

namespace Gloop.Game.Gameplay.Level;

/// <summary>The placed play area: where the slime starts and the edible items under it.</summary>
internal sealed class PlayArea : Component
{
    public Vector3 StartPositionSlime { get; internal set; }

    /// <summary>Builds this area's items; every item of the area shares its material.</summary>
    public EatItemTemplateBuilder ItemTemplates { get; internal set; } = new();

    /// <summary>The props this area was dressed from.</summary>
    public PropKit Props { get; internal set; } = new();

    /// <summary>Level points of every item placed: the sum of their level sizes.</summary>
    public int TotalLevelPoints
    {
        get
        {
            var sum = 0;
            foreach (var item in GameObject.GetComponentsInChildren<TargetEatItem>(includeInactive: true))
            {
                sum += item.LevelSize;
            }

            return sum;
        }
    }
}
