using System.Numerics;
using Gloop.Game.Gameplay.Items;

namespace Gloop.Game.Gameplay.Slime.Absorb;

/// <summary>Makes eating visible on the slime: the item sinks into the body and the body dents.</summary>
internal interface ISlimeAbsorbHandler
{
    /// <summary>The slime this handler works for; a second call replaces it.</summary>
    void Setup(ISlime slime);

    /// <summary>Takes an item that touched the slime at a world point; with <paramref name="attachToSlime"/> it rides inside the body.</summary>
    void Absorb(ITargetEatItem item, Vector3 worldPoint, bool attachToSlime);
}
