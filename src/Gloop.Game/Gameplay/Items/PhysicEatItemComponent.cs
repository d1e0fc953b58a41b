using System.Collections;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Physics;
using Gloop.Engine.Routines;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Gameplay.Items;

/// <summary>
/// Where an item meets the slime and the other items. A slime big enough eats it; one level too small shoves it
/// (its body switched on, heavier the faster the slime); an item at least as big knocks it. Filling bodies inside
/// are released when the item's physics starts or when it is eaten. Once eaten it takes no further contact.
/// </summary>
internal abstract class PhysicEatItemComponent : Component, ITriggerEnterHandler, ICollisionEnterHandler, ICollisionStayHandler
{
    /// <summary>Squared horizontal speed above which a shoved item counts as moving.</summary>
    public const float MovingSpeedSquared = 0.0001f;

    internal TargetEatItem? _eatItem;
    internal Collider[]? _colliders;
    internal Rigidbody? _rigidBody;
    internal bool _isAlwaysActivePhysic = true;
    internal List<Rigidbody?> _fillingChilds = [];
    internal float _forceImpulce;

    private bool _isMoving;
    private RoutineHandle _awaitStopMoveRoutine;
    private StopWatch? _stopWatch;
    private List<ContactPoint>? _collisionGroundPoints;
    private EatItemPhysicsPauser? _pauser;
    private bool _registered;
    private Vector3 _pausedVelocity;
    private Vector3 _pausedAngularVelocity;
    private bool _pausedBody;

    public IReadOnlyList<Rigidbody?> FillingChildes => _fillingChilds;

    /// <summary>The contact points of the last collision reported while the item was moving.</summary>
    public IReadOnlyList<ContactPoint>? CollisionGroundPoints => _collisionGroundPoints;

    public Rigidbody? Body => _rigidBody;

    internal bool IsMoving => _isMoving;

    [Inject]
    public void Construct(EatItemPhysicsPauser? pauser = null) => _pauser = pauser;

    /// <summary>Fills the empty editor references from the item's own object.</summary>
    public void SetPhysicComponents()
    {
        _eatItem ??= GetComponent<TargetEatItem>();
        if (_colliders is null || _colliders.Length == 0)
        {
            _colliders = GameObject.GetComponents<Collider>();
        }

        _rigidBody ??= GetComponent<Rigidbody>() ?? AddComponent<Rigidbody>();
    }

    /// <summary>Switches the body on and releases the filling.</summary>
    public virtual void ActivatePhysic()
    {
        var body = Require(_rigidBody);
        body.IsKinematic = false;
        body.UseGravity = true;
        Register();
        if (_fillingChilds.Count > 0)
        {
            if (_forceImpulce > 0f)
            {
                ThrowChildItems();
            }
            else
            {
                DropChildItems();
            }
        }
    }

    /// <summary>Switches the colliders and the body off.</summary>
    public virtual void DisablePhysic()
    {
        if (_colliders is not null)
        {
            foreach (var c in _colliders)
            {
                c.Enabled = false;
            }
        }

        DisableRigidBody();
    }

    public void DisableRigidBody()
    {
        Unregister();
        if (_rigidBody is { } body)
        {
            body.UseGravity = false;
            body.IsKinematic = true;
        }
    }

    /// <summary>Body on and falling, every collider enabled.</summary>
    public void EnablePhysic()
    {
        var body = Require(_rigidBody);
        body.IsKinematic = false;
        body.UseGravity = true;
        Register();
        if (_colliders is not null)
        {
            foreach (var c in _colliders)
            {
                c.Enabled = true;
            }
        }
    }

    /// <summary>Lets the filling bodies fall, with a slight lift.</summary>
    public void DropChildItems()
    {
        foreach (var child in _fillingChilds)
        {
            if (child is null)
            {
                continue;
            }

            if (child.IsKinematic)
            {
                child.UseGravity = true;
                child.IsKinematic = false;
            }

            child.AddForce(VectorMath.Up * 0.1f);
        }
    }

    /// <summary>Throws the filling out along the item's forward direction, once; later activations drop it.</summary>
    public void ThrowChildItems()
    {
        if (_forceImpulce == 0f)
        {
            return;
        }

        var forward = Transform.Forward;
        foreach (var child in _fillingChilds)
        {
            if (child is null)
            {
                continue;
            }

            child.IsKinematic = false;
            child.UseGravity = true;
            child.Mass = 1f;
            child.AddForce(forward * _forceImpulce + VectorMath.Up, ForceMode.VelocityChange);
            child.AddTorque(VectorMath.Up * _forceImpulce);
        }

        _forceImpulce = 0f;
    }

    /// <summary>Starts watching a shoved item until it comes to rest; an earlier watch is dropped.</summary>
    public void ActivateAwaitStopMove()
    {
        // Only one watch may decide the state: an older one could end a later push early, or touch an eaten item.
        _awaitStopMoveRoutine.Stop();

        // One watch per item, restarted for each push: a shove allocates nothing.
        _stopWatch ??= new StopWatch(this);
        _stopWatch.Restart();
        _awaitStopMoveRoutine = World.Routines.Start(this, _stopWatch);
    }

