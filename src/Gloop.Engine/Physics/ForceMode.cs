namespace Gloop.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector. Every mode acts in the next step only.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over one fixed step; mass matters.</summary>
    Force = 0,

    /// <summary>An instant momentum change; mass matters.</summary>
    Impulse = 1,

    /// <summary>An instant velocity change; mass is ignored.</summary>
    VelocityChange = 2,

    /// <summary>An acceleration acting over one fixed step; mass is ignored.</summary>
    Acceleration = 5,
}
