using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Level.Scenery;

/// <summary>
/// The snowfall of winter locations: 300 flakes of 0.5–1.0 falling 6 u/s through a box half again as large as
/// the camera's view at the slime's first size, pinned to the camera and grown with the slime.
/// </summary>
internal static class SnowEffectTemplate
{
    /// <summary>The name content refers to it by ("template:snow_effect").</summary>
    public const string Name = "snow_effect";

    public const int FlakeCount = 300;
    public const float FallSpeed = 6f;

    /// <summary>About what the camera sees at the slime's first size, across and down.</summary>
    public const float ViewSize = 14f;

    public const float BoxSize = 1.5f * ViewSize;

    public static float Lifetime => BoxSize / FallSpeed;

    public static ObjectTemplate Create() => new("SnowEffect", root =>
    {
        root.AddComponent<SnowToCameraPin>();
        var flakes = root.CreateChild("Flakes");

        // Emitted from a disc at the box's top, ahead of the camera where it looks, falling along the emitter's +y.
        flakes.Transform.LocalPosition = new Vector3(0f, BoxSize / 2f, BoxSize / 3f);
        flakes.Transform.LocalRotation = VectorMath.Euler(180f, 0f, 0f);
        var system = flakes.AddComponent<ParticleSystem>();
        system.SimulationSpace = ParticleSimulationSpace.Local;
        system.ScaleWithTransform = true;
        system.Shape = ParticleShape.Cone;
        system.ShapeAngle = 0f;
        system.ShapeRadius = BoxSize * 0.5642f; // a disc as large as the box's square top
        system.StartSpeed = FallSpeed;
        system.StartLifetime = Lifetime;
        system.StartSize = new FloatRange(0.5f, 1f);
        system.StartColor = new Color(1f, 1f, 1f, 0.9f);
        system.MaxParticles = FlakeCount;
        system.RateOverTime = FlakeCount / Lifetime;
        system.Duration = Lifetime;
        system.Loop = true;
        system.PlayOnAwake = true;
        root.AddComponent<SnowPrewarm>();
    });
}
