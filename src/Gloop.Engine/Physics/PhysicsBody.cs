using System.Numerics;
using Jitter2.Dynamics;

namespace Gloop.Engine.Physics;

/// <summary>
/// One simulated body: either a <see cref="Physics.Rigidbody"/> with its compound of colliders, or a single
/// static collider. Its pose comes from <see cref="Source"/> and, for moving bodies, goes back to it.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody jitter, Transform source, Rigidbody? rigidbody)
    {
        Jitter = jitter;
        Source = source;
        Rigidbody = rigidbody;
        jitter.Tag = this;
    }

    public RigidBody Jitter { get; }

    public Transform Source { get; }

    /// <summary>The component, or null when this body is a static collider's.</summary>
    public Rigidbody? Rigidbody { get; }

    public List<Collider> Colliders { get; } = new(2);

    /// <summary>The transform version the simulated pose was last taken from or written to.</summary>
    public int SyncedVersion { get; set; }

    /// <summary>Position in the physics world's body list.</summary>
    public int Index { get; set; } = -1;

    /// <summary>Where a kinematic sweep of this step ends.</summary>
    public Vector3 SweepPosition { get; set; }

    public Quaternion SweepRotation { get; set; }

    public bool IsDynamic => Jitter.MotionType == MotionType.Dynamic;
}
