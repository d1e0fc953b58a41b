/*
 * Keeps the raylib copy of one engine mesh in step with it. Sync compares the version numbers held
 * here with the mesh's: a changed layout or index list goes through Rebuild, while changed
 * positions, UVs, normals or colours only overwrite their own buffer. Rebuild uploads a submesh
 * either welded, with shared corners and no usable UVs, or plain. The arrays for parts, flat flags
 * and unwelded copies share the submesh index. Call Sync before reading a part, and on the thread
 * that owns the GL context, since uploads and unloads go straight to raylib.
 */
using System.Numerics;
using Gloop.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>The uploaded copy of one engine mesh: one raylib mesh per submesh, with the versions it holds.</summary>
internal sealed unsafe class GpuMesh
{
    private RlMesh[] _parts = [];
    private bool[] _flat = [];
    /// <summary>
    /// Plain copies of welded parts, filled by TexturedPart. An entry with VertexCount 0 has not
    /// been uploaded.
    /// </summary>
    private RlMesh[] _unwelded = [];

    /// <summary>
    /// Versions of the mesh data last uploaded. They start at -1 so that the first Sync finds a
    /// difference and uploads.
    /// </summary>
    private int _layout = -1;
    private int _indices = -1;
    private int _positions = -1;
    private int _normals = -1;
    private int _uv = -1;
    private int _colors = -1;

    public GpuMesh(Mesh source, int context)
    {
        Source = new WeakReference<Mesh>(source);
        Context = context;
    }

    /// <summary>
    /// Weak, so that the GPU copy does not keep the engine mesh alive; the cache unloads this
    /// object once the target is gone.
    /// </summary>
    public WeakReference<Mesh> Source { get; }

    public int Context { get; }

    /// <summary>
    /// Set by Sync when the vertex count does not fit 16-bit indices; the cache then hands out null
    /// instead of this object.
    /// </summary>
    public bool TooBig { get; private set; }

    public int PartCount => _parts.Length;

    public ref RlMesh Part(int index) => ref _parts[index];

    /// <summary>The part was uploaded with shared corners, to be drawn with face normals recovered on screen.</summary>
    public bool IsFlat(int index) => _flat[index];

    /// <summary>The part as drawn with a textured material: the mesh's own vertices with their UVs (uploaded on first use when the part is welded).</summary>
    public ref RlMesh TexturedPart(int index)
    {
        if (!_flat[index])
        {
            return ref _parts[index];
        }

        // A welded part is rebuilt on any change, which also empties this entry, so a copy found
        // here matches the last Sync. If the engine mesh has been collected, the empty entry is
        // returned with VertexCount 0.
        if (_unwelded[index].VertexCount == 0 && Source.TryGetTarget(out var mesh))
        {
            _unwelded[index] = UploadPlain(mesh, index);
        }

        return ref _unwelded[index];
    }

    /// <summary>Uploads what changed since the last call.</summary>
    public void Sync(Mesh m)
    {
        // Indices are uploaded as ushort: 65535 vertices pass, with 65534 as the highest index,
        // and 65536 are refused.
        if (m.VertexCount > ushort.MaxValue)
        {
            TooBig = true;
            return;
        }

        TooBig = false;
        // A welded upload no longer lines up with the mesh's own vertices: any change uploads it anew.
        if (_layout != m.LayoutVersion || _indices != m.IndicesVersion || _parts.Length != m.SubMeshCount ||
            (Array.IndexOf(_flat, true) >= 0 && Changed(m)))
        {
            Rebuild(m);
            return;
        }

        for (var i = 0; i < _parts.Length; i++)
        {
            ref var p = ref _parts[i];
            // Submeshes without indices were left as default structs by Rebuild and have no
            // buffers to write to.
            if (p.VertexCount == 0)
            {
                continue;
            }

            if (_positions != m.PositionsVersion)
            {
                // The last argument is raylib's buffer slot: 0 for positions, then 1 for UVs, 2
                // for normals and 3 for colours below.
                CopyAndUpdate(m.PositionsSpan, p.Vertices, ref p, 0);
            }

            if (_uv != m.UvVersion)
            {
                CopyUv(m, ref p);
                Raylib_cs.Raylib.UpdateMeshBuffer(p, 1, p.TexCoords, p.VertexCount * 2 * sizeof(float), 0);
            }

            if (_normals != m.NormalsVersion)
            {
                CopyNormals(m, ref p);
                Raylib_cs.Raylib.UpdateMeshBuffer(p, 2, p.Normals, p.VertexCount * 3 * sizeof(float), 0);
            }

            if (_colors != m.ColorsVersion)
            {
                CopyColors(m, ref p);
                Raylib_cs.Raylib.UpdateMeshBuffer(p, 3, p.Colors, p.VertexCount * 4, 0);
            }
        }

        // Runs after the loop because the parts all have to see the old versions; remembering
        // inside it would update the first part only.
        Remember(m);
    }

