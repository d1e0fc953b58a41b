using Gloop.Engine;
using Gloop.Engine.Physics;

namespace Gloop.Game.Gameplay.Level;

/// <summary>
/// The game's own physics layers. The slime's spheres are centred on the ground plane, so the slime must not
/// collide with the ground that shoved items land on.
/// </summary>
internal static class GameLayers
{
    public const int Slime = 8;
    public const int Ground = 9;

    /// <summary>Names the layers (once per process) and keeps the slime off the ground in this world's physics.</summary>
    public static void Setup(GameWorld world)
    {
        Layers.Register(Slime, "Slime");
        Layers.Register(Ground, "Ground");
        world.Physics.IgnoreLayerCollision(Slime, Ground);
    }
}
