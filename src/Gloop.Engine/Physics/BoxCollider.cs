using System.Numerics;

namespace Gloop.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, aligned with the object's axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value)
            {
                return;
            }

            _center = value;
            GeometryChanged();
        }
    }

    /// <summary>Full edge lengths in the object's local units; negative components count as their magnitude.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            value = Vector3.Abs(value);
            if (_size == value || float.IsNaN(value.X + value.Y + value.Z))
            {
                return;
            }

            _size = value;
            GeometryChanged();
        }
    }

    internal override ColliderShapeKind ShapeKind => ColliderShapeKind.Box;

    internal override Vector3 LocalCenter => _center;

    internal override Vector3 ScaledDimensions(Vector3 lossyScale) => _size * Vector3.Abs(lossyScale);

    internal override Bounds ComputeWorldBounds(Matrix4x4 localToWorld) => new Bounds(_center, _size * 0.5f).Transformed(localToWorld);
}