    /// <summary>
    /// Frees the GL buffers along with the arrays raylib allocated for them. The lists are emptied
    /// so that a second call frees nothing twice, and the layout version is reset so that a later
    /// Sync uploads again.
    /// </summary>
    public void Unload()
    {
        for (var i = 0; i < _parts.Length; i++)
        {
            if (_parts[i].VertexCount > 0)
            {
                Raylib_cs.Raylib.UnloadMesh(_parts[i]);
            }
        }

        for (var i = 0; i < _unwelded.Length; i++)
        {
            if (_unwelded[i].VertexCount > 0)
            {
                Raylib_cs.Raylib.UnloadMesh(_unwelded[i]);
            }
        }

        _parts = [];
        _unwelded = [];
        _layout = -1;
    }

    /// <summary>
    /// Needs no more source vertices than the part holds, as CopyTo throws when the target is too
    /// short. The size is in bytes: 100 vertices of three floats make 1200.
    /// </summary>
    private static void CopyAndUpdate(ReadOnlySpan<Vector3> source, float* dest, ref RlMesh p, int buffer)
    {
        source.CopyTo(new Span<Vector3>(dest, p.VertexCount));
        Raylib_cs.Raylib.UpdateMeshBuffer(p, buffer, dest, p.VertexCount * 3 * sizeof(float), 0);
    }

    private static void CopyUv(Mesh m, ref RlMesh p)
    {
        var dest = new Span<Vector2>(p.TexCoords, p.VertexCount);
        // UVs are taken only when there is one per vertex; otherwise they are all zero, with no
        // partial copy.
        if (m.UvSpan.Length == p.VertexCount)
        {
            m.UvSpan.CopyTo(dest);
        }
        else
        {
            dest.Clear();
        }
    }

    private static void CopyNormals(Mesh m, ref RlMesh p)
    {
        var dest = new Span<Vector3>(p.Normals, p.VertexCount);
        // Without exactly one normal per vertex, all of them point up, so the buffer never holds
        // uninitialised memory.
        if (m.NormalsSpan.Length == p.VertexCount)
        {
            m.NormalsSpan.CopyTo(dest);
        }
        else
        {
            dest.Fill(Vector3.UnitY);
        }
    }

    private static void CopyColors(Mesh m, ref RlMesh p)
    {
        var dest = new Span<byte>(p.Colors, p.VertexCount * 4);
        var src = m.ColorsSpan;
        for (var v = 0; v < p.VertexCount; v++)
        {
            // Unlike UVs and normals, a short colour list is used as far as it goes: with 3
            // colours for 5 vertices, the last two become white.
            var c = v < src.Length ? RaylibSpace.ToColor(src[v]) : new Raylib_cs.Color(255, 255, 255, 255);
            dest[v * 4] = c.R;
            dest[v * 4 + 1] = c.G;
            dest[v * 4 + 2] = c.B;
            dest[v * 4 + 3] = c.A;
        }
    }

