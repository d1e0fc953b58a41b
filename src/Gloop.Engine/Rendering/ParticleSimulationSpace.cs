namespace Gloop.Engine.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles stay where they were emitted when the system moves.</summary>
    World,

    /// <summary>Particles move with the system's transform.</summary>
    Local,
}
