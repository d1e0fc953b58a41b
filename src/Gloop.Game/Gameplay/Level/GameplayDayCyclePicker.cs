using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.DayCycle;

namespace Gloop.Game.Gameplay.Level;

/// <summary>Dresses the gameplay scene for the day cycle the menu picked: bloom at night only, and the menu's sky.</summary>
internal sealed class GameplayDayCyclePicker
{
    private readonly GameWorld _world;
    private readonly Bloom? _bloom;

    /// <param name="world">Whose sky the session plays under.</param>
    /// <param name="bloom">The camera's bloom; a scene without one plays every cycle without it.</param>
    public GameplayDayCyclePicker(GameWorld world, Bloom? bloom = null)
    {
        _world = world;
        _bloom = bloom;
    }

    public void ApplyDayCycle(DayCycleType dayCycle)
    {
        if (_bloom is not null)
        {
            _bloom.Enabled = dayCycle == DayCycleType.NIGHT;
        }
    }

    /// <summary>Sets the skybox; without one the scene keeps the day sky it was built with.</summary>
    public void ApplySkybox(Material? material)
    {
        if (material is not null)
        {
            _world.Rendering.Settings.Skybox = material;
        }
    }
}
