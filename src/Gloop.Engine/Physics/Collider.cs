using System.Numerics;

namespace Gloop.Engine.Physics;

/// <summary>
/// A collision volume on an object. It belongs to the nearest <see cref="Rigidbody"/> on its object or an ancestor
/// (several colliders form one compound body); without one it is static and follows its transform when moved.
/// Sizes follow the transform's lossy scale. Its layer is its object's <see cref="GameObject.Layer"/>.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    private protected Collider()
    {
    }

    /// <summary>A trigger reports overlaps through <see cref="ITriggerEnterHandler"/> and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            _isTrigger = value;
            Physics?.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body is { } b ? b.Rigidbody : GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the collider, from its transform as it is now.</summary>
    public Bounds Bounds => ComputeWorldBounds(Transform.LocalToWorldMatrix);

    /// <summary>The point of <see cref="Bounds"/> nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point) => Bounds.ClosestPoint(point);

    /// <summary>Stable within its physics world; orders pairs and events.</summary>
    internal int Id { get; set; }

    /// <summary>Bumped whenever the collider joins or leaves the simulation, so stale pairs are recognised.</summary>
    internal int Epoch { get; set; }

    internal PhysicsWorld? Physics { get; set; }

    /// <summary>The simulated body carrying <see cref="Shape"/>, while registered.</summary>
    internal PhysicsBody? Body { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>Set while the collider sits on a transform other than its body's, which then tells the physics world of moves.</summary>
    internal TransformLink? OffsetLink { get; set; }

    internal int SyncedVersion { get; set; }

    /// <summary>Registered and enabled on an active object: may take part in events.</summary>
    internal bool IsLive => Body is not null && IsActiveAndEnabled;

    internal abstract ColliderShapeKind ShapeKind { get; }

    /// <summary>The shape's size in world units for the given lossy scale: radius in X for spheres, full size for boxes.</summary>
    internal abstract Vector3 ScaledDimensions(Vector3 lossyScale);

    /// <summary>The collider's centre in its own transform's space.</summary>
    internal abstract Vector3 LocalCenter { get; }

    internal abstract Bounds ComputeWorldBounds(Matrix4x4 localToWorld);

    protected internal override void OnEnable() => World.Physics.AddCollider(this);

    protected internal override void OnDisable() => Physics?.RemoveCollider(this);

    /// <summary>Applies a changed centre or size at once.</summary>
    private protected void GeometryChanged() => Physics?.RefreshGeometry(this);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
