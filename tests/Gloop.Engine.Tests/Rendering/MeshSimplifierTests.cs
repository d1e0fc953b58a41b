/*
 * Checks that MeshSimplifier.Simplify makes a cheaper mesh for distant views by working on a
 * coarse grid of cells, and returns null where too little would be saved. The tests compare the
 * result with its source by face count, size, colour and winding. They use limits instead of exact
 * numbers, so the algorithm has some room to change.
 */
using System.Numerics;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.Tests.Rendering;

public sealed class MeshSimplifierTests
{
    [Fact]
    public void A_far_copy_has_far_fewer_faces_and_the_same_size_and_colours()
    {
        var mesh = PrimitiveMeshes.Sphere(0.5f, 16, 12, Color.Red);

        var far = MeshSimplifier.Simplify(mesh, cells: 3)!;

        Assert.NotNull(far);
        var faces = mesh.GetIndices(0).Length / 3;
        var farFaces = far.GetIndices(0).Length / 3;
        Assert.True(farFaces <= faces * 0.6f, $"{farFaces} of {faces} faces");
        // A lower limit as well, because a mesh collapsed to almost nothing would pass the check
        // above.
        Assert.True(farFaces >= 8, $"only {farFaces} faces left");

        // Corners move inside their cells, never out of the mesh's box, and the box stays most of the way out.
        Assert.True(far.Bounds.Size.X >= mesh.Bounds.Size.X * 0.5f && far.Bounds.Size.X <= mesh.Bounds.Size.X + 1e-4f);
        Assert.All(far.ColorsSpan.ToArray(), c => Assert.Equal(Color.Red, c));
    }

    [Fact]
    public void A_mesh_too_plain_to_save_on_stays_as_it_is()
    {
        Assert.Null(MeshSimplifier.Simplify(PrimitiveMeshes.Box(Vector3.One, Color.Red), cells: 3));
    }

    [Fact]
    public void Faces_keep_their_winding_so_back_face_culling_still_holds()
    {
        var mesh = PrimitiveMeshes.Sphere(0.5f, 16, 12, Color.Red);
        var far = MeshSimplifier.Simplify(mesh, cells: 3)!;
        var p = far.PositionsSpan;
        var idx = far.GetIndices(0);
        var centre = far.Bounds.Center;
        // The source mesh sets the reference sign, so the test does not depend on which winding
        // the engine uses for front faces.
        var original = MeshWinding(mesh);
        var outward = 0;
        for (var t = 0; t < idx.Length; t += 3)
        {
            // The cross product of two edges points to one side of the face depending on its
            // winding. Its sign against the direction from the centre tells inward from outward; a
            // face without area gives 0 and is not counted.
            var n = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            var faceCentre = (p[idx[t]] + p[idx[t + 1]] + p[idx[t + 2]]) / 3f;
            if (MathF.Sign(Vector3.Dot(n, faceCentre - centre)) == original)
            {
                outward++;
            }
        }

        Assert.True(outward >= idx.Length / 3 * 0.9f, $"{outward} of {idx.Length / 3} faces wound like the original");
    }

    // +1 when the mesh's faces wind so their cross product points out of it, else -1.
    private static int MeshWinding(Mesh mesh)
    {
        // Looks at the first triangle only, so it needs a mesh with uniform winding whose first
        // face has an area and faces away from the centre of the box.
        var p = mesh.PositionsSpan;
        var idx = mesh.GetIndices(0);
        var n = Vector3.Cross(p[idx[1]] - p[idx[0]], p[idx[2]] - p[idx[0]]);
        var c = (p[idx[0]] + p[idx[1]] + p[idx[2]]) / 3f - mesh.Bounds.Center;
        return MathF.Sign(Vector3.Dot(n, c));
    }
}
