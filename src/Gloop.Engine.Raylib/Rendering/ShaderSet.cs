using Gloop.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>The built-in shaders, each with a raylib material to draw meshes through.</summary>
internal sealed unsafe class ShaderSet
{
    private readonly Material[] _materials = new Material[4];
    // Prop variants by (instanced, textured, flat): see ShaderSources.PropFragment.
    private readonly GpuShader[] _props = new GpuShader[8];
    private readonly Material[] _propMaterials = new Material[8];

    public ShaderSet()
    {
        for (var v = 0; v < _props.Length; v++)
        {
            var fragment = ShaderSources.PropFragment(textured: (v & 2) != 0, flat: (v & 4) != 0);
            _props[v] = (v & 1) != 0 ? Instanced(fragment) : new GpuShader(ShaderSources.MeshVertex, fragment);
        }

        Prop = _props[Variant(instanced: false, textured: true, flat: false)];
        Lit = [.. _props];
        Slime = new GpuShader(ShaderSources.MeshVertex, ShaderSources.SlimeFragment);
        Lit = [.. Lit, Slime];
        Unlit = new GpuShader(ShaderSources.MeshVertex, ShaderSources.UnlitFragment);
        Sky = new GpuShader(ShaderSources.MeshVertex, ShaderSources.SkyFragment);
        Sdf = new GpuShader(null, ShaderSources.SdfFragment);
        Bright = new GpuShader(null, ShaderSources.BrightFragment);
        Blur = new GpuShader(null, ShaderSources.BlurFragment);
        BloomCompose = new GpuShader(null, ShaderSources.BloomComposeFragment);
        foreach (var kind in Enum.GetValues<ShaderKind>())
        {
            var m = Raylib_cs.Raylib.LoadMaterialDefault();
            m.Shader = For(kind).Shader;
            _materials[(int)kind] = m;
        }

        for (var v = 0; v < _props.Length; v++)
        {
            _propMaterials[v] = Raylib_cs.Raylib.LoadMaterialDefault();
            _propMaterials[v].Shader = _props[v].Shader;
        }
        SkySphere = Raylib_cs.Raylib.GenMeshSphere(1f, 16, 24);
    }

    public GpuShader Prop { get; }

    /// <summary>The shaders that light props, which share the frame's lighting uniforms.</summary>
    public GpuShader[] Lit { get; }

    public GpuShader Slime { get; }

    public GpuShader Unlit { get; }

    public GpuShader Sky { get; }

    public GpuShader Sdf { get; }

    public GpuShader Bright { get; }

    public GpuShader Blur { get; }

    public GpuShader BloomCompose { get; }

    public Raylib_cs.Mesh SkySphere { get; }

    public GpuShader For(ShaderKind kind) => kind switch
    {
        ShaderKind.Slime => Slime,
        ShaderKind.Unlit => Unlit,
        ShaderKind.Sky => Sky,
        _ => Prop,
    };

    public ref Material MaterialFor(ShaderKind kind) => ref _materials[(int)kind];

    // raylib feeds per-instance matrices to the attribute registered as the model matrix.
    private static GpuShader Instanced(string fragment)
    {
        var gpu = new GpuShader(ShaderSources.MeshVertexInstanced, fragment);
        var shader = gpu.Shader;
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        return gpu;
    }

    /// <summary>
    /// The shader and raylib material for drawing <paramref name="m"/>: one copy or many, and with the face normals
    /// recovered on screen when the mesh's corners are shared (<paramref name="flat"/>). Copies are only ever props.
    /// </summary>
    public ref Material Resolve(Gloop.Engine.Rendering.Material m, bool instanced, bool flat, out GpuShader shader)
    {
        if (m.Shader != ShaderKind.Prop && !instanced)
        {
            shader = For(m.Shader);
            return ref _materials[(int)m.Shader];
        }

        var v = Variant(instanced, textured: m.MainTexture is not null || m.AlphaCutoff > 0f, flat);
        shader = _props[v];
        return ref _propMaterials[v];
    }

    private static int Variant(bool instanced, bool textured, bool flat) => (instanced ? 1 : 0) | (textured ? 2 : 0) | (flat ? 4 : 0);

    public void Unload()
    {
        Raylib_cs.Raylib.UnloadMesh(SkySphere);
        foreach (var s in (GpuShader[])[.. _props, Slime, Unlit, Sky, Sdf, Bright, Blur, BloomCompose])
        {
            s.Unload();
        }
    }
}
