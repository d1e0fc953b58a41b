using Gloop.Engine.Rendering;

namespace Gloop.Game.Model.Customization;

/// <summary>What one decor piece or hat looks like: its mesh, where the mesh's pivot sits, its materials.</summary>
internal sealed record DecorRendererData
{
    public Mesh? DecorMesh { get; init; }

    /// <summary>True when the mesh stands on its pivot: the mesh is then offset by half its bounds' size.</summary>
    public bool IsFloorPivotMesh { get; init; }

    /// <summary>One material per submesh; none keeps the materials the piece already has.</summary>
    public Material[]? DecorMaterials { get; init; }
}
