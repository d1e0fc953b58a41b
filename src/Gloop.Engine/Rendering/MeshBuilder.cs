using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>
/// Accumulates vertices and clockwise triangles, then makes a <see cref="Mesh"/>. Flat faces get their own
/// vertices with the face normal; smooth grids share vertices and can be flattened afterwards.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>A triangle of existing vertices, clockwise seen from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat triangle with its own three vertices, clockwise seen from the front.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = FaceNormal(a, b, c);
        var i = AddVertex(a, n, new Vector2(0f, 0f), color);
        AddVertex(b, n, new Vector2(0f, 1f), color);
        AddVertex(c, n, new Vector2(1f, 1f), color);
        AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>A flat convex polygon (clockwise seen from the front) fanned from its first corner.</summary>
    public void AddFlatPolygon(ReadOnlySpan<Vector3> corners, Color color)
    {
        if (corners.Length < 3)
        {
            return;
        }

        var n = Vector3.Zero;
        for (var k = 1; k + 1 < corners.Length; k++)
        {
            n += Vector3.Cross(corners[k] - corners[0], corners[k + 1] - corners[0]);
        }

        n = n.LengthSquared() > 1e-30f ? Vector3.Normalize(n) : Vector3.Zero;
        var first = _positions.Count;
        for (var k = 0; k < corners.Length; k++)
        {
            // Planar UVs are enough for the few textured props (window strips, road dashes).
            var uv = corners.Length == 4
                ? new Vector2(k is 2 or 3 ? 1f : 0f, k is 1 or 2 ? 1f : 0f)
                : new Vector2(0.5f, 0.5f);
            AddVertex(corners[k], n, uv, color);
        }

        for (var k = 1; k + 1 < corners.Length; k++)
        {
            AddTriangle(first, first + k, first + k + 1);
        }
    }

    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) =>
        AddFlatPolygon([a, b, c, d], color);

    /// <summary>Gives every triangle its own vertices and face normal (the low-poly look).</summary>
    public void Flatten()
    {
        var positions = _positions.ToArray();
        var uv = _uv.ToArray();
        var colors = _colors.ToArray();
        var indices = _indices.ToArray();
        _positions.Clear();
        _normals.Clear();
        _uv.Clear();
        _colors.Clear();
        _indices.Clear();
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var n = FaceNormal(positions[a], positions[b], positions[c]);
            if (n == Vector3.Zero)
            {
                continue; // degenerate (pole) triangle
            }

            var i = AddVertex(positions[a], n, uv[a], colors[a]);
            AddVertex(positions[b], n, uv[b], colors[b]);
            AddVertex(positions[c], n, uv[c], colors[c]);
            AddTriangle(i, i + 1, i + 2);
        }
    }

    /// <summary>
    /// Appends every triangle of <paramref name="part"/>'s first submesh, scaled, then turned, then moved; vertices
    /// without a colour take <paramref name="color"/>.
    /// </summary>
    public void AddMesh(Mesh part, Vector3 scale, Quaternion rotation, Vector3 offset, Color color)
    {
        ArgumentNullException.ThrowIfNull(part);
        var positions = part.PositionsSpan;
        var normals = part.NormalsSpan;
        var uv = part.UvSpan;
        var colors = part.ColorsSpan;
        var first = VertexCount;
        for (var i = 0; i < positions.Length; i++)
        {
            var p = VectorMath.Rotate(rotation, positions[i] * scale) + offset;
            var n = normals.Length > i ? VectorMath.SafeNormalize(VectorMath.Rotate(rotation, normals[i] / scale)) : Vector3.UnitY;
            AddVertex(p, n, uv.Length > i ? uv[i] : Vector2.Zero, colors.Length > i ? colors[i] : color);
        }

        var indices = part.GetIndices(0);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
    }

    /// <summary>Moves every vertex (normals stay).</summary>
    public void Translate(Vector3 offset)
    {
        for (var i = 0; i < _positions.Count; i++)
        {
            _positions[i] += offset;
        }
    }

    public Mesh ToMesh(string name)
    {
        var m = new Mesh(name);
        m.SetVertices(_positions.ToArray());
        m.SetNormals(_normals.ToArray());
        m.SetUVs(_uv.ToArray());
        m.SetColors(_colors.ToArray());
        m.SetTriangles(_indices.ToArray(), 0);
        return m;
    }

    internal static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        // Exact test, so tiny but valid triangles keep their normal.
        var n = Vector3.Cross(b - a, c - a);
        var sq = n.LengthSquared();
        return sq > 1e-30f ? n / MathF.Sqrt(sq) : Vector3.Zero;
    }
}
