using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Slime;

/// <summary>
/// The slime's body: a dome of radius 1 and height 1.6 standing on y = 0, 40 segments by 31 rings (1,312 vertices),
/// with its vertices in an order the decor and hat can index directly: vertex 1076 is the top pole, and 298–1199
/// hold the 902 highest vertices of distinct position ring by ring from the top, each ring's vertices in golden-angle
/// order, so that any fixed step through them spreads its pieces around and down the body.
/// </summary>
internal static class SlimeBodyMeshBuilder
{
    public const float Radius = 1f;
    public const float Height = 1.6f;
    public const int Segments = 40;
    public const int Rings = 31;

    /// <summary>The vertex the hat sits on.</summary>
    public const int TopVertex = 1076;

    public const int SurfaceStart = 298;
    public const int SurfaceEnd = 1200;

    private const float GoldenAngle = 2.3999632f;

    public static Mesh Build()
    {
        var dome = PrimitiveMeshes.RoundedDome(Radius, Height, Segments, Rings, Color.White);
        var order = NewOrder(dome.VertexCount);
        var oldToNew = new int[order.Length];
        for (var i = 0; i < order.Length; i++)
        {
            oldToNew[order[i]] = i;
        }

        var mesh = new Mesh("SlimeBody");
        mesh.SetVertices(Permute(dome.PositionsSpan, order));
        mesh.SetNormals(Permute(dome.NormalsSpan, order));
        mesh.SetUVs(Permute(dome.UvSpan, order));
        mesh.SetColors(Permute(dome.ColorsSpan, order));
        var triangles = dome.GetTriangles(0);
        for (var i = 0; i < triangles.Length; i++)
        {
            triangles[i] = oldToNew[triangles[i]];
        }

        mesh.SetTriangles(triangles, 0);
        mesh.RecalculateNormals(averageSeams: true);
        return mesh;
    }

    /// <summary>For each new index, the dome's index that moves there.</summary>
    private static int[] NewOrder(int count)
    {
        const int stride = Segments + 1;
        var surfaceCount = SurfaceEnd - SurfaceStart;
        var surface = new List<int>(surfaceCount);
        var taken = new bool[count];

        // The surface below the pole, ring by ring from the top; row 0 is the top pole, column 40 repeats column 0.
        var ringTaken = new bool[Segments];
        for (var j = 0; surface.Count < surfaceCount - 1; j++)
        {
            var row = 1 + j / Segments;
            if (j % Segments == 0)
            {
                Array.Clear(ringTaken);
            }

            var column = NearestFreeColumn(ringTaken, j * GoldenAngle);
            ringTaken[column] = true;
            surface.Add(row * stride + column);
        }

        surface.Insert(TopVertex - SurfaceStart, 0);
        foreach (var i in surface)
        {
            taken[i] = true;
        }

        var order = new int[count];
        var rest = 0;
        for (var i = 0; i < count; i++)
        {
            if (taken[i])
            {
                continue;
            }

            var slot = rest < SurfaceStart ? rest : rest + surfaceCount;
            order[slot] = i;
            rest++;
        }

        for (var k = 0; k < surface.Count; k++)
        {
            order[SurfaceStart + k] = surface[k];
        }

        return order;
    }

    private static int NearestFreeColumn(bool[] ringTaken, float angle)
    {
        var step = MathF.Tau / Segments;
        var wanted = angle % MathF.Tau;
        var best = -1;
        var bestGap = float.MaxValue;
        for (var c = 0; c < ringTaken.Length; c++)
        {
            if (ringTaken[c])
            {
                continue;
            }

            var gap = MathF.Abs(c * step - wanted);
            gap = MathF.Min(gap, MathF.Tau - gap);
            if (gap < bestGap)
            {
                bestGap = gap;
                best = c;
            }
        }

        return best;
    }

    private static T[] Permute<T>(ReadOnlySpan<T> source, int[] order)
    {
        if (source.Length == 0)
        {
            return [];
        }

        var result = new T[order.Length];
        for (var i = 0; i < order.Length; i++)
        {
            result[i] = source[order[i]];
        }

        return result;
    }
}
