using Gloop.Engine;
using Gloop.Engine.Physics;

namespace Gloop.Game.Gameplay.Items;

/// <summary>Passes trigger entries on a child object to its item's physics component, as if its own trigger was entered.</summary>
internal sealed class ChildTrigger : Component, ITriggerEnterHandler
{
    internal PhysicEatItemComponent? parentTarget;

    public void OnTriggerEnter(Collider other)
    {
        var target = parentTarget ?? throw new InvalidOperationException($"[ChildTrigger] '{Name}' has no parent target.");
        target.HandleTriggerEnter(other);
    }
}
