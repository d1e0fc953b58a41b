using System.Numerics;

namespace Gloop.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>. Under non-uniform scale it keeps its shape and takes the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    /// <summary>Radius in the object's local units; negative values count as zero.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            value = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
            if (_radius == value)
            {
                return;
            }

            _radius = value;
            GeometryChanged();
        }
    }

    internal override ColliderShapeKind ShapeKind => ColliderShapeKind.Sphere;

    internal override Vector3 LocalCenter => _center;

    internal override Vector3 ScaledDimensions(Vector3 lossyScale) => new(_radius * MaxAbs(lossyScale));

    internal override Bounds ComputeWorldBounds(Matrix4x4 localToWorld)
    {
        var scale = new Vector3(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
            new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(),
            new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length());
        return new Bounds(Vector3.Transform(_center, localToWorld), new Vector3(_radius * MaxAbs(scale)));
    }
}
