using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>
/// CPU-side triangle mesh: positions, normals, UV0, vertex colours and one index list per submesh.
/// Triangles wind clockwise seen from the front (left-handed frame). Every change bumps a version so
/// renderers upload only what changed.
/// </summary>
public sealed class Mesh
{
    private static readonly int[] NoIndices = [];

    private readonly List<int[]> _subMeshes = [NoIndices];
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private Bounds _bounds;
    private SeamGroups? _seams;

    public Mesh(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    public int VertexCount => _positions.Length;

    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            while (_subMeshes.Count < value)
            {
                _subMeshes.Add(NoIndices);
            }

            if (_subMeshes.Count > value)
            {
                _subMeshes.RemoveRange(value, _subMeshes.Count - value);
            }

            IndicesVersion++;
        }
    }

    /// <summary>Hint that the positions change often (the renderer keeps a dynamic buffer).</summary>
    public bool IsDynamic { get; private set; }

    /// <summary>True for a per-holder copy made by <see cref="MeshFilter.Mesh"/>.</summary>
    public bool IsInstance { get; internal set; }

    /// <summary>Bumped on any change; renderers compare the per-attribute versions to upload only what changed.</summary>
    public int Version => PositionsVersion + NormalsVersion + UvVersion + ColorsVersion + IndicesVersion + LayoutVersion;

    /// <summary>Bumped when the vertex count changes: the whole buffer must be rebuilt.</summary>
    public int LayoutVersion { get; private set; }

    public int PositionsVersion { get; private set; }

    public int NormalsVersion { get; private set; }

    public int UvVersion { get; private set; }

    public int ColorsVersion { get; private set; }

    public int IndicesVersion { get; private set; }

    /// <summary>Whatever the renderer keeps for its uploaded copy.</summary>
    public object? GpuHandle { get; set; }

    /// <summary>Positions (a copy). Setting recalculates the bounds.</summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])_positions.Clone();
        set => SetVertices(value);
    }

    /// <summary>Normals (a copy); empty when the mesh has none.</summary>
    public Vector3[] Normals
    {
        get => (Vector3[])_normals.Clone();
        set => SetNormals(value);
    }

    /// <summary>First UV set (a copy); empty when the mesh has none.</summary>
    public Vector2[] Uv
    {
        get => (Vector2[])_uv.Clone();
        set => SetUVs(value);
    }

    /// <summary>Vertex colours (a copy); empty when the mesh has none (the shaders then use white).</summary>
    public Color[] Colors
    {
        get => (Color[])_colors.Clone();
        set => SetColors(value);
    }

    /// <summary>The indices of every submesh, concatenated (a copy); setting replaces everything with one submesh.</summary>
    public int[] Triangles
    {
        get
        {
            if (_subMeshes.Count == 1)
            {
                return (int[])_subMeshes[0].Clone();
            }

            var all = new List<int>();
            foreach (var s in _subMeshes)
            {
                all.AddRange(s);
            }

            return all.ToArray();
        }

        set
        {
            _subMeshes.Clear();
            _subMeshes.Add(NoIndices);
            SetTriangles(value, 0);
        }
    }

    public ReadOnlySpan<Vector3> PositionsSpan => _positions;

    public ReadOnlySpan<Vector3> NormalsSpan => _normals;

    public ReadOnlySpan<Vector2> UvSpan => _uv;

    public ReadOnlySpan<Color> ColorsSpan => _colors;

    public int TriangleIndexCount
    {
        get
        {
            var n = 0;
            foreach (var s in _subMeshes)
            {
                n += s.Length;
            }

            return n;
        }
    }

    /// <summary>
    /// Local bounds. Recalculated whenever positions are set; a value set here is kept until then
    /// (nothing is culled, so it only changes what readers see).
    /// </summary>
    public Bounds Bounds
    {
        get => _bounds;
        set => _bounds = value;
    }

    public void MarkDynamic() => IsDynamic = true;

    public ReadOnlySpan<int> GetIndices(int subMesh) => _subMeshes[subMesh];

    public int[] GetTriangles(int subMesh) => (int[])_subMeshes[subMesh].Clone();

    /// <summary>Copies positions out without allocating.</summary>
    public void GetVertices(Span<Vector3> destination) => _positions.CopyTo(destination);

    public void GetNormals(Span<Vector3> destination) => _normals.CopyTo(destination);

    /// <summary>
    /// Replaces the positions. A different count drops normals, UVs and colours that no longer match and
    /// fails if the triangles would point past the end.
    /// </summary>
    public void SetVertices(ReadOnlySpan<Vector3> positions)
    {
        if (positions.Length != _positions.Length)
        {
            var maxIndex = MaxIndex();
            if (maxIndex >= positions.Length)
            {
                throw new ArgumentException(
                    $"Mesh '{Name}': {positions.Length} vertices are fewer than the triangles reference (index {maxIndex}).",
                    nameof(positions));
            }

            _positions = positions.ToArray();
            if (_normals.Length != _positions.Length)
            {
                _normals = [];
            }

            if (_uv.Length != _positions.Length)
            {
                _uv = [];
            }

            if (_colors.Length != _positions.Length)
            {
                _colors = [];
            }

            _seams = null;
            LayoutVersion++;
        }
        else
        {
            positions.CopyTo(_positions);
        }

        PositionsVersion++;
        RecalculateBounds();
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        _normals = CopyMatching(normals, _normals, nameof(normals));
        NormalsVersion++;
    }

    public void SetUVs(ReadOnlySpan<Vector2> uv)
    {
        _uv = CopyMatching(uv, _uv, nameof(uv));
        UvVersion++;
    }

    public void SetColors(ReadOnlySpan<Color> colors)
    {
        _colors = CopyMatching(colors, _colors, nameof(colors));
        ColorsVersion++;
    }

    /// <summary>Sets one submesh's triangle list (three indices per triangle, clockwise from the front).</summary>
    public void SetTriangles(ReadOnlySpan<int> indices, int subMesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices do not make whole triangles.", nameof(indices));
        }

        foreach (var i in indices)
        {
            if ((uint)i >= (uint)_positions.Length)
            {
                throw new ArgumentException($"Mesh '{Name}': index {i} is outside the {_positions.Length} vertices.", nameof(indices));
            }
        }

        if (subMesh >= _subMeshes.Count)
        {
            SubMeshCount = subMesh + 1;
        }

        _subMeshes[subMesh] = indices.ToArray();
        _seams = null;
        IndicesVersion++;
    }

    /// <summary>Removes every vertex and triangle.</summary>
    public void Clear()
    {
        _positions = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _subMeshes.Clear();
        _subMeshes.Add(NoIndices);
        _bounds = default;
        _seams = null;
        LayoutVersion++;
        IndicesVersion++;
    }

    public void RecalculateBounds()
    {
        if (_positions.Length == 0)
        {
            _bounds = default;
            return;
        }

        var min = _positions[0];
        var max = min;
        for (var i = 1; i < _positions.Length; i++)
        {
            min = Vector3.Min(min, _positions[i]);
            max = Vector3.Max(max, _positions[i]);
        }

        _bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Per-vertex normals from the triangles: each triangle adds its area-weighted face normal to its own
    /// three indices; vertices are not welded, so a flat-shaded mesh stays flat. With
    /// <paramref name="averageSeams"/>, vertices at the same position (UV seams, poles) share the sum of
    /// their group, so a smooth surface shows no seam line. The groups are found once per topology.
    /// </summary>
    public void RecalculateNormals(bool averageSeams = false)
    {
        var n = _positions.Length;
        if (_normals.Length != n)
        {
            _normals = new Vector3[n];
        }
        else
        {
            Array.Clear(_normals);
        }

        foreach (var tris in _subMeshes)
        {
            for (var t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                var p = _positions[a];
                var face = Vector3.Cross(_positions[b] - p, _positions[c] - p);
                _normals[a] += face;
                _normals[b] += face;
                _normals[c] += face;
            }
        }

        if (averageSeams)
        {
            _seams ??= SeamGroups.Build(_positions);
            _seams.Average(_normals);
        }

        for (var i = 0; i < n; i++)
        {
            _normals[i] = VectorMath.SafeNormalize(_normals[i]);
        }

        NormalsVersion++;
    }

    /// <summary>
    /// A deep copy; <see cref="GpuHandle"/> is not shared. The copy keeps the seam groups found on this mesh, so a
    /// copy that is deformed before its first normals pass still averages the twins of its rest shape.
    /// </summary>
    public Mesh Clone(string? name = null)
    {
        var m = new Mesh(name ?? Name)
        {
            _positions = (Vector3[])_positions.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _colors = (Color[])_colors.Clone(),
            _bounds = _bounds,
            _seams = _seams,
            IsDynamic = IsDynamic,
        };
        m._subMeshes.Clear();
        foreach (var s in _subMeshes)
        {
            m._subMeshes.Add((int[])s.Clone());
        }

        return m;
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleIndexCount / 3} triangles)";

    private int MaxIndex()
    {
        var max = -1;
        foreach (var s in _subMeshes)
        {
            foreach (var i in s)
            {
                max = Math.Max(max, i);
            }
        }

        return max;
    }

    private T[] CopyMatching<T>(ReadOnlySpan<T> source, T[] current, string paramName)
    {
        if (source.Length != 0 && source.Length != _positions.Length)
        {
            throw new ArgumentException($"Mesh '{Name}': {source.Length} values for {_positions.Length} vertices.", paramName);
        }

        if (source.Length == current.Length)
        {
            source.CopyTo(current);
            return current;
        }

        return source.ToArray();
    }
}