    /// <summary>A push by a slime one level smaller: the faster the slime, the heavier the item.</summary>
    public void ActivatePushPhysic(float slimeSpeed)
    {
        Require(_rigidBody).Mass = slimeSpeed * 0.01f * Require(_eatItem).LevelSize;
        ActivatePhysic();
        ActivateAwaitStopMove();
    }

    /// <summary>A knock by an item at least as big.</summary>
    public void ActivateCollisionPhysic()
    {
        Require(_eatItem).SetState(EatItemPhysicState.COLLISION_ENVIRONMENT);
        ActivatePhysic();
    }

    public void SetEatingState()
    {
        Require(_eatItem).SetState(EatItemPhysicState.EATING);
        _awaitStopMoveRoutine.Stop();
        DropChildItems();
        DisablePhysic();
    }

    /// <summary>Hands the item to the slime at the point of the slime collider's bounds nearest to the item.</summary>
    public void AbsorbBySlime(Collider slimeCollider, ISlime slime)
    {
        var point = slimeCollider.ClosestPointOnBounds(Transform.Position);
        slime.AbsorbEatItem(Require(_eatItem), point);
    }

    /// <summary>A collider entered one of the item's triggers.</summary>
    public void HandleTriggerEnter(Collider other)
    {
        var item = Require(_eatItem);

        // Both slime spheres can report the same meeting; an item is eaten once.
        if (!Enabled || item.EatItemState == EatItemPhysicState.EATING)
        {
            return;
        }

        if (other.GetComponent<ISlime>() is not { } slime)
        {
            return;
        }

        var slimeLevel = slime.CurrentLevelSize;
        var itemLevel = item.LevelSize;
        if (slimeLevel >= itemLevel)
        {
            SetEatingState();
            AbsorbBySlime(other, slime);
            Enabled = false;
        }
        else if (slimeLevel >= itemLevel - 1 && _isAlwaysActivePhysic)
        {
            ActivatePushPhysic(slime.GetSpeedSlime());
        }
    }

    public void OnTriggerEnter(Collider other) => HandleTriggerEnter(other);

    public void OnCollisionEnter(Collision collision)
    {
        var state = Require(_eatItem).EatItemState;
        if (!Enabled || state is EatItemPhysicState.PHYSIC_MOVING or EatItemPhysicState.EATING || !_isAlwaysActivePhysic)
        {
            return;
        }

        if (collision.GameObject.GetComponent<ITargetEatItem>() is { } other && other.LevelSize >= Require(_eatItem).LevelSize)
        {
            ActivateCollisionPhysic();
        }
    }

    public void OnCollisionStay(Collision collision)
    {
        if (_isMoving)
        {
            // The collision is the physics' own, refilled for the next callback: keep a copy.
            collision.GetContacts(_collisionGroundPoints ??= new List<ContactPoint>(4));
        }
    }

    /// <summary>Freezes a simulated body where it is (true) or lets it go on with the speed it had (false).</summary>
    internal void SetPaused(bool paused)
    {
        if (_rigidBody is not { } body)
        {
            return;
        }

        if (paused)
        {
            if (body.IsKinematic)
            {
                return;
            }

            _pausedVelocity = body.Velocity;
            _pausedAngularVelocity = body.AngularVelocity;
            body.IsKinematic = true;
            _pausedBody = true;
            _awaitStopMoveRoutine.Pause();
        }
        else if (_pausedBody)
        {
            _pausedBody = false;
            body.IsKinematic = false;
            body.Velocity = _pausedVelocity;
            body.AngularVelocity = _pausedAngularVelocity;
            _awaitStopMoveRoutine.Resume();
        }
    }

    protected override void OnDisable() => _awaitStopMoveRoutine.Stop();

    protected override void OnDestroy() => Unregister();

    /// <summary>Every fixed step: marks the item moving once it slides, and stopped once it has come to rest.</summary>
    private sealed class StopWatch(PhysicEatItemComponent owner) : IEnumerator
    {
        private TargetEatItem? _item;
        private Rigidbody? _body;
        private bool _begun;
        private bool _started;

        public object? Current => Wait.FixedStep;

        public void Restart()
        {
            _begun = false;
            _started = false;
        }

        public bool MoveNext()
        {
            if (!_begun)
            {
                _begun = true;
                _item = owner.Require(owner._eatItem);
                _body = owner.Require(owner._rigidBody);
                return true;
            }

            var item = _item!;
            if (item.EatItemState == EatItemPhysicState.EATING)
            {
                return false;
            }

            var v = _body!.Velocity;
            v.Y = 0f;
            owner._isMoving = v.LengthSquared() > MovingSpeedSquared;
            if (!_started && owner._isMoving)
            {
                _started = true;
                item.SetState(EatItemPhysicState.PHYSIC_MOVING);
            }
            else if (_started && !owner._isMoving)
            {
                item.SetState(EatItemPhysicState.END_MOVING);
                return false;
            }

            return true;
        }

        public void Reset() => Restart();
    }

    private void Register()
    {
        if (!_registered && _pauser is not null)
        {
            _registered = true;
            _pauser.Add(this);
        }
    }

    private void Unregister()
    {
        if (_registered)
        {
            _registered = false;
            _pauser?.Remove(this);
        }
    }

    private T Require<T>(T? value)
        where T : class =>
        value ?? throw new InvalidOperationException($"[PhysicEatItemComponent] '{Name}' is missing its {typeof(T).Name}; call SetPhysicComponents first.");
}
