using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Level.Scenery;

/// <summary>
/// The snowfall of winter locations: 300 small flakes of 0.1–0.16 falling 6 u/s through a box half again as wide
/// as the camera's view at the slime's first size, pinned to the camera and grown with the slime. The box starts
/// a little above the camera and ahead of it, so no flake drifts past the lens as a big soft disc.
/// </summary>
internal static class SnowEffectTemplate
{
    /// <summary>The name content refers to it by ("template:snow_effect").</summary>
    public const string Name = "snow_effect";

    public const int FlakeCount = 300;
    public const float FallSpeed = 6f;

    /// <summary>About what the camera sees at the slime's first size, across and down.</summary>
    public const float ViewSize = 14f;

    /// <summary>Width and depth of the snow box.</summary>
    public const float BoxSize = 1.5f * ViewSize;

    /// <summary>No flake comes nearer the camera than this (ahead of it, along the ground).</summary>
    public const float NearClear = 4f;

    /// <summary>Where flakes start, above the camera, and where they end, below the ground it looks at.</summary>
    public const float FallFrom = 2f;

    public const float FallTo = -14f;

    /// <summary>Radius of the disc the flakes start from: as large as the box's square top.</summary>
    public const float DiscRadius = BoxSize * 0.5642f;

    public static readonly FloatRange FlakeSize = new(0.1f, 0.16f);

    public static float Lifetime => (FallFrom - FallTo) / FallSpeed;

    private static readonly Lazy<Material> FlakeMaterial = new(() =>
    {
        // Firmer than the default particle disc: at a few pixels a flake should read as a speck, not a haze.
        var m = new Material(ShaderKind.Unlit, "snow-flake") { MainTexture = ProceduralTextures.SoftDisc(32, "snow-flake", hardness: 0.6f) };
        m.EnableKeyword(ShaderProperty.AlphaBlendOn);
        return m;
    });

    public static ObjectTemplate Create() => new("SnowEffect", root =>
    {
        root.AddComponent<SnowToCameraPin>();
        var flakes = root.CreateChild("Flakes");

        // Emitted from a disc above the camera's height, wholly ahead of it, falling along the emitter's +y.
        flakes.Transform.LocalPosition = new Vector3(0f, FallFrom, NearClear + DiscRadius);
        flakes.Transform.LocalRotation = VectorMath.Euler(180f, 0f, 0f);
        var system = flakes.AddComponent<ParticleSystem>();
        system.SimulationSpace = ParticleSimulationSpace.Local;
        system.ScaleWithTransform = true;
        system.Shape = ParticleShape.Cone;
        system.ShapeAngle = 0f;
        system.ShapeRadius = DiscRadius;
        system.StartSpeed = FallSpeed;
        system.StartLifetime = Lifetime;
        system.StartSize = FlakeSize;
        system.StartColor = new Color(1f, 1f, 1f, 0.9f);
        system.Material = FlakeMaterial.Value;
        system.MaxParticles = FlakeCount;
        system.RateOverTime = FlakeCount / Lifetime;
        system.Duration = Lifetime;
        system.Loop = true;
        system.PlayOnAwake = true;
        root.AddComponent<SnowPrewarm>();
    });
}
