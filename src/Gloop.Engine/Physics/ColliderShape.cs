using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gloop.Engine.Physics;

/// <summary>
/// The simulated shape of one collider: a sphere or box placed and turned inside its body. It is created once per
/// collider and moves between bodies when the collider is re-homed.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    // Jitter rejects empty shapes; a vanishing collider keeps this size.
    private const float MinimumExtent = 1e-4f;

    private Vector3 _dimensions;
    private Vector3 _offset;
    private Quaternion _rotation = Quaternion.Identity;

    private ColliderShape(Collider owner, RigidBodyShape inner, Vector3 dimensions)
        : base(inner, JVector.Zero)
    {
        Owner = owner;
        _dimensions = dimensions;
    }

    public Collider Owner { get; }

    public ColliderShapeKind Kind => Owner.ShapeKind;

    public static ColliderShape Create(Collider owner)
    {
        var dims = Vector3.One;
        RigidBodyShape inner = owner.ShapeKind == ColliderShapeKind.Sphere ? new SphereShape(dims.X) : new BoxShape(dims);
        return new ColliderShape(owner, inner, dims);
    }

    /// <summary>Sets size and placement; returns false when nothing changed beyond float noise.</summary>
    public bool SetGeometry(Vector3 dimensions, Vector3 offset, Quaternion rotation)
    {
        dimensions = Vector3.Max(dimensions, new Vector3(MinimumExtent));
        var sizeChanged = !Close(dimensions, _dimensions);
        var placeChanged = !Close(offset, _offset) || !Close(rotation, _rotation);
        if (!sizeChanged && !placeChanged)
        {
            return false;
        }

        if (sizeChanged)
        {
            _dimensions = dimensions;
            if (OriginalShape is SphereShape sphere)
            {
                sphere.Radius = dimensions.X;
            }
            else
            {
                ((BoxShape)OriginalShape).Size = dimensions;
            }
        }

        if (placeChanged)
        {
            _offset = offset;
            _rotation = rotation;
            Translation = offset;
            Transformation = JMatrix.CreateFromQuaternion(rotation);
        }

        UpdateWorldBoundingBox();
        return true;
    }

    /// <summary>Where the shape is in the world now: its centre, its turn, and its half size (all three the radius for a sphere).</summary>
    public void GetWorldPose(out Vector3 centre, out Quaternion rotation, out Vector3 halfExtents)
    {
        var body = RigidBody!;
        var q = body.Orientation;
        var bodyRotation = new Quaternion(q.X, q.Y, q.Z, q.W);
        centre = (Vector3)body.Position + Vector3.Transform(_offset, bodyRotation);
        rotation = Quaternion.Concatenate(_rotation, bodyRotation);
        halfExtents = Kind == ColliderShapeKind.Sphere ? new Vector3(_dimensions.X) : _dimensions * 0.5f;
    }

    private static bool Close(Vector3 a, Vector3 b)
    {
        var d = Vector3.Abs(a - b);
        var tolerance = 1e-6f * (1f + MathF.Max(Collider.MaxAbs(a), Collider.MaxAbs(b)));
        return d.X <= tolerance && d.Y <= tolerance && d.Z <= tolerance;
    }

    private static bool Close(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f - 1e-7f;
}
