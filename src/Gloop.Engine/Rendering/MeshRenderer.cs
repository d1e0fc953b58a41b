using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object, one material per submesh.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>The filter on this object (cached), or null.</summary>
    public MeshFilter? Filter
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed)
            {
                _filter = GetComponent<MeshFilter>();
            }

            return _filter;
        }
    }

    /// <summary>The mesh drawn this frame without copying it, or null.</summary>
    public Mesh? DrawnMesh => Filter?.SharedMesh;

    /// <summary>World bounds of the mesh; a zero box at the object's position when there is no mesh.</summary>
    public override Bounds Bounds
    {
        get
        {
            var mesh = DrawnMesh;
            if (mesh is null)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            return mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }
}
