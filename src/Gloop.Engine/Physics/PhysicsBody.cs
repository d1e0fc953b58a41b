using System.Numerics;
using Jitter2.Dynamics;

namespace Gloop.Engine.Physics;

/// <summary>
/// One simulated body: either a <see cref="Physics.Rigidbody"/> with its compound of colliders, or a single
/// static collider. Its pose comes from <see cref="Source"/> and, for moving bodies, goes back to it.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody jitter, TransformLink link, Rigidbody? rigidbody)
    {
        Jitter = jitter;
        Link = link;
        Rigidbody = rigidbody;
        jitter.Tag = this;
    }

    public RigidBody Jitter { get; }

    public TransformLink Link { get; }

    public Transform Source => Link.Transform;

    /// <summary>The component, or null when this body is a static collider's.</summary>
    public Rigidbody? Rigidbody { get; }

    public List<Collider> Colliders { get; } = new(2);

    /// <summary>The transform version the simulated pose was last taken from or written to.</summary>
    public int SyncedVersion { get; set; }

    /// <summary>False once the body has left the simulation.</summary>
    public bool IsLive { get; set; } = true;

    /// <summary>Where a kinematic sweep of this step ends.</summary>
    public Vector3 SweepPosition { get; set; }

    public Quaternion SweepRotation { get; set; }

    /// <summary>Where this body sits in the world's list of parked bodies, or -1.</summary>
    internal int ParkedAt = -1;

    /// <summary>Where this body sits in the world's list of dynamic bodies, or -1.</summary>
    internal int DynamicAt = -1;

    /// <summary>True while the simulation keeps the body asleep where it was parked and its transform moves on.</summary>
    public bool IsParked => ParkedAt >= 0;

    /// <summary>While parked: the world keeping its spot.</summary>
    public PhysicsWorld? ParkedIn { get; set; }

    public bool IsDynamic => Jitter.MotionType == MotionType.Dynamic;
}
