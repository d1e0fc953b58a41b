using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Slime.Decor;

/// <summary>The one object every decor piece and hat is copied from: the piece, and a mesh keeper carrying the renderer.</summary>
internal static class DecorItemTemplate
{
    /// <summary>A template of its own: its copies share a material that no other game sees.</summary>
    public static ObjectTemplate Create()
    {
        var material = new Lazy<Material>(() => new Material(ShaderKind.Prop, "decor"));
        return new ObjectTemplate("DecorItem", root => Build(root, material.Value));
    }

    private static void Build(GameObject root, Material material)
    {
        var keeper = root.CreateChild("MeshKeeper");
        var item = root.AddComponent<DecorItem>();
        item._meshKeeperTransform = keeper.Transform;
        item._meshFilter = keeper.AddComponent<MeshFilter>();
        item._meshRenderer = keeper.AddComponent<MeshRenderer>();

        // A config without materials keeps these.
        item._meshRenderer.SharedMaterial = material;
    }
}
