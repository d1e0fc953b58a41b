/*
 * Checks what a mesh derives from its data (bounds, normals, version counters), which input it
 * refuses, and how filters and renderers use it. Tests build their own meshes through Quad or
 * PrimitiveMeshes, so they share no state and can run in any order. The seam tests rely on Indices
 * and MaxSeamMismatch, which look for vertices that lie at one position but are stored separately,
 * and compare the normals found there.
 */
using System.Numerics;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.Tests.Rendering;

public sealed class MeshTests
{
    private static Mesh Quad(float width, float height)
    {
        // Two clockwise triangles facing -z.
        var m = new Mesh("quad");
        // Positions go in before the triangles, because SetTriangles refuses an index that has no
        // vertex yet.
        m.SetVertices([new(0, 0, 0), new(0, height, 0), new(width, height, 0), new(width, 0, 0)]);
        m.SetTriangles([0, 1, 2, 0, 2, 3], 0);
        return m;
    }

    [Fact]
    public void Bounds_follow_the_positions_and_a_set_value_lasts_until_they_change()
    {
        var m = Quad(2, 4);
        Assert.Equal(new Vector3(1, 2, 0), m.Bounds.Center);
        Assert.Equal(new Vector3(2, 4, 0), m.Bounds.Size);

        // The second constructor argument reads back as Extents, the half size, so this box
        // reaches from -100 to 100 on each axis.
        m.Bounds = new Bounds(Vector3.Zero, new Vector3(100));
        Assert.Equal(new Vector3(100), m.Bounds.Extents);

        // Assigning the edited array back is what discards the bounds set by hand. Corner 2 moves
        // from (2, 4, 0) to (5, 5, 3) and becomes the maximum on each axis, while vertex 0 keeps
        // the minimum at the origin.
        var v = m.Vertices;
        v[2] = new Vector3(5, 5, 3);
        m.Vertices = v;
        Assert.Equal(new Vector3(0, 0, 0), m.Bounds.Min);
        Assert.Equal(new Vector3(5, 5, 3), m.Bounds.Max);
    }

    [Fact]
    public void Normals_of_a_clockwise_quad_face_the_viewer_and_bump_the_version()
    {
        var m = Quad(1, 1);
        var before = m.NormalsVersion;
        m.RecalculateNormals();
        Assert.True(m.NormalsVersion > before);
        foreach (var n in m.NormalsSpan)
        {
            // For triangle 0, 1, 2 the cross product of the edges (0, 1, 0) and (1, 1, 0) is (0,
            // 0, -1).
            Assert.True(VectorMath.ApproxEquals(n, new Vector3(0, 0, -1)), n.ToString());
        }
    }

    [Fact]
    public void Normals_are_weighted_by_triangle_area()
    {
        // Vertex 0 is shared by a big triangle facing -z and a small one facing -x.
        var m = new Mesh();
        m.SetVertices([
            new(0, 0, 0), new(0, 3, 0), new(3, 0, 0), // big, in the xy plane
            new(0, 0, 1), new(0, 1, 0),               // small, in the yz plane
        ]);
        m.SetTriangles([0, 1, 2, 0, 3, 4], 0);
        m.RecalculateNormals();
        var n0 = m.NormalsSpan[0];
        var big = new Vector3(0, 0, -9);  // cross product of the big triangle: twice its area
        var small = new Vector3(-1, 0, 0);
        // The sum (-1, 0, -9) normalises to about (-0.11, 0, -0.99). Without the weighting it
        // would be (-0.71, 0, -0.71), so the two cases can't be confused.
        Assert.True(VectorMath.ApproxEquals(n0, Vector3.Normalize(big + small)), n0.ToString());
    }

    [Fact]
    public void Without_welding_a_cube_corner_keeps_three_face_normals_and_seam_averaging_merges_them()
    {
        var flat = PrimitiveMeshes.Box(Vector3.One, Color.White);
        flat.RecalculateNormals();
        var corner = new Vector3(0.5f, 0.5f, 0.5f);
        var atCorner = Indices(flat, corner);
        // Three faces meet at a box corner, and each brings a vertex of its own.
        Assert.Equal(3, atCorner.Count);
        Assert.Equal(3, atCorner.Select(i => flat.NormalsSpan[i]).Distinct().Count());

        flat.RecalculateNormals(averageSeams: true);
        var merged = flat.NormalsSpan[atCorner[0]];
        Assert.All(atCorner, i => Assert.Equal(merged, flat.NormalsSpan[i]));
        // An even merge gives about 0.58 on each axis. The limit of 0.3 leaves room for a face
        // that meets the corner with two triangles instead of one: weights 1, 2, 2 normalise to
        // 0.33, 0.67, 0.67.
        Assert.True(merged.X > 0.3f && merged.Y > 0.3f && merged.Z > 0.3f, merged.ToString());
    }

    [Fact]
    public void Seam_averaging_removes_the_seam_of_a_smooth_dome()
    {
        var dome = PrimitiveMeshes.RoundedDome(1f, 1.6f, 40, 31, Color.White);
        // 1312 is 41 × 32, one more than each of the two counts passed in.
        Assert.Equal(1312, dome.VertexCount);
        dome.RecalculateNormals(averageSeams: false);
        // The seam has to show first, or the small mismatch demanded after averaging would prove
        // nothing.
        Assert.True(MaxSeamMismatch(dome) > 0.05f);

        dome.RecalculateNormals(averageSeams: true);
        Assert.True(MaxSeamMismatch(dome) < 1e-5f);
        // Still outward everywhere, with the top pole straight up.
        var centre = new Vector3(0, 0.8f, 0);
        for (var i = 0; i < dome.VertexCount; i++)
        {
            // The centre is half way up the dome's height of 1.6, so a positive dot product means
            // that the normal points away from the inside.
            Assert.True(Vector3.Dot(dome.NormalsSpan[i], dome.PositionsSpan[i] - centre) > 0f, $"vertex {i} at {dome.PositionsSpan[i]}: {dome.NormalsSpan[i]}");
        }

        var top = Indices(dome, new Vector3(0, 1.6f, 0));
        // The second condition accepts a tilt of up to about 0.8 degrees from straight up.
        Assert.True(VectorMath.ApproxEquals(dome.NormalsSpan[top[0]], Vector3.UnitY) || Vector3.Dot(dome.NormalsSpan[top[0]], Vector3.UnitY) > 0.9999f);
    }

