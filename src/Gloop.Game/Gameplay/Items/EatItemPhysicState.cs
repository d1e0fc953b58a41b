namespace Gloop.Game.Gameplay.Items;

/// <summary>Where an edible item is in its life; only its physics component moves it on.</summary>
public enum EatItemPhysicState
{
    /// <summary>Placed and at rest.</summary>
    DEFAULT = 0,

    /// <summary>Knocked by an item at least as big; its body was switched on.</summary>
    COLLISION_ENVIRONMENT = 1,

    /// <summary>Shoved by a slime one level too small and sliding.</summary>
    PHYSIC_MOVING = 2,

    /// <summary>Came to rest after sliding.</summary>
    END_MOVING = 3,

    /// <summary>Touched by a slime big enough to eat it. The last state.</summary>
    EATING = 4,
}
