/*
 * Builds the hat and decor meshes in code by adding coloured primitives to a MeshBuilder, one
 * builder for each mesh. Shared runs Build on its first read and keeps the result, while a direct
 * call to Build makes a new set. The dictionary keys are the names that hat and decor looks refer
 * to. CustomizationCatalog also reads the "hat_" prefix of a key to decide whether the mesh is
 * pictured as a hat or as a decor piece.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Customization.Art;

/// <summary>
/// The hat and decor meshes, built from primitives. Hats stand on y = 0 and are about 0.7 u wide on the radius-1
/// body; decor pieces are about 0.12 u wide and face out along −z, since a worn piece's forward axis points at the
/// slime's centre.
/// </summary>
internal static class DecorMeshes
{
    private static readonly Quaternion Upright = Quaternion.Identity;

    // Turns a mesh built along +y to point along −z, away from the body.
    private static readonly Quaternion Outward = VectorMath.Euler(-90f, 0f, 0f);

    /// <summary>
    /// Lazy lets one thread run Build while other first readers wait, so they receive the same Mesh
    /// objects. PreviewArt uses those objects as the keys of its picture cache.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, Mesh>> Made = new(Build);

    /// <summary>The meshes made once per process; nothing writes them after.</summary>
    public static IReadOnlyDictionary<string, Mesh> Shared => Made.Value;

    /// <summary>Every mesh, new, by the name settings refer to it with ("mesh:hat_party").</summary>
    public static IReadOnlyDictionary<string, Mesh> Build() => new Dictionary<string, Mesh>(StringComparer.Ordinal)
    {
        ["hat_party"] = Compose("hat_party", b =>
        {
            // Primitives are centred on their position, so half the height lifts the cone onto y =
            // 0: 0.62 / 2 = 0.31.
            b.AddMesh(PrimitiveMeshes.Cone(0.3f, 0.62f, 16, Color.ParseHex("#FF5A8F")), Vector3.One, Upright, new Vector3(0f, 0.31f, 0f), Color.White);
            b.AddMesh(PrimitiveMeshes.Sphere(0.07f, 8, 6, Color.ParseHex("#FFD972")), Vector3.One, Upright, new Vector3(0f, 0.64f, 0f), Color.White);
        }),
        ["hat_cap"] = Compose("hat_cap", b =>
        {
            // Centred on y = 0, so the flattened dome rises 0.3 * 0.7 = 0.21 above the base and
            // its lower half sinks below it.
            b.AddMesh(PrimitiveMeshes.Sphere(0.3f, 16, 10, Color.ParseHex("#4D8DFF")), new Vector3(1f, 0.7f, 1f), Upright, Vector3.Zero, Color.White);
            // The peak is centred on the dome's front edge at z = 0.3 and reaches 0.22 * 0.8 =
            // 0.176 beyond it.
            b.AddMesh(PrimitiveMeshes.Cylinder(0.22f, 0.03f, 16, Color.ParseHex("#2F6FE0")), new Vector3(1f, 1f, 0.8f), Upright, new Vector3(0f, 0.03f, 0.3f), Color.White);
        }),
        ["hat_top"] = Compose("hat_top", b =>
        {
            b.AddMesh(PrimitiveMeshes.Cylinder(0.36f, 0.04f, 20, Color.ParseHex("#2B2B33")), Vector3.One, Upright, new Vector3(0f, 0.02f, 0f), Color.White);
            // Starts where the brim ends: 0.26 - 0.44 / 2 = 0.04.
            b.AddMesh(PrimitiveMeshes.Cylinder(0.22f, 0.44f, 20, Color.ParseHex("#2B2B33")), Vector3.One, Upright, new Vector3(0f, 0.26f, 0f), Color.White);
            // Slightly wider than the tube (0.225 against 0.22), so the band shows outside it
            // instead of sharing its surface.
            b.AddMesh(PrimitiveMeshes.Cylinder(0.225f, 0.07f, 20, Color.ParseHex("#E0433A")), Vector3.One, Upright, new Vector3(0f, 0.1f, 0f), Color.White);
        }),
        ["hat_crown"] = Compose("hat_crown", b =>
        {
            var gold = Color.ParseHex("#FFD23F");
            b.AddMesh(PrimitiveMeshes.Torus(0.26f, 0.06f, 20, 8, gold), Vector3.One, Upright, new Vector3(0f, 0.06f, 0f), Color.White);
            for (var i = 0; i < 5; i++)
            {
                // Five points, 72 degrees apart, on the ring's own radius. For i = 1 the point
                // stands at x = 0.08, z = 0.247; its base at y = 0.1 is sunk into the ring, whose
                // top is at 0.12.
                var a = i * MathF.Tau / 5f;
                var at = new Vector3(MathF.Cos(a) * 0.26f, 0.2f, MathF.Sin(a) * 0.26f);
                b.AddMesh(PrimitiveMeshes.Cone(0.065f, 0.2f, 8, gold), Vector3.One, Upright, at, Color.White);
            }
        }),
        ["hat_wizard"] = Compose("hat_wizard", b =>
        {
            var purple = Color.ParseHex("#7B4DFF");
            var star = Color.ParseHex("#FFD972");
            b.AddMesh(PrimitiveMeshes.Cylinder(0.36f, 0.03f, 20, purple), Vector3.One, Upright, new Vector3(0f, 0.015f, 0f), Color.White);
            b.AddMesh(PrimitiveMeshes.Cylinder(0.24f, 0.36f, 20, purple), new Vector3(1f, 1f, 1f), Upright, new Vector3(0f, 0.2f, 0f), Color.White);

            // The tip leans back, as a worn wizard's hat does.
            b.AddMesh(PrimitiveMeshes.Cone(0.24f, 0.5f, 20, purple), Vector3.One, VectorMath.Euler(-25f, 0f, 0f), new Vector3(0f, 0.58f, -0.1f), Color.White);
            // The half turn about z is applied first and points the star along -y; Outward then
            // turns that to +z, the side of the hat it sits on. Its z of 0.245 lies just outside
            // the tube's radius of 0.24, so the star is not buried.
            b.AddMesh(PrimitiveMeshes.StarPrism(5, 0.07f, 0.03f, 0.02f, star), Vector3.One, Outward * VectorMath.Euler(0f, 0f, 180f), new Vector3(0.05f, 0.25f, 0.245f), Color.White);
            b.AddMesh(PrimitiveMeshes.StarPrism(5, 0.05f, 0.022f, 0.02f, star), Vector3.One, Outward * VectorMath.Euler(0f, 0f, 180f), new Vector3(-0.1f, 0.42f, 0.15f), Color.White);
        }),
        ["decor_dots"] = Compose("decor_dots", b =>
            b.AddMesh(PrimitiveMeshes.Sphere(0.06f, 8, 6, Color.ParseHex("#FFF4E0")), Vector3.One, Upright, Vector3.Zero, Color.White)),
        ["decor_spikes"] = Compose("decor_spikes", b =>
            b.AddMesh(PrimitiveMeshes.Cone(0.05f, 0.15f, 8, Color.ParseHex("#FF9E57")), Vector3.One, Outward, new Vector3(0f, 0f, -0.05f), Color.White)),
        ["decor_stars"] = Compose("decor_stars", b =>
            b.AddMesh(PrimitiveMeshes.StarPrism(5, 0.06f, 0.026f, 0.03f, Color.ParseHex("#FFD23F")), Vector3.One, Outward, new Vector3(0f, 0f, -0.01f), Color.White)),
        ["decor_flowers"] = Compose("decor_flowers", b =>
        {
            var petal = Color.ParseHex("#FF8FC8");
            for (var i = 0; i < 5; i++)
            {
                var a = i * MathF.Tau / 5f;
                b.AddMesh(PrimitiveMeshes.Sphere(0.03f, 8, 6, petal), new Vector3(1f, 1f, 0.35f), Upright, new Vector3(MathF.Cos(a) * 0.035f, MathF.Sin(a) * 0.035f, -0.01f), Color.White);
            }

            // Reaches z = -0.026, a little further out than the petals at about -0.0205, so the
            // middle stays visible over them.
            b.AddMesh(PrimitiveMeshes.Sphere(0.022f, 8, 6, Color.ParseHex("#FFD972")), new Vector3(1f, 1f, 0.5f), Upright, new Vector3(0f, 0f, -0.015f), Color.White);
        }),
    };

    /// <summary>
    /// The name given here goes on the mesh and into its picture's name, so keep it equal to the
    /// dictionary key.
    /// </summary>
    private static Mesh Compose(string name, Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        build(b);
        return b.ToMesh(name);
    }
}
