using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gloop.Engine.Physics;

/// <summary>
/// Bodies and colliders joining and leaving: a collider's shape goes on the nearest rigid body above it, or on a
/// static body of its own, and moves when bodies appear, disappear or the hierarchy changes.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Bodies stay in the library's world, switched off, for the next body to need one: removing one grows the
    // library's pool of islands, by doubling (0.5 KB, 1 KB, ...) as a level's items are eaten or hidden. A body
    // switched off waits for the step that puts it to sleep before it can be taken; a scene's exit gives them all
    // back to the library, so a level's thousand bodies do not outlive it.
    private const int SpareRoom = 512;
    private readonly Stack<RigidBody> _spareBodies = new(SpareRoom);
    private readonly List<RigidBody> _wakingSpares = new(SpareRoom);
    private bool _trimSpares;

    internal int SpareBodyCount => _spareBodies.Count + _wakingSpares.Count;

    /// <summary>Bodies in the physics library's world, the spare ones included.</summary>
    internal int LibraryBodyCount => _world.RigidBodies.Count;

    /// <summary>
    /// Gives every spare body back to the library before the next step: a scene has gone, and what the next one
    /// needs it makes. Spares made from here to that step go too.
    /// </summary>
    internal void TrimSpares() => _trimSpares = true;

    internal void AddRigidbody(Rigidbody rb)
    {
        if (_disposed || rb.Body is not null)
        {
            return;
        }

        var body = CreateBody(rb.Transform, rb);
        rb.Physics = this;
        rb.Body = body;
        rb.ConfigureBody(body.Jitter);
        TrackMotion(body);
        UpdatePin(rb);

        // Colliders already in the subtree now belong to this body (or to a nearer one below it).
        _scratchColliders.Clear();
        rb.GameObject.GetComponentsInChildren(_scratchColliders);
        foreach (var c in _scratchColliders)
        {
            if (c.Physics == this && c.Body is not null && ResolveOwner(c) != c.Body)
            {
                Rehome(c);
            }
        }

        _scratchColliders.Clear();
        UpdateMass(body);

        if (rb.IsKinematic)
        {
            _sleepRequests.Add(body);
        }
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        rb.CaptureState(body.Jitter);
        rb.Body = null;
        UpdatePin(rb);
        _scratchColliders.Clear();
        _scratchColliders.AddRange(body.Colliders);
        foreach (var c in _scratchColliders)
        {
            DetachShape(c);
        }

        // When the object is going inactive its colliders follow in the same call; otherwise they stay, static
        // or on a body further up.
        if (!_disposed && rb.GameObject.ActiveInHierarchy)
        {
            foreach (var c in _scratchColliders)
            {
                if (c.IsActiveAndEnabled)
                {
                    AttachShape(c, ResolveOwner(c));
                }
            }
        }

        _scratchColliders.Clear();
        DestroyBody(body);
    }

    internal void AddCollider(Collider c)
    {
        if (_disposed || c.Body is not null)
        {
            return;
        }

        if (c.Physics != this)
        {
            c.Physics = this;
            c.Id = ++_nextColliderId;
        }

        c.Epoch++;
        c.Shape ??= ColliderShape.Create(c);
        AttachShape(c, ResolveOwner(c));
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.Body is null)
        {
            return;
        }

        c.Epoch++;
        DetachShape(c);
    }

    internal void OnTriggerFlagChanged(Collider c)
    {
        if (c.Body is { Rigidbody: not null } body)
        {
            UpdateMass(body);
        }
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        Unpark(body);
        var jitter = body.Jitter;
        jitter.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        TrackMotion(body);
        UpdatePin(rb);
        jitter.Velocity = JVector.Zero;
        jitter.AngularVelocity = JVector.Zero;
        UpdateMass(body);
        WakeTouching(jitter);
        if (rb.IsKinematic)
        {
            _sleepRequests.Add(body);
        }
        else
        {
            jitter.SetActivationState(true);
        }
    }

    internal void UpdateMass(Rigidbody rb)
    {
        if (rb.Body is { } body)
        {
            UpdateMass(body);
        }
    }

    private PhysicsBody CreateBody(Transform source, Rigidbody? rb)
    {
        var jitter = TakeSpare() ?? _world.CreateRigidBody();

        // Place the body before it gets shapes so they never enter the tree at the origin.
        jitter.Position = source.Position;
        jitter.Orientation = source.Rotation;
        jitter.Friction = DefaultFriction;

        // No linear drag: a velocity the game sets is the velocity the body keeps.
        jitter.Damping = (0f, jitter.Damping.angular);
        if (rb is null)
        {
            jitter.MotionType = MotionType.Static;
        }

        var link = LinkOf(source);
        var body = new PhysicsBody(jitter, link, rb) { SyncedVersion = source.Version };
        link.Bodies.Add(body);
        _bodyCount++;
        return body;
    }

    private void DestroyBody(PhysicsBody body)
    {
        WakeTouching(body.Jitter);
        Unpark(body);
        body.IsLive = false;
        TrackMotion(body);
        body.Link.Bodies.Remove(body);
        ReleaseIfEmpty(body.Link);
        _bodyCount--;
        if (!_disposed)
        {
            SwitchOff(body.Jitter);
        }
    }

    /// <summary>Leaves a body without shapes in the library's world, where nothing can touch or move it.</summary>
    private void SwitchOff(RigidBody jitter)
    {
        if (jitter.Shapes.Count > 0)
        {
            _world.Remove(jitter);
            return;
        }

        jitter.Tag = null;
        if (jitter.MotionType != MotionType.Static)
        {
            jitter.AffectedByGravity = false;
            jitter.Velocity = JVector.Zero;
            jitter.AngularVelocity = JVector.Zero;
            jitter.SetActivationState(false);
        }

        if (jitter.IsActive)
        {
            _wakingSpares.Add(jitter);
        }
        else
        {
            _spareBodies.Push(jitter);
        }
    }

    /// <summary>Before a step, after a scene's exit: every spare leaves the library's world.</summary>
    private void TrimSparesIfAsked()
    {
        if (!_trimSpares)
        {
            return;
        }

        _trimSpares = false;
        foreach (var jitter in _wakingSpares)
        {
            _world.Remove(jitter);
        }

        _wakingSpares.Clear();
        while (_spareBodies.TryPop(out var jitter))
        {
            _world.Remove(jitter);
        }
    }

    /// <summary>After a step: the spares it put to sleep can be taken.</summary>
    private void SettleSpares()
    {
        for (var i = _wakingSpares.Count - 1; i >= 0; i--)
        {
            var jitter = _wakingSpares[i];
            if (!jitter.IsActive)
            {
                _spareBodies.Push(jitter);
                _wakingSpares[i] = _wakingSpares[^1];
                _wakingSpares.RemoveAt(_wakingSpares.Count - 1);
            }
        }
    }

    /// <summary>
    /// A switched-off body made as a new one is: dynamic, awake, unit mass, free to move, falling. Only one that has
    /// gone to sleep is taken: the sleep a waking one was sent to would come in the next step and stop the new body.
    /// </summary>
    private RigidBody? TakeSpare()
    {
        if (!_spareBodies.TryPop(out var jitter))
        {
            return null;
        }

        jitter.MotionType = MotionType.Dynamic;
        jitter.AffectedByGravity = true;
        jitter.AllowedMotion = MotionAxes.All;
        jitter.Velocity = JVector.Zero;
        jitter.AngularVelocity = JVector.Zero;
        jitter.SetMassInertia(JSymmetricMatrix.Identity, 1f);
        jitter.SetActivationState(true);
        return jitter;
    }

    private TransformLink LinkOf(Transform t) => t.ChangeListener as TransformLink ?? new TransformLink(t, _dirtyLinks);

    private static void ReleaseIfEmpty(TransformLink link)
    {
        if (link.IsEmpty)
        {
            link.Release();
        }
    }

    /// <summary>The body a collider belongs to: the nearest live rigid body on its object or above, or none (static).</summary>
    private PhysicsBody? ResolveOwner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { Body: { } body } rb && rb.Physics == this)
            {
                return body;
            }
        }

        return null;
    }

    private void Rehome(Collider c)
    {
        DetachShape(c);
        AttachShape(c, ResolveOwner(c));
    }

    private void AttachShape(Collider c, PhysicsBody? owner)
    {
        var body = owner ?? CreateBody(c.Transform, null);
        Unpark(body);
        var shape = c.Shape!;
        c.Body = body;
        body.Colliders.Add(c);
        ComputeGeometry(c);
        body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (!ReferenceEquals(c.Transform, body.Source))
        {
            c.OffsetLink = LinkOf(c.Transform);
            c.OffsetLink.Colliders.Add(c);
        }

        if (body.Rigidbody is not null)
        {
            if (!c.IsTrigger)
            {
                UpdateMass(body);
            }

            if (body.IsDynamic)
            {
                body.Jitter.SetActivationState(true);
            }
        }
    }

    private void DetachShape(Collider c)
    {
        if (c.Body is not { } body)
        {
            return;
        }

        Unpark(body);
        c.Body = null;
        body.Colliders.Remove(c);
        if (c.OffsetLink is { } link)
        {
            c.OffsetLink = null;
            link.Colliders.Remove(c);
            ReleaseIfEmpty(link);
        }

        if (_disposed)
        {
            return;
        }

        WakeTouching(body.Jitter);
        body.Jitter.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        if (body.Rigidbody is null)
        {
            DestroyBody(body);
        }
        else if (!c.IsTrigger)
        {
            UpdateMass(body);
        }
    }

    /// <summary>Mass from the component, inertia from the solid shapes (triggers weigh nothing).</summary>
    private static void UpdateMass(PhysicsBody body)
    {
        var mass = body.Rigidbody!.Mass;
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger)
            {
                continue;
            }

            c.Shape!.CalculateMassInertia(out var shapeInertia, out _, out var shapeVolume);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            volume += shapeVolume;
        }

        inertia = volume > 1e-12f ? JSymmetricMatrix.Multiply(inertia, mass / volume) : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass);
        body.Jitter.SetMassInertia(inertia, mass);
    }

    /// <summary>Bodies resting on something that changes shape or vanishes must not sleep on in mid-air.</summary>
    private static void WakeTouching(RigidBody jitter)
    {
        foreach (var arbiter in jitter.Contacts)
        {
            var other = ReferenceEquals(arbiter.Body1, jitter) ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != MotionType.Static)
            {
                other.SetActivationState(true);
            }
        }
    }
}
