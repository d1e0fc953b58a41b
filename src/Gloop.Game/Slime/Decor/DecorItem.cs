using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Customization;

namespace Gloop.Game.Slime.Decor;

/// <summary>
/// One decor piece or the hat: a pooled object dressed anew from an item config each time it is taken out. The
/// anchor tracker moves and turns the piece's own transform; the mesh keeper below it holds the mesh's base pose.
/// </summary>
internal sealed class DecorItem : Component
{
    internal MeshFilter? _meshFilter;
    internal MeshRenderer? _meshRenderer;
    internal Transform? _meshKeeperTransform;

    public MeshRenderer? Renderer => _meshRenderer;

    public MeshFilter? Filter => _meshFilter;

    public Transform MeshKeeper => _meshKeeperTransform ?? throw new InvalidOperationException($"[DecorItem] '{Name}' has no mesh keeper.");

    public void SetRendererData(DecorRendererData? data)
    {
        if (data?.DecorMaterials is { Length: > 0 } materials && _meshRenderer is { } renderer)
        {
            renderer.SharedMaterials = materials;
        }

        var mesh = data?.DecorMesh;
        if (_meshFilter is { } filter)
        {
            filter.SharedMesh = mesh;
        }

        MeshKeeper.LocalPosition = data is { IsFloorPivotMesh: true } && mesh is not null ? mesh.Bounds.Size * 0.5f : Vector3.Zero;
    }

    public void SetRotation(Vector3 angles) => Transform.LocalEulerAngles = angles;

    public void SetBasePosition(Vector3 position) => MeshKeeper.LocalPosition = position;

    public void SetBaseRotation(Vector3 angles) => MeshKeeper.LocalEulerAngles = angles;
}
