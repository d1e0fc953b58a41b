namespace Gloop.Game.Gameplay.Items;

/// <summary>The item physics as the base defines it.</summary>
internal sealed class DefaultPhysicEatItemComponent : PhysicEatItemComponent;
