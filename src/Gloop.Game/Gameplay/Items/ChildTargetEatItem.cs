using Gloop.Engine;

namespace Gloop.Game.Gameplay.Items;

/// <summary>A part on a child object of an item that reacts when the item is eaten.</summary>
internal abstract class ChildTargetEatItem : Component
{
    /// <summary>What the part does when its item is eaten; called once per eating.</summary>
    public abstract void DisableComponent();
}
