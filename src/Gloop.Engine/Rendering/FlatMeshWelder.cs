using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>
/// A flat-shaded mesh repeats every corner for each face it touches, so that each face has its own normal. When every
/// face is flat, the corners can be shared (one vertex per position and colour) and the face normal recovered while
/// drawing: a third of the vertices to transform, which is most of a software rasteriser's cost for props. The shared
/// form has no UVs: it serves untextured materials.
/// </summary>
public static class FlatMeshWelder
{
    /// <summary>Welds only when the vertices shrink to at most this share of the original.</summary>
    public const float WorthIt = 0.75f;

    /// <summary>
    /// The shared-corner form of one submesh: positions, colours and indices into them; null when some face is not
    /// flat (its corners' normals differ from the face's) or welding would save too little.
    /// </summary>
    public static WeldedMesh? Weld(Mesh mesh, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var positions = mesh.PositionsSpan;
        var normals = mesh.NormalsSpan;
        var colors = mesh.ColorsSpan;
        var indices = mesh.GetIndices(subMesh);
        if (indices.Length < 3 || normals.Length != positions.Length)
        {
            return null;
        }

        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            if (!IsFlat(positions, normals, indices[t], indices[t + 1], indices[t + 2]))
            {
                return null;
            }
        }

        var map = new Dictionary<(Vector3, Color), int>(indices.Length);
        var welded = new int[indices.Length];
        var outPositions = new List<Vector3>();
        var outColors = new List<Color>();
        for (var i = 0; i < indices.Length; i++)
        {
            var v = indices[i];
            var key = (positions[v], v < colors.Length ? colors[v] : Color.White);
            if (!map.TryGetValue(key, out var w))
            {
                w = outPositions.Count;
                map.Add(key, w);
                outPositions.Add(key.Item1);
                outColors.Add(key.Item2);
            }

            welded[i] = w;
        }

        var used = CountUsed(indices, positions.Length);
        return outPositions.Count > used * WorthIt ? null : new WeldedMesh([.. outPositions], [.. outColors], welded);
    }

    private static bool IsFlat(ReadOnlySpan<Vector3> p, ReadOnlySpan<Vector3> n, int a, int b, int c)
    {
        var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        var length = face.Length();
        if (length < 1e-12f)
        {
            // A sliver has no face normal to recover; such a mesh stays as it is.
            return false;
        }

        face /= length;
        const float parallel = 0.999f;
        return MathF.Abs(Vector3.Dot(face, n[a])) > parallel && MathF.Abs(Vector3.Dot(face, n[b])) > parallel && MathF.Abs(Vector3.Dot(face, n[c])) > parallel
            && Vector3.Dot(n[a], n[b]) > parallel && Vector3.Dot(n[a], n[c]) > parallel;
    }

    private static int CountUsed(ReadOnlySpan<int> indices, int vertexCount)
    {
        var seen = new bool[vertexCount];
        var count = 0;
        foreach (var i in indices)
        {
            if (!seen[i])
            {
                seen[i] = true;
                count++;
            }
        }

        return count;
    }
}

/// <summary>A submesh with shared corners: per-vertex positions and colours, and three indices per face.</summary>
public sealed record WeldedMesh(Vector3[] Positions, Color[] Colors, int[] Indices);
