using System.Numerics;
using Jitter2.Dynamics;

namespace Gloop.Engine.Physics;

/// <summary>
/// Makes its object a simulated body. Colliders on the object and on children without a body of their own form
/// its shape. The simulation writes the pose back to the transform after each step; setting the transform (or
/// <see cref="Position"/>) teleports the body before the next step. A kinematic body instead moves to its new
/// transform during the next step, pushing dynamic bodies in its way (jumps beyond
/// <see cref="PhysicsWorld.MaxKinematicSweep"/> stay teleports). It cannot be disabled: it simulates while its
/// object is active, and a kinematic body at rest sleeps.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>The least mass a body takes; smaller, zero or invalid values are raised to it.</summary>
    public const float MinimumMass = 0.01f;

    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingImpulse;
    private Vector3 _pendingVelocityChange;
    private Vector3 _pendingAngularImpulse;
    private Vector3 _pendingAngularVelocityChange;

    /// <summary>Linear velocity in world units per second. Always zero for a kinematic body, which ignores writes.</summary>
    public Vector3 Velocity
    {
        get => _isKinematic ? Vector3.Zero : Body is { } b ? b.Jitter.Velocity : _velocity;
        set
        {
            if (_isKinematic)
            {
                return;
            }

            _velocity = value;
            if (Body is { } b)
            {
                b.Jitter.Velocity = value;
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes. Zero for a kinematic body.</summary>
    public Vector3 AngularVelocity
    {
        get => _isKinematic ? Vector3.Zero : Body is { } b ? b.Jitter.AngularVelocity : _angularVelocity;
        set
        {
            if (_isKinematic)
            {
                return;
            }

            _angularVelocity = value;
            if (Body is { } b)
            {
                b.Jitter.AngularVelocity = value;
            }
        }
    }

    /// <summary>A kinematic body is moved only through its transform and is not moved by contacts. Becoming kinematic stops it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            ClearPending();
            Physics?.ApplyMotionType(this);
        }
    }

    /// <summary>Whether world gravity accelerates the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is { } b)
            {
                b.Jitter.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Mass in kilograms, at least <see cref="MinimumMass"/>.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            value = float.IsFinite(value) ? MathF.Max(value, MinimumMass) : MinimumMass;
            if (_mass == value)
            {
                return;
            }

            _mass = value;
            Physics?.UpdateMass(this);
        }
    }

    /// <summary>World axes the simulation may not move or turn the body along.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is { } b)
            {
                b.Jitter.AllowedMotion = ToAllowedMotion(value);
                Physics?.UpdatePin(this);
            }
        }
    }

    /// <summary>World position of the body. Setting it teleports the body and its object.</summary>
    public Vector3 Position
    {
        get => Body is { } b && b.SyncedVersion == b.Source.Version ? b.Jitter.Position : Transform.Position;
        set => MovePosition(value);
    }

    /// <summary>World rotation of the body. Setting it teleports the body and its object.</summary>
    public Quaternion Rotation
    {
        get => Body is { } b && b.SyncedVersion == b.Source.Version ? b.Jitter.Orientation : Transform.Rotation;
        set => MoveRotation(value);
    }

    /// <summary>True while the simulation has put the body to sleep: it rests and costs nothing until something wakes it.</summary>
    public bool IsSleeping => Body is { } b && !b.Jitter.IsActive;

    internal PhysicsWorld? Physics { get; set; }

    internal PhysicsBody? Body { get; set; }

    internal bool HasPendingForces { get; set; }

    internal override bool CanDisable => false;

    /// <summary>Teleports the body (and its object) to a world position before the next step.</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        Physics?.SyncBodyNow(this);
    }

    /// <summary>Teleports the body (and its object) to a world rotation before the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        Physics?.SyncBodyNow(this);
    }

    /// <summary>Adds a push that acts in the next step only; wakes a sleeping body. Ignored by kinematic and inactive bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || Body is null)
        {
            return;
        }

        var dt = World.Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: _pendingImpulse += force * dt; break;
            case ForceMode.Impulse: _pendingImpulse += force; break;
            case ForceMode.Acceleration: _pendingVelocityChange += force * dt; break;
            default: _pendingVelocityChange += force; break;
        }

        QueuePending();
    }

    /// <summary>Adds a twist about world axes that acts in the next step only. Ignored by kinematic and inactive bodies.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || Body is null)
        {
            return;
        }

        var dt = World.Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: _pendingAngularImpulse += torque * dt; break;
            case ForceMode.Impulse: _pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: _pendingAngularVelocityChange += torque * dt; break;
            default: _pendingAngularVelocityChange += torque; break;
        }

        QueuePending();
    }

    /// <summary>Wakes the body at the start of the next step.</summary>
    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    /// <summary>Puts the body to sleep at the start of the next step.</summary>
    public void Sleep() => Body?.Jitter.SetActivationState(false);

    protected internal override void OnEnable() => World.Physics.AddRigidbody(this);

    protected internal override void OnDisable() => Physics?.RemoveRigidbody(this);

    /// <summary>Copies the settings into a newly created simulated body.</summary>
    internal void ConfigureBody(RigidBody jitter)
    {
        jitter.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitter.AffectedByGravity = _useGravity;
        jitter.AllowedMotion = ToAllowedMotion(_constraints);
        if (!_isKinematic)
        {
            jitter.Velocity = _velocity;
            jitter.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>Remembers the simulated state when the body leaves the simulation.</summary>
    internal void CaptureState(RigidBody jitter)
    {
        if (!_isKinematic)
        {
            _velocity = jitter.Velocity;
            _angularVelocity = jitter.AngularVelocity;
        }
    }

    /// <summary>Applies the pushes added since the last step; called just before it.</summary>
    internal void ApplyPending(RigidBody jitter)
    {
        HasPendingForces = false;
        if (_isKinematic)
        {
            ClearPending();
            return;
        }

        var v = (Vector3)jitter.Velocity + _pendingImpulse / _mass + _pendingVelocityChange;
        var w = (Vector3)jitter.AngularVelocity + _pendingAngularVelocityChange;
        if (_pendingAngularImpulse != Vector3.Zero)
        {
            ref var data = ref jitter.Data;
            w += (Vector3)Jitter2.LinearMath.JVector.Transform(_pendingAngularImpulse, data.InverseInertiaWorld);
        }

        ClearPending();
        jitter.Velocity = v;
        jitter.AngularVelocity = w;
        jitter.SetActivationState(true);
    }

    private void QueuePending()
    {
        if (!HasPendingForces && Physics is not null)
        {
            HasPendingForces = true;
            Physics.QueuePendingForces(this);
        }
    }

    private void ClearPending()
    {
        _pendingImpulse = Vector3.Zero;
        _pendingVelocityChange = Vector3.Zero;
        _pendingAngularImpulse = Vector3.Zero;
        _pendingAngularVelocityChange = Vector3.Zero;
    }

    /// <summary>The turns the solver may make; frozen position axes are kept by the step itself (<see cref="PhysicsWorld.UpdatePin"/>).</summary>
    private static MotionAxes ToAllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }
}
