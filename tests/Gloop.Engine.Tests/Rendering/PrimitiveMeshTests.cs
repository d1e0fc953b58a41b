/*
 * Checks the generated shapes for size, vertex count, closed surface, outward winding and matching
 * normals. Shapes supplies a builder and its expected values for each case, and one theory puts
 * them all through the same geometric checks. The remaining tests cover recalculated normals, the
 * open plane and vertex colours.
 */
using System.Numerics;
using Gloop.Engine.Rendering;
using Gloop.Testing;

namespace Gloop.Engine.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    /// <summary>
    /// A vertex count of -1 skips that check. Counts follow from faces that share no vertices: the
    /// 8 × 6 sphere has 32 quads of two triangles and 16 single triangles at the poles, so 32 × 6 +
    /// 16 × 3 = 240. The torus is only 0.2165 high, 0.25 × sin 60°, because its six-sided tube has
    /// no corner at the very top.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, int, Vector3, Vector3, bool> Shapes => new()
    {
        // name, build, vertices, bounds min, bounds max, convex (every face looks away from the centre)
        { "box", () => PrimitiveMeshes.Box(new Vector3(2, 4, 6), Color.White), 24, new(-1, -2, -3), new(1, 2, 3), true },
        { "wedge", () => PrimitiveMeshes.Wedge(new Vector3(2, 2, 2), Color.White), 18, new(-1, -1, -1), new(1, 1, 1), true },
        { "cylinder 8", () => PrimitiveMeshes.Cylinder(1, 2, 8, Color.White), 8 * 4 + 8 + 8, new(-1, -1, -1), new(1, 1, 1), true },
        { "cone 8", () => PrimitiveMeshes.Cone(1, 2, 8, Color.White), 8 * 3 + 8, new(-1, -1, -1), new(1, 1, 1), true },
        { "sphere 8x6 flat", () => PrimitiveMeshes.Sphere(1, 8, 6, Color.White), (8 * 6 - 16) * 6 + 16 * 3, new(-1, -1, -1), new(1, 1, 1), true },
        { "capsule", () => PrimitiveMeshes.Capsule(0.5f, 2, 8, Color.White), -1, new(-0.5f, -1, -0.5f), new(0.5f, 1, 0.5f), true },
        { "torus 12x6", () => PrimitiveMeshes.Torus(1, 0.25f, 12, 6, Color.White), 12 * 6 * 6, new(-1.25f, -0.2165f, -1.25f), new(1.25f, 0.2165f, 1.25f), false },
        { "star 5", () => PrimitiveMeshes.StarPrism(5, 1, 0.5f, 0.4f, Color.White), 10 * (3 + 3 + 4), new(-0.951f, -0.2f, -0.809f), new(0.951f, 0.2f, 1f), false },
        { "dome", () => PrimitiveMeshes.RoundedDome(1, 1.6f, 40, 31, Color.White), 1312, new(-1, 0, -1), new(1, 1.6f, 1), true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitives_are_closed_with_outward_normals_and_the_expected_size(
        string name, Func<Mesh> build, int vertices, Vector3 min, Vector3 max, bool convex)
    {
        var m = build();
        if (vertices >= 0)
        {
            Assert.Equal(vertices, m.VertexCount);
        }

        // The tolerance covers the rounded bounds in the table, such as 0.951 for sin 72°.
        Approx.Equal(min, m.Bounds.Min, 2e-3f, $"{name}: min");
        Approx.Equal(max, m.Bounds.Max, 2e-3f, $"{name}: max");
        Assert.Equal(m.VertexCount, m.NormalsSpan.Length);
        Assert.Equal(m.VertexCount, m.ColorsSpan.Length);

        // Closed: the area vectors of all faces cancel out.
        var sum = Vector3.Zero;
        var area = 0f;
        var idx = m.GetIndices(0);
        var centre = Vector3.Zero;
        foreach (var p in m.PositionsSpan)
        {
            // The average of the vertices lies inside a convex shape. It must be complete before
            // the triangle loop, which measures outward from it.
            centre += p / m.VertexCount;
        }

        for (var t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = m.PositionsSpan[idx[t]], b = m.PositionsSpan[idx[t + 1]], c = m.PositionsSpan[idx[t + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            sum += cross;
            area += cross.Length();
            // Triangles without area, which can occur where a row shrinks to a point, have no
            // usable direction and are skipped here and in the normal check.
            if (convex && cross.LengthSquared() > 1e-12f)
            {
                Assert.True(Vector3.Dot(cross, (a + b + c) / 3f - centre) > 0f, $"{name}: triangle {t / 3} faces inward");
            }

            // The stored normals agree with the winding.
            for (var k = 0; k < 3 && cross.LengthSquared() > 1e-12f; k++)
            {
                // Only the sign counts, so smooth normals that lean away from the face pass as
                // well.
                Assert.True(Vector3.Dot(m.NormalsSpan[idx[t + k]], cross) > 0f, $"{name}: normal of triangle {t / 3} disagrees with its winding");
            }
        }

        // Both sums hold twice the real area, so the factor cancels out, and the limit grows with
        // the size of the shape.
        Assert.True(sum.Length() < area * 1e-4f, $"{name}: open surface, area vector sum {sum}");
    }

    [Fact]
    public void Flat_primitives_keep_their_normals_when_recalculated()
    {
        var m = PrimitiveMeshes.Cylinder(1, 1, 8, Color.White);
        var built = m.Normals;
        // Seam averaging is off by default, so the rim between side and caps stays sharp.
        m.RecalculateNormals();
        for (var i = 0; i < built.Length; i++)
        {
            Approx.Equal(built[i], m.NormalsSpan[i], 1e-4f, $"vertex {i}");
        }
    }

    [Fact]
    public void Plane_faces_up_at_y_zero()
    {
        var m = PrimitiveMeshes.Plane(4, 2, Color.White, cells: 2);
        // Two cells a side give 3 × 3 vertices and 4 squares, which are 8 triangles or 24 indices.
        Assert.Equal(9, m.VertexCount);
        Assert.Equal(8 * 3, m.TriangleIndexCount);
        m.RecalculateNormals();
        Assert.All(m.Normals, n => Approx.Equal(Vector3.UnitY, n, 1e-5f));
        Assert.Equal(new Vector3(4, 0, 2), m.Bounds.Size);
    }

    [Fact]
    public void Vertex_colours_carry_the_given_colour()
    {
        var c = Color.ParseHex("#FF9F80");
        Assert.All(PrimitiveMeshes.Torus(1, 0.3f, 12, 6, c).Colors, v => Assert.Equal(c, v));
    }
}
