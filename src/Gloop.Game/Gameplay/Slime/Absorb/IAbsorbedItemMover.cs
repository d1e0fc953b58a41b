using System.Numerics;
using Gloop.Game.Gameplay.Items;

namespace Gloop.Game.Gameplay.Slime.Absorb;

/// <summary>Carries an absorbed item into the slime's body.</summary>
internal interface IAbsorbedItemMover
{
    /// <summary>Sinks <paramref name="item"/>, already a child of the slime, from a point in the slime's local space.</summary>
    void Move(ITargetEatItem item, Vector3 localPoint);
}
