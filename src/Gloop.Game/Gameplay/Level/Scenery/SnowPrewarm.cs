using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Level.Scenery;

/// <summary>Fills the snow box before the first frame, so snow is already falling when the level shows.</summary>
internal sealed class SnowPrewarm : Component
{
    public const int Steps = 40;

    protected override void Start()
    {
        var system = GetComponentInChildren<ParticleSystem>();
        if (system is null)
        {
            return;
        }

        var step = system.StartLifetime.Max / Steps;
        for (var i = 0; i < Steps; i++)
        {
            system.Simulate(step);
        }
    }
}
