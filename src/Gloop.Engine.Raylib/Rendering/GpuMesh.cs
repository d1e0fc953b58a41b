using System.Numerics;
using Gloop.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>The uploaded copy of one engine mesh: one raylib mesh per submesh, with the versions it holds.</summary>
internal sealed unsafe class GpuMesh
{
    private RlMesh[] _parts = [];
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

    public WeakReference<Mesh> Source { get; }

    public int Context { get; }

    public bool TooBig { get; private set; }

    public int PartCount => _parts.Length;

    public ref RlMesh Part(int index) => ref _parts[index];

    /// <summary>Uploads what changed since the last call.</summary>
    public void Sync(Mesh m)
    {
        if (m.VertexCount > ushort.MaxValue)
        {
            TooBig = true;
            return;
        }

        TooBig = false;
        if (_layout != m.LayoutVersion || _indices != m.IndicesVersion || _parts.Length != m.SubMeshCount)
        {
            Rebuild(m);
            return;
        }

        for (var i = 0; i < _parts.Length; i++)
        {
            ref var p = ref _parts[i];
            if (p.VertexCount == 0)
            {
                continue;
            }

            if (_positions != m.PositionsVersion)
            {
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

        Remember(m);
    }

    public void Unload()
    {
        for (var i = 0; i < _parts.Length; i++)
        {
            if (_parts[i].VertexCount > 0)
            {
                Raylib_cs.Raylib.UnloadMesh(_parts[i]);
            }
        }

        _parts = [];
        _layout = -1;
    }

    private static void CopyAndUpdate(ReadOnlySpan<Vector3> source, float* dest, ref RlMesh p, int buffer)
    {
        source.CopyTo(new Span<Vector3>(dest, p.VertexCount));
        Raylib_cs.Raylib.UpdateMeshBuffer(p, buffer, dest, p.VertexCount * 3 * sizeof(float), 0);
    }

    private static void CopyUv(Mesh m, ref RlMesh p)
    {
        var dest = new Span<Vector2>(p.TexCoords, p.VertexCount);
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
            var c = v < src.Length ? RaylibSpace.ToColor(src[v]) : new Raylib_cs.Color(255, 255, 255, 255);
            dest[v * 4] = c.R;
            dest[v * 4 + 1] = c.G;
            dest[v * 4 + 2] = c.B;
            dest[v * 4 + 3] = c.A;
        }
    }

    private void Rebuild(Mesh m)
    {
        Unload();
        _parts = new RlMesh[m.SubMeshCount];
        for (var s = 0; s < _parts.Length; s++)
        {
            var idx = m.GetIndices(s);
            if (idx.Length == 0 || m.VertexCount == 0)
            {
                continue;
            }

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
                dst[i] = (ushort)idx[i];
            }

            Raylib_cs.Raylib.UploadMesh(ref p, m.IsDynamic);
            _parts[s] = p;
        }

        Remember(m);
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
