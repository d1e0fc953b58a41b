using System.Numerics;
using Gloop.Engine.Hosting;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gloop.Engine.Physics;

/// <summary>
/// The physics of one <see cref="GameWorld"/>: rigid bodies, colliders, trigger and collision events, ray casts.
/// Stepped by the world's fixed step (fixed callbacks, then this: transform sync, simulation, pose write-back,
/// then the trigger and collision callbacks on the main thread). Stepping is single-threaded, so equal inputs
/// give equal results in every host. Components attach it on demand; all calls belong on the main thread.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsSimulation, IDisposable
{
    /// <summary>Friction of every contact; matte surfaces that stop sliding props.</summary>
    internal const float DefaultFriction = 0.6f;

    private readonly GameWorld _game;
    private readonly World _world;
    private readonly ContactRecorder _contacts;
    private readonly List<TransformLink> _dirtyLinks = [];
    private readonly List<Rigidbody> _pendingForces = [];
    private readonly List<Collider> _scratchColliders = [];
    private readonly int[] _layerCollisionMasks = new int[Layers.Count];
    private int _nextColliderId;
    private int _bodyCount;
    private bool _disposed;

    private PhysicsWorld(GameWorld game)
    {
        _game = game;
        _world = new World { Gravity = new JVector(0f, -9.81f, 0f) };
        _contacts = new ContactRecorder(this, _world);
        _world.NarrowPhaseFilter = _contacts;
        Array.Fill(_layerCollisionMasks, Layers.AllLayers);
        InitializeQueries();
        game.ShuttingDown += Dispose;
    }

    /// <summary>Acceleration of every body with <see cref="Rigidbody.UseGravity"/>; (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Whether queries report trigger colliders when they do not say; true by default.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal GameWorld Game => _game;

    internal int BodyCount => _bodyCount;

    internal int AwakeBodyCount => _world.RigidBodies.ActiveCount;

    /// <summary>The world's physics, created and attached on first use.</summary>
    public static PhysicsWorld AttachTo(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        switch (world.Physics)
        {
            case PhysicsWorld existing:
                return existing;
            case null:
                var created = new PhysicsWorld(world);
                world.Physics = created;
                return created;
            default:
                throw new InvalidOperationException("The world already runs another physics simulation.");
        }
    }

    /// <summary>Stops (or restores) contacts between two layers; triggers included.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layerA, (uint)Layers.Count, nameof(layerA));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layerB, (uint)Layers.Count, nameof(layerB));
        if (ignore)
        {
            _layerCollisionMasks[layerA] &= ~(1 << layerB);
            _layerCollisionMasks[layerB] &= ~(1 << layerA);
            _world.BroadPhaseFilter = _contacts;
        }
        else
        {
            _layerCollisionMasks[layerA] |= 1 << layerB;
            _layerCollisionMasks[layerB] |= 1 << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayersCollide(layerA, layerB);

    /// <summary>One fixed step: sync moved transforms, simulate, write poses back, then deliver the step's events.</summary>
    public void Step(float fixedDeltaTime)
    {
        if (_disposed || fixedDeltaTime <= 0f)
        {
            return;
        }

        SyncTransforms(fixedDeltaTime);
        ApplyPendingForces();
        _contacts.BeginStep();
        _world.Step(fixedDeltaTime, multiThread: false);
        EndSweeps();
        WriteBack();
        _contacts.EndStep();
        _contacts.Dispatch();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _game.ShuttingDown -= Dispose;
        _world.Dispose();
    }

    internal bool LayersCollide(int layerA, int layerB) =>
        (uint)layerA >= Layers.Count || (uint)layerB >= Layers.Count || (_layerCollisionMasks[layerA] & (1 << layerB)) != 0;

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
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        rb.CaptureState(body.Jitter);
        rb.Body = null;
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

        var jitter = body.Jitter;
        jitter.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitter.Velocity = JVector.Zero;
        jitter.AngularVelocity = JVector.Zero;
        UpdateMass(body);
        jitter.SetActivationState(true);
    }

    internal void UpdateMass(Rigidbody rb)
    {
        if (rb.Body is { } body)
        {
            UpdateMass(body);
        }
    }

    internal void QueuePendingForces(Rigidbody rb) => _pendingForces.Add(rb);

    /// <summary>Logs a failing event handler without stopping the step.</summary>
    internal void ReportHandlerFailure(Exception e) => _game.Log.Exception(e);

    private PhysicsBody CreateBody(Transform source, Rigidbody? rb)
    {
        var jitter = _world.CreateRigidBody();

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
        body.IsLive = false;
        body.Link.Bodies.Remove(body);
        ReleaseIfEmpty(body.Link);
        _bodyCount--;
        if (!_disposed)
        {
            _world.Remove(body.Jitter);
        }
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

            body.Jitter.SetActivationState(true);
        }
    }

    private void DetachShape(Collider c)
    {
        if (c.Body is not { } body)
        {
            return;
        }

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

    private void ApplyPendingForces()
    {
        foreach (var rb in _pendingForces)
        {
            if (rb.Body is { } body)
            {
                rb.ApplyPending(body.Jitter);
            }
            else
            {
                rb.HasPendingForces = false;
            }
        }

        _pendingForces.Clear();
    }
}
