namespace Gloop.Engine.Rendering;

/// <summary>Where particles start and which way they fly, in the system's local frame.</summary>
public enum ParticleShape
{
    /// <summary>From the origin, in any direction.</summary>
    Point,

    /// <summary>From inside a sphere of the shape radius, outward.</summary>
    Sphere,

    /// <summary>Like <see cref="Sphere"/>, upper half only (local +y).</summary>
    Hemisphere,

    /// <summary>From a disc of the shape radius, within the shape angle of local +y.</summary>
    Cone,
}
