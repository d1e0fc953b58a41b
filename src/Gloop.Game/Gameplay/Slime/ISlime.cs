using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Model.Boosters;

namespace Gloop.Game.Gameplay.Slime;

/// <summary>A slime as the edible items, boosters and walls see it.</summary>
internal interface ISlime
{
    /// <summary>The slime's own transform; its local space is the body mesh's space.</summary>
    Transform Transform { get; }

    /// <summary>The size level, at least 1.</summary>
    int CurrentLevelSize { get; }

    float GetSpeedSlime();

    /// <summary>Eats an item that touched the slime at a world point.</summary>
    void AbsorbEatItem(ITargetEatItem item, Vector3 contactPoint);

    /// <summary>Takes a booster that touched the slime at a world point.</summary>
    void AbsorbBooster(BoosterType type, Vector3 contactPoint);
}
