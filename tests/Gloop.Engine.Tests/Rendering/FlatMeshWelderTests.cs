/*
 * Checks that FlatMeshWelder.Weld merges the repeated corners of flat-shaded meshes without
 * changing what is drawn, and returns null when a mesh is not worth welding. The theory compares
 * each welded mesh with its source index by index, and the other tests cover colour as part of a
 * corner's identity and the smooth meshes that are refused.
 */
using System.Numerics;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.Tests.Rendering;

public sealed class FlatMeshWelderTests
{
    /// <summary>
    /// The last value is the exact corner count expected after welding, such as 8 for a box; -1
    /// means no exact count is checked, only the WorthIt limit.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, int> FlatMeshes => new()
    {
        { "box", () => PrimitiveMeshes.Box(Vector3.One, Color.Red), 8 },
        { "flat sphere", () => PrimitiveMeshes.Sphere(1f, 12, 8, Color.Red), -1 },
        { "wedge", () => PrimitiveMeshes.Wedge(Vector3.One, Color.Red), 6 },
    };

    [Theory]
    [MemberData(nameof(FlatMeshes))]
    public void A_flat_mesh_shares_its_corners_and_keeps_every_face(string name, Func<Mesh> make, int expectedVertices)
    {
        var mesh = make();
        var welded = FlatMeshWelder.Weld(mesh, 0);

        Assert.NotNull(welded);
        if (expectedVertices > 0)
        {
            Assert.Equal(expectedVertices, welded.Positions.Length);
        }

        Assert.True(welded.Positions.Length <= mesh.VertexCount * FlatMeshWelder.WorthIt, $"{name}: {welded.Positions.Length} of {mesh.VertexCount}");

        // Face for face the same triangles, corner for corner the same places and colours.
        var original = mesh.GetIndices(0);
        Assert.Equal(original.Length, welded.Indices.Length);
        for (var i = 0; i < original.Length; i++)
        {
            // Vertex numbers change in welding but the order of indices does not, so entry i must
            // lead to the same position and colour on both sides.
            Assert.Equal(mesh.PositionsSpan[original[i]], welded.Positions[welded.Indices[i]]);
            Assert.Equal(mesh.ColorsSpan[original[i]], welded.Colors[welded.Indices[i]]);
        }
    }

    [Fact]
    public void Corners_of_different_colours_stay_apart()
    {
        var mesh = PrimitiveMeshes.Box(Vector3.One, Color.Red);
        var colors = mesh.ColorsSpan.ToArray();
        for (var i = 0; i < 4; i++)
        {
            colors[i] = Color.Blue; // one face painted
        }

        mesh.SetColors(colors);
        // The painted face shares its 4 corner positions with red neighbours, so each of those
        // needs a blue and a red vertex: 8 + 4 = 12.
        Assert.Equal(12, FlatMeshWelder.Weld(mesh, 0)!.Positions.Length); // 8 corners, 4 of them twice
    }

    [Fact]
    public void A_smooth_mesh_is_left_as_it_is()
    {
        Assert.Null(FlatMeshWelder.Weld(PrimitiveMeshes.Sphere(1f, 12, 8, Color.Red, flat: false), 0));
        Assert.Null(FlatMeshWelder.Weld(PrimitiveMeshes.RoundedDome(1f, 1.6f, 20, 12, Color.Red), 0));
    }
}
