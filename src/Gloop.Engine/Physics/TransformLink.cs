namespace Gloop.Engine.Physics;

/// <summary>
/// The physics world's hold on one transform: the bodies placed by it and the colliders of a body further up that
/// sit on it. A change to the transform queues the link once, so a sync costs in proportion to what moved.
/// </summary>
internal sealed class TransformLink : ITransformListener
{
    private readonly List<TransformLink> _queue;

    public TransformLink(Transform transform, List<TransformLink> queue)
    {
        Transform = transform;
        _queue = queue;
        transform.ChangeListener = this;
    }

    public Transform Transform { get; }

    /// <summary>Bodies whose pose is this transform's (one rigid body, or static colliders of the object).</summary>
    public List<PhysicsBody> Bodies { get; } = new(1);

    /// <summary>Colliders on this transform whose body is on an ancestor.</summary>
    public List<Collider> Colliders { get; } = new(1);

    public bool Queued { get; set; }

    public bool IsEmpty => Bodies.Count == 0 && Colliders.Count == 0;

    public void OnTransformChanged(Transform transform)
    {
        // A parked body's short moves are read by the step itself; only a jump is synced as any body's would be.
        if (!Queued && !(Colliders.Count == 0 && Bodies.Count == 1 && Bodies[0].IsParked && PhysicsWorld.MovesShort(Bodies[0])))
        {
            Queued = true;
            _queue.Add(this);
        }
    }

    public void Release()
    {
        if (ReferenceEquals(Transform.ChangeListener, this))
        {
            Transform.ChangeListener = null;
        }
    }
}
