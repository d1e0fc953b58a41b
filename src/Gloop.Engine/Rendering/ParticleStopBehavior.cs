namespace Gloop.Engine.Rendering;

public enum ParticleStopBehavior
{
    /// <summary>No new particles; live ones finish their lives.</summary>
    StopEmitting,

    /// <summary>No new particles and the live ones vanish.</summary>
    StopEmittingAndClear,
}
