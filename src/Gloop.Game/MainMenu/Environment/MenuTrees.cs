using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>
/// The trees strewn on a menu room's floor by <see cref="PlacingObjectOnPlane"/>: cone trees in the location's
/// greens (snow-capped in winter), two sizes, authored lying on their back and half size as the scatter expects, with
/// the base sunk by what the scatter lifts them. Each room strews them from a seed of its own.
/// </summary>
internal static class MenuTrees
{
    /// <summary>Where the strewn band lies in the room: across it beside and behind the slime, in front of the backdrop.</summary>
    public static readonly Vector3 ScatterPosition = new(0f, 0f, 1f);

    private static readonly Color Trunk = Color.ParseHex("#8B5A2B");
    private static readonly float[] Sizes = [0.45f, 0.6f];

    /// <summary>The seed a room strews its trees from.</summary>
    public static int Seed(LocationType type) => 10 + (int)type;

    /// <summary>The tree meshes of a location's room, small then large.</summary>
    public static Mesh[] Meshes(LocationType type)
    {
        var (leaves, caps) = type switch
        {
            LocationType.WINTER_CITY => (Color.ParseHex("#5E9C76"), (Color?)Color.ParseHex("#FFFFFF")),
            LocationType.FARM => (Color.ParseHex("#5DA04A"), null),
            LocationType.MIDDLE_AGE => (Color.ParseHex("#4F8F4A"), null),
            _ => (Color.ParseHex("#6DBE5A"), null),
        };
        return [.. Sizes.Select(s => Lying(Upright(leaves, caps, s), $"menu-tree-{type.ToString().ToLowerInvariant()}-{s}"))];
    }

    /// <summary>The scatter's templates for those meshes: one renderer on each root, as it requires.</summary>
    public static ObjectTemplate[] Templates(Mesh[] meshes, Material material) =>
        [.. meshes.Select(mesh => new ObjectTemplate(mesh.Name, go =>
        {
            go.AddComponent<MeshFilter>().SharedMesh = mesh;
            go.AddComponent<MeshRenderer>().SharedMaterial = material;
        }))];

    /// <summary>
    /// Where the scatter stands each tree in the room (as the component does it, from the room's seed on a floor
    /// of <paramref name="floorSize"/>): for the location cards, drawn without a scene.
    /// </summary>
    public static IEnumerable<(Mesh Mesh, Matrix4x4 Model)> Placed(LocationType type, Mesh[] meshes, Vector3 floorSize)
    {
        var (halfX, halfZ) = PlacingObjectOnPlane.HalfExtents(floorSize);
        foreach (var spot in PlacingObjectOnPlane.Plan(halfX, halfZ, PlacingObjectOnPlane.CountFor(floorSize), meshes.Length, new GameRandom(Seed(type))))
        {
            var mesh = meshes[spot.Template];
            var width = mesh.Bounds.Size.X * 2f;
            var at = ScatterPosition + new Vector3(spot.Point.X, 0.25f * width, spot.Point.Z);
            yield return (mesh, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(VectorMath.Euler(-90f, spot.Turn, 0f)) * Matrix4x4.CreateTranslation(at));
        }
    }

    private static Mesh Upright(Color leaves, Color? caps, float s)
    {
        // The scatter lifts a copy by a quarter of its doubled width (the 1.6·s cone): the base sits that far down, at
        // the template's half size, so the tree stands on the floor.
        var b = new MeshBuilder();
        var sink = new Vector3(0f, -0.4f * s, 0f);
        Add(b, PrimitiveMeshes.Cylinder(0.14f * s, 0.7f * s, 6, Trunk), sink + new Vector3(0f, 0.35f * s, 0f));
        Add(b, PrimitiveMeshes.Cone(0.8f * s, 1.6f * s, 8, leaves), sink + new Vector3(0f, 1.4f * s, 0f));
        Add(b, PrimitiveMeshes.Cone(0.6f * s, 1.2f * s, 8, Color.Lerp(leaves, Color.White, 0.18f)), sink + new Vector3(0f, 2.1f * s, 0f));
        if (caps is { } snow)
        {
            Add(b, PrimitiveMeshes.Cone(0.33f * s, 0.55f * s, 8, snow), sink + new Vector3(0f, 2.53f * s, 0f));
        }

        return b.ToMesh("upright");
    }

    // The scatter stands its copies up with a −90° turn about x: laid down by the opposite turn.
    private static Mesh Lying(Mesh upright, string name)
    {
        var b = new MeshBuilder();
        b.AddMesh(upright, Vector3.One, Quaternion.Inverse(VectorMath.Euler(-90f, 0f, 0f)), Vector3.Zero, Color.White);
        return b.ToMesh(name);
    }

    private static void Add(MeshBuilder b, Mesh part, Vector3 at) => b.AddMesh(part, Vector3.One, Quaternion.Identity, at, Color.White);
}
