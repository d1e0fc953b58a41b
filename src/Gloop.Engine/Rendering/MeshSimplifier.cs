using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>
/// A coarse copy of a mesh for when it is only a few pixels tall: corners are snapped to a grid of cells over the
/// mesh's bounds and merged cell by cell (averaged place and colour), and faces that collapse go. At that size the
/// copy looks the same, but a software rasteriser pays per face, and far props are most of a wide view's faces.
/// </summary>
public static class MeshSimplifier
{
    /// <summary>The copy with about <paramref name="cells"/> cells along the mesh's longest side (flat-shaded), or null when it would keep more than <paramref name="keepAtMost"/> of the faces.</summary>
    public static Mesh? Simplify(Mesh mesh, int cells = 3, float keepAtMost = 0.6f)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentOutOfRangeException.ThrowIfLessThan(cells, 1);
        var positions = mesh.PositionsSpan;
        var colors = mesh.ColorsSpan;
        if (positions.Length == 0 || mesh.SubMeshCount != 1)
        {
            return null;
        }

        var bounds = mesh.Bounds;
        var size = Vector3.Max(bounds.Size, new Vector3(1e-6f));
        var cell = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / cells;
        var counts = new Vector3(MathF.Ceiling(size.X / cell), MathF.Ceiling(size.Y / cell), MathF.Ceiling(size.Z / cell));

        // One merged corner per occupied cell.
        var cellOf = new int[positions.Length];
        var slots = new Dictionary<int, int>();
        var sums = new List<(Vector3 Position, Vector4 Color, int Count)>();
        for (var v = 0; v < positions.Length; v++)
        {
            var g = Vector3.Clamp((positions[v] - bounds.Min) / cell, Vector3.Zero, counts - Vector3.One);
            var key = ((int)g.X * 1024 + (int)g.Y) * 1024 + (int)g.Z;
            if (!slots.TryGetValue(key, out var slot))
            {
                slot = sums.Count;
                slots.Add(key, slot);
                sums.Add((Vector3.Zero, Vector4.Zero, 0));
            }

            var c = v < colors.Length ? colors[v] : Color.White;
            var s = sums[slot];
            sums[slot] = (s.Position + positions[v], s.Color + new Vector4(c.R, c.G, c.B, c.A), s.Count + 1);
            cellOf[v] = slot;
        }

        var indices = mesh.GetIndices(0);
        var faces = indices.Length / 3;
        var kept = new HashSet<(int, int, int)>();
        var b = new MeshBuilder();
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = cellOf[indices[t]], c1 = cellOf[indices[t + 1]], c2 = cellOf[indices[t + 2]];
            if (a == c1 || a == c2 || c1 == c2 || !kept.Add(Canonical(a, c1, c2)))
            {
                continue;
            }

            Vector3 pa = Mean(sums[a]), pb = Mean(sums[c1]), pc = Mean(sums[c2]);
            if (Vector3.Cross(pb - pa, pc - pa).LengthSquared() < 1e-14f)
            {
                continue;
            }

            b.AddFlatTriangle(pa, pb, pc, MeanColor(sums[a], sums[c1], sums[c2]));
        }

        if (kept.Count == 0 || kept.Count > faces * keepAtMost)
        {
            return null;
        }

        return b.ToMesh(mesh.Name + " (far)");
    }

    // The same face whichever corner it starts from, winding kept.
    private static (int, int, int) Canonical(int a, int b, int c) =>
        a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);

    private static Vector3 Mean((Vector3 Position, Vector4 Color, int Count) s) => s.Position / s.Count;

    private static Color MeanColor((Vector3, Vector4 Color, int Count) a, (Vector3, Vector4 Color, int Count) b, (Vector3, Vector4 Color, int Count) c)
    {
        var m = (a.Color / a.Count + b.Color / b.Count + c.Color / c.Count) / 3f;
        return new Color(m.X, m.Y, m.Z, m.W);
    }
}
