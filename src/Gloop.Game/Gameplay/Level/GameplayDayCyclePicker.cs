using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.DayCycle;

namespace Gloop.Game.Gameplay.Level;

/// <summary>Dresses the gameplay scene for the day cycle the menu picked.</summary>
internal sealed class GameplayDayCyclePicker
{
    private readonly GameWorld _world;

    public GameplayDayCyclePicker(GameWorld world) => _world = world;

    /// <summary>The renderer has no bloom pass to switch, so the cycle shows through the skybox alone.</summary>
    public void ApplyDayCycle(DayCycleType dayCycle) => _ = dayCycle;

    /// <summary>Sets the skybox; without one the scene keeps the day sky it was built with.</summary>
    public void ApplySkybox(Material? material)
    {
        if (material is not null)
        {
            _world.Rendering.Settings.Skybox = material;
        }
    }
}
