using System.Runtime.CompilerServices;
using Gloop.Engine.Rendering;
using Gloop.Engine.Rendering.FontAtlas;
using EngineTexture = Gloop.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine meshes, textures and fonts for one GL context: uploaded on first use, re-uploaded
/// when their versions change, released once the engine object is gone.
/// </summary>
internal sealed class GpuCache
{
    private static int _nextContext;

    private readonly List<GpuMesh> _meshes = [];
    private readonly List<GpuTexture> _textures = [];
    private readonly ConditionalWeakTable<Font, SdfFontAtlas> _atlases = new();
    private readonly List<SdfFontAtlas> _allAtlases = [];
    private readonly SdfAtlasCache _atlasCache;
    private readonly ConditionalWeakTable<Mesh, FarCopy> _far = new();
    private readonly List<Task<Mesh?>> _farBuilding = [];
    private readonly Dictionary<Font, Task<SdfAtlas>> _building = [];
    private int _framesSinceSweep;

    public GpuCache(SdfAtlasCache? atlasCache = null)
    {
        Context = Interlocked.Increment(ref _nextContext);
        _atlasCache = atlasCache ?? new SdfAtlasCache(null);
    }

    public int Context { get; }

    public GpuMesh? Mesh(Mesh mesh)
    {
        if (mesh.GpuHandle is not GpuMesh gpu || gpu.Context != Context)
        {
            gpu = new GpuMesh(mesh, Context);
            mesh.GpuHandle = gpu;
            _meshes.Add(gpu);
        }

        gpu.Sync(mesh);
        return gpu.TooBig ? null : gpu;
    }

    /// <summary>
    /// The coarse copy of a still mesh for drawing it a few pixels tall, or null when it has none worth drawing or
    /// while it is still being made: that takes milliseconds for a big prop, so it is made off the frame, and the
    /// mesh itself draws until then.
    /// </summary>
    public Mesh? FarMesh(Mesh mesh)
    {
        if (mesh.IsDynamic)
        {
            return null;
        }

        var version = mesh.LayoutVersion * 31 + mesh.PositionsVersion * 17 + mesh.ColorsVersion * 7 + mesh.IndicesVersion;
        if (!_far.TryGetValue(mesh, out var far) || far.Version != version)
        {
            far = new FarCopy(Task.Run(() => Simplify(mesh)), version);
            _far.AddOrUpdate(mesh, far);
            _farBuilding.Add(far.Building);
            return null;
        }

        return far.Building.IsCompletedSuccessfully ? far.Building.Result : null;
    }

    // A mesh changed while it was read makes no copy; it draws itself, and its next version gets one.
    private static Mesh? Simplify(Mesh mesh)
    {
        try
        {
            return MeshSimplifier.Simplify(mesh);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Completes once every coarse copy asked for so far is made.</summary>
    public Task FarCopiesMade()
    {
        var all = Task.WhenAll(_farBuilding);
        _farBuilding.Clear();
        return all;
    }

    public RlTexture Texture(EngineTexture texture)
    {
        if (texture.GpuHandle is not GpuTexture gpu || gpu.Context != Context)
        {
            gpu = new GpuTexture(texture, Context);
            texture.GpuHandle = gpu;
            _textures.Add(gpu);
        }

        gpu.Sync(texture);
        return gpu.Texture;
    }

    /// <summary>
    /// The SDF atlas of a font with TrueType metrics, or null for a metrics-only font, and while a kept cache has none
    /// yet for it: then it is built in the background and null comes back until it is ready.
    /// </summary>
    public SdfFontAtlas? Atlas(Font font)
    {
        if (_atlases.TryGetValue(font, out var atlas))
        {
            return atlas;
        }

        if (font.Metrics is not TrueTypeFontMetrics tt)
        {
            return null;
        }

        // An icon font has no letters; its few glyphs in use are made when first drawn (and kept by the cache).
        var glyphs = tt.HasGlyph('A') ? SdfAtlasBuilder.TextGlyphSet : [];
        SdfAtlas data;
        if (_building.TryGetValue(font, out var building))
        {
            if (!building.IsCompleted)
            {
                return null;
            }

            _building.Remove(font);
            data = building.GetAwaiter().GetResult();
        }
        else if (_atlasCache.Folder is not null && !_atlasCache.HasCurrent(tt, glyphs))
        {
            // The first start builds the atlas off the main thread; the window shows its text once it is made.
            _building.Add(font, Task.Run(() => _atlasCache.LoadOrBuild(tt, glyphs)));
            return null;
        }
        else
        {
            data = _atlasCache.LoadOrBuild(tt, glyphs);
        }

        atlas = new SdfFontAtlas(data);
        _atlases.Add(font, atlas);
        _allAtlases.Add(atlas);
        return atlas;
    }

    /// <summary>Every few seconds, frees GPU copies whose engine objects were collected.</summary>
    public void EndFrame()
    {
        if (++_framesSinceSweep < 300)
        {
            return;
        }

        _framesSinceSweep = 0;
        _farBuilding.RemoveAll(static t => t.IsCompleted);
        _meshes.RemoveAll(static g =>
        {
            if (g.Source.TryGetTarget(out _))
            {
                return false;
            }

            g.Unload();
            return true;
        });
        _textures.RemoveAll(static g =>
        {
            if (g.Source.TryGetTarget(out _))
            {
                return false;
            }

            g.Unload();
            return true;
        });
    }

    private sealed record FarCopy(Task<Mesh?> Building, int Version);

    public void UnloadAll()
    {
        foreach (var m in _meshes)
        {
            m.Unload();
        }

        foreach (var t in _textures)
        {
            t.Unload();
        }

        foreach (var a in _allAtlases)
        {
            _atlasCache.Save(a.Atlas);
            a.Unload();
        }

        _meshes.Clear();
        _textures.Clear();
        _allAtlases.Clear();
        _atlases.Clear();
    }
}
