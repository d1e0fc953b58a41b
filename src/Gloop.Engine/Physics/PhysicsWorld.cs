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
/// give equal results in every host. The world makes it when a body or collider first needs it; all calls belong on the main thread.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Friction of every contact; matte surfaces that stop sliding props.</summary>
    internal const float DefaultFriction = 0.6f;

    private readonly GameWorld _game;
    private readonly World _world;
    private readonly ContactRecorder _contacts;
    private readonly List<TransformLink> _dirtyLinks = [];
    private readonly List<Rigidbody> _pendingForces = [];
    private readonly List<PhysicsBody> _sleepRequests = [];
    private readonly List<Collider> _scratchColliders = [];
    private readonly int[] _layerCollisionMasks = new int[Layers.Count];
    private (RigidBody Body, JVector Position, JQuaternion Orientation)[] _poses = new (RigidBody, JVector, JQuaternion)[16];
    private int _posesKept;
    private bool _reportedUnsolved;
    private int _nextColliderId;
    private int _bodyCount;
    private bool _disposed;

    internal PhysicsWorld(GameWorld game)
    {
        PhysicsWarmUp.EnsureDone();
        _game = game;
        _world = new World { Gravity = new JVector(0f, -9.81f, 0f), SolveMode = SolveMode.Deterministic };
        PairTableTrim.Apply(_world);
        _world.DynamicTree.Filter = ContactRecorder.MayTouch;
        _contacts = new ContactRecorder(this, _world);
        _world.NarrowPhaseFilter = _contacts;
        _world.BroadPhaseFilter = _contacts;
        Array.Fill(_layerCollisionMasks, Layers.AllLayers);
        InitializeQueries();
    }

    /// <summary>Acceleration of every body with <see cref="Rigidbody.UseGravity"/>; (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Whether queries report trigger colliders when they do not say; true by default.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal int BodyCount => _bodyCount;

    /// <summary>The physics library's own world, for diagnostics and benchmarks.</summary>
    internal World Simulation => _world;

    /// <summary>Stops (or restores) contacts between two layers; triggers included.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layerA, (uint)Layers.Count, nameof(layerA));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layerB, (uint)Layers.Count, nameof(layerB));
        if (ignore)
        {
            _layerCollisionMasks[layerA] &= ~(1 << layerB);
            _layerCollisionMasks[layerB] &= ~(1 << layerA);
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

        TrimSparesIfAsked();
        SyncTransforms(fixedDeltaTime);
        ApplyPendingForces();
        SleepStillKinematics();
        _contacts.BeginStep();
        _contacts.StepSeconds = fixedDeltaTime;
        KeepPoses();
        KeepPins();
        _world.Step(fixedDeltaTime, multiThread: false);
        RestoreUnsolvedBodies();
        ApplyPins();
        SettleSpares();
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
        _world.Dispose();
    }

    internal bool LayersCollide(int layerA, int layerB) =>
        (uint)layerA >= Layers.Count || (uint)layerB >= Layers.Count || (_layerCollisionMasks[layerA] & (1 << layerB)) != 0;

    internal void QueuePendingForces(Rigidbody rb) => _pendingForces.Add(rb);

    /// <summary>Logs a failing event handler without stopping the step.</summary>
    internal void ReportHandlerFailure(Exception e) => _game.Log.Exception(e);

    /// <summary>
    /// A kinematic body moves only when its transform does, and that wakes it; until then it sleeps, so a level
    /// full of resting items costs nothing from its first step on.
    /// </summary>
    private void SleepStillKinematics()
    {
        foreach (var body in _sleepRequests)
        {
            if (body.IsLive && body.Rigidbody is { IsKinematic: true } && !_sweeping.Contains(body))
            {
                body.Jitter.SetActivationState(false);
            }
        }

        _sleepRequests.Clear();
    }

    // Should the physics library come out of a step with a body at NaN (a contact row with no mass on either side did
    // it, until frozen axes were kept out of the solver: PhysicsWorld.Pins), that body would vanish and drag every pair
    // in the level into its broad phase. It is put back where the step found it, at rest, and reported once.
    private void KeepPoses()
    {
        var active = _world.RigidBodies.Active;
        if (_poses.Length < active.Length)
        {
            _poses = new (RigidBody, JVector, JQuaternion)[Math.Max(active.Length, _poses.Length * 2)];
        }

        for (var i = 0; i < active.Length; i++)
        {
            var b = active[i];
            _poses[i] = (b, b.Position, b.Orientation);
        }

        _posesKept = active.Length;
    }

    private void RestoreUnsolvedBodies()
    {
        for (var i = 0; i < _posesKept; i++)
        {
            var (body, position, orientation) = _poses[i];
            _poses[i] = default;
            if (Solved(body))
            {
                continue;
            }

            body.Position = position;
            body.Orientation = orientation;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            if (!_reportedUnsolved)
            {
                _reportedUnsolved = true;
                var name = body.Tag is PhysicsBody { Rigidbody: { } rb } ? rb.GameObject.Name : "a body";
                _game.Log.Warning($"Physics: the step could not solve {name}; it stays where it was.");
            }
        }

        _posesKept = 0;
    }

    private static bool Solved(RigidBody b)
    {
        JVector p = b.Position, v = b.Velocity, w = b.AngularVelocity;
        var o = b.Orientation;
        return float.IsFinite(p.X + p.Y + p.Z + v.X + v.Y + v.Z + w.X + w.Y + w.Z + o.X + o.Y + o.Z + o.W);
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
