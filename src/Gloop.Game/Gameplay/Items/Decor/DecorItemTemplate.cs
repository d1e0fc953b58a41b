using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Items.Decor;

/// <summary>The one object every decor piece and hat is copied from: the piece, and a mesh keeper carrying the renderer.</summary>
public static class DecorItemTemplate
{
    public static ObjectTemplate Template { get; } = new("DecorItem", Build);

    private static void Build(GameObject root)
    {
        var keeper = root.CreateChild("MeshKeeper");
        var item = root.AddComponent<DecorItem>();
        item._meshKeeperTransform = keeper.Transform;
        item._meshFilter = keeper.AddComponent<MeshFilter>();
        item._meshRenderer = keeper.AddComponent<MeshRenderer>();

        // A config without materials keeps these.
        item._meshRenderer.SharedMaterial = DecorMeshes.Material;
    }
}
