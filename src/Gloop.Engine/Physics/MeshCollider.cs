using System.Numerics;

namespace Gloop.Engine.Physics;

/// <summary>
/// A collider for a mesh, simulated as the box around the mesh's vertices (a stand-in: the game only needs its
/// bounds and ray hits near the surface). Replace the mesh data whenever the mesh changes shape.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Bounds _meshBounds = new(Vector3.Zero, new Vector3(0.5f));

    /// <summary>The mesh's local bounds, which the collider fills.</summary>
    public Bounds MeshBounds
    {
        get => _meshBounds;
        set
        {
            value = new Bounds(value.Center, Vector3.Abs(value.Extents));
            if (_meshBounds == value)
            {
                return;
            }

            _meshBounds = value;
            GeometryChanged();
        }
    }

    /// <summary>Takes the mesh's vertex positions (local space); an empty set leaves the collider as it was.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> positions)
    {
        if (positions.IsEmpty)
        {
            return;
        }

        var min = positions[0];
        var max = min;
        foreach (var p in positions[1..])
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        MeshBounds = Bounds.FromMinMax(min, max);
    }

    internal override ColliderShapeKind ShapeKind => ColliderShapeKind.Box;

    internal override Vector3 LocalCenter => _meshBounds.Center;

    internal override Vector3 ScaledDimensions(Vector3 lossyScale) => _meshBounds.Size * Vector3.Abs(lossyScale);

    internal override Bounds ComputeWorldBounds(Matrix4x4 localToWorld) => _meshBounds.Transformed(localToWorld);
}