    [Fact]
    public void Changing_the_vertex_count_is_checked_against_the_triangles_and_drops_stale_attributes()
    {
        var m = Quad(1, 1);
        m.RecalculateNormals();
        var layout = m.LayoutVersion;
        // The triangles still use index 3, which two vertices can't serve. The refused call leaves
        // the mesh as it was: adding one vertex below gives five, not three.
        Assert.Throws<ArgumentException>(() => m.SetVertices([Vector3.Zero, Vector3.One]));

        m.SetVertices([.. m.Vertices, new Vector3(9, 9, 9)]);
        Assert.Equal(5, m.VertexCount);
        // Four normals no longer fit five vertices, so they are dropped rather than padded.
        Assert.Empty(m.Normals);
        Assert.True(m.LayoutVersion > layout);
        // Three refusals: index 7 is past the last vertex, 4; two indices make no whole triangle;
        // and one normal can't cover five vertices.
        Assert.Throws<ArgumentException>(() => m.SetTriangles([0, 1, 7], 0));
        Assert.Throws<ArgumentException>(() => m.SetTriangles([0, 1], 0));
        Assert.Throws<ArgumentException>(() => m.SetNormals([Vector3.UnitY]));
    }

    [Fact]
    public void Same_size_position_updates_keep_the_layout_and_bump_only_positions()
    {
        var m = Quad(1, 1);
        var layout = m.LayoutVersion;
        var idx = m.IndicesVersion;
        var pos = m.PositionsVersion;
        // Even identical positions count as a change, so the position version goes up by exactly
        // one.
        m.SetVertices(m.Vertices);
        Assert.Equal(layout, m.LayoutVersion);
        Assert.Equal(idx, m.IndicesVersion);
        Assert.Equal(pos + 1, m.PositionsVersion);
    }

    [Fact]
    public void A_filter_copies_a_shared_mesh_on_first_access_only()
    {
        var world = new GameWorld();
        var shared = Quad(1, 1);
        var a = new GameObject("a", world).AddComponent<MeshFilter>();
        var b = new GameObject("b", world).AddComponent<MeshFilter>();
        a.SharedMesh = shared;
        b.SharedMesh = shared;

        // Reading Mesh makes the copy and puts it in the filter's SharedMesh as well. Reading
        // SharedMesh, as done for b, copies nothing.
        var own = a.Mesh!;
        Assert.NotSame(shared, own);
        Assert.True(own.IsInstance);
        Assert.Same(own, a.Mesh);
        Assert.Same(own, a.SharedMesh);
        Assert.Same(shared, b.SharedMesh);

        own.SetVertices([new(0, 0, 0), new(0, 2, 0), new(2, 2, 0), new(2, 0, 0)]);
        // The copy now reaches (2, 2, 0), and the shared quad must still end at (1, 1, 0).
        Assert.Equal(new Vector3(1, 1, 0), shared.Bounds.Max);

        var none = new GameObject("c", world).AddComponent<MeshFilter>();
        Assert.Null(none.Mesh);
    }

    [Fact]
    public void Renderer_world_bounds_follow_the_transform()
    {
        var world = new GameWorld();
        var go = new GameObject("box", world);
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Box(new Vector3(2, 2, 2), Color.White);
        var r = go.AddComponent<MeshRenderer>();
        go.Transform.Position = new Vector3(10, 0, 0);
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        go.Transform.Rotation = VectorMath.Euler(0, 90, 0);
        // The half size (1, 1, 1) is scaled to (2, 1, 1), then the quarter turn about y swaps x
        // and z, giving (1, 1, 2).
        var b = r.Bounds;
        Assert.True(VectorMath.ApproxEquals(b.Center, new Vector3(10, 0, 0)));
        Assert.True(VectorMath.ApproxEquals(b.Extents, new Vector3(1, 1, 2)), b.Extents.ToString());
    }

    private static List<int> Indices(Mesh m, Vector3 p)
    {
        var list = new List<int>();
        for (var i = 0; i < m.VertexCount; i++)
        {
            // The limit is on the squared distance, so points up to 0.0001 apart count as the same
            // position.
            if (Vector3.DistanceSquared(m.PositionsSpan[i], p) < 1e-8f)
            {
                list.Add(i);
            }
        }

        return list;
    }

    private static float MaxSeamMismatch(Mesh m)
    {
        var worst = 0f;
        var byPos = new Dictionary<Vector3, Vector3>();
        for (var i = 0; i < m.VertexCount; i++)
        {
            // Adding zero turns -0 into +0, so a coordinate has one form as a key. Apart from that
            // positions must match exactly, unlike in Indices.
            var p = m.PositionsSpan[i] + Vector3.Zero;
            if (byPos.TryGetValue(p, out var n))
            {
                // Each later vertex is compared with the first one seen at its position. A mesh
                // without repeated positions gives 0.
                worst = MathF.Max(worst, (n - m.NormalsSpan[i]).Length());
            }
            else
            {
                byPos[p] = m.NormalsSpan[i];
            }
        }

        return worst;
    }
}