    private bool Changed(Mesh m) =>
        _positions != m.PositionsVersion || _normals != m.NormalsVersion || _uv != m.UvVersion || _colors != m.ColorsVersion;

    private void Rebuild(Mesh m)
    {
        // Must come before the arrays are replaced, or the handles of the old buffers would be
        // lost.
        Unload();
        _parts = new RlMesh[m.SubMeshCount];
        _flat = new bool[m.SubMeshCount];
        _unwelded = new RlMesh[m.SubMeshCount];

        for (var s = 0; s < _parts.Length; s++)
        {
            var idx = m.GetIndices(s);
            if (idx.Length == 0 || m.VertexCount == 0)
            {
                continue;
            }

            // Meshes rewritten every frame (the slime's body) stay as they are.
            if (!m.IsDynamic && FlatMeshWelder.Weld(m, s) is { } welded)
            {
                _parts[s] = UploadWelded(welded);
                _flat[s] = true;

                continue;
            }

            // Takes the whole vertex list, not just the vertices this submesh uses: two plain
            // submeshes over 1000 vertices upload 2000.
            _parts[s] = UploadPlain(m, s);
        }

        Remember(m);
    }

    private static RlMesh UploadPlain(Mesh m, int subMesh)
    {
        var idx = m.GetIndices(subMesh);
        // The constructor takes vertices and triangles, so 36 indices give 12. The Alloc calls
        // size their arrays from these counts and must follow it.
        var p = new RlMesh(m.VertexCount, idx.Length / 3);
        p.AllocVertices();
        p.AllocTexCoords();
        p.AllocNormals();
        p.AllocColors();
        p.AllocIndices();
        m.PositionsSpan.CopyTo(new Span<Vector3>(p.Vertices, p.VertexCount));
        CopyUv(m, ref p);
        CopyNormals(m, ref p);
        CopyColors(m, ref p);
        var dst = new Span<ushort>(p.Indices, idx.Length);
        for (var i = 0; i < idx.Length; i++)
        {
            // The cast loses nothing for indices within the vertex list, because Sync has turned
            // away larger meshes.
            dst[i] = (ushort)idx[i];
        }

        Raylib_cs.Raylib.UploadMesh(ref p, m.IsDynamic);
        return p;
    }

    private static RlMesh UploadWelded(WeldedMesh w)
    {
        var p = new RlMesh(w.Positions.Length, w.Indices.Length / 3);
        p.AllocVertices();
        p.AllocTexCoords();
        p.AllocNormals();
        p.AllocColors();
        p.AllocIndices();
        w.Positions.CopyTo(new Span<Vector3>(p.Vertices, p.VertexCount));
        // Welded corners have no UVs or normals of their own, so both buffers get constant filler;
        // drawing with a texture goes through TexturedPart instead.
        new Span<Vector2>(p.TexCoords, p.VertexCount).Clear();
        new Span<Vector3>(p.Normals, p.VertexCount).Fill(Vector3.UnitY);
        var colors = new Span<byte>(p.Colors, p.VertexCount * 4);
        for (var v = 0; v < p.VertexCount; v++)
        {
            // Reads without a length check: the welder must supply one colour per position.
            var c = RaylibSpace.ToColor(w.Colors[v]);
            colors[v * 4] = c.R;
            colors[v * 4 + 1] = c.G;
            colors[v * 4 + 2] = c.B;
            colors[v * 4 + 3] = c.A;
        }

        var dst = new Span<ushort>(p.Indices, w.Indices.Length);
        for (var i = 0; i < w.Indices.Length; i++)
        {
            dst[i] = (ushort)w.Indices[i];
        }

        Raylib_cs.Raylib.UploadMesh(ref p, false);
        return p;
    }

    private void Remember(Mesh m)
    {
        _layout = m.LayoutVersion;
        _indices = m.IndicesVersion;
        _positions = m.PositionsVersion;
        _normals = m.NormalsVersion;
        _uv = m.UvVersion;
        _colors = m.ColorsVersion;
    }
}
