using Gloop.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>The built-in shaders, each with a raylib material to draw meshes through.</summary>
internal sealed unsafe class ShaderSet
{
    private readonly Material[] _materials = new Material[4];
    private Material _propInstanced;

    public ShaderSet()
    {
        Prop = new GpuShader(ShaderSources.MeshVertex, ShaderSources.PropFragment);
        PropInstanced = new GpuShader(ShaderSources.MeshVertexInstanced, ShaderSources.PropFragment);
        // raylib feeds per-instance matrices to the attribute registered as the model matrix.
        var shader = PropInstanced.Shader;
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Slime = new GpuShader(ShaderSources.MeshVertex, ShaderSources.SlimeFragment);
        Unlit = new GpuShader(ShaderSources.MeshVertex, ShaderSources.UnlitFragment);
        Sky = new GpuShader(ShaderSources.MeshVertex, ShaderSources.SkyFragment);
        Sdf = new GpuShader(null, ShaderSources.SdfFragment);
        Bright = new GpuShader(null, ShaderSources.BrightFragment);
        Blur = new GpuShader(null, ShaderSources.BlurFragment);
        foreach (var kind in Enum.GetValues<ShaderKind>())
        {
            var m = Raylib_cs.Raylib.LoadMaterialDefault();
            m.Shader = For(kind).Shader;
            _materials[(int)kind] = m;
        }

        _propInstanced = Raylib_cs.Raylib.LoadMaterialDefault();
        _propInstanced.Shader = PropInstanced.Shader;
        SkySphere = Raylib_cs.Raylib.GenMeshSphere(1f, 16, 24);
    }

    public GpuShader Prop { get; }

    public GpuShader PropInstanced { get; }

    public GpuShader Slime { get; }

    public GpuShader Unlit { get; }

    public GpuShader Sky { get; }

    public GpuShader Sdf { get; }

    public GpuShader Bright { get; }

    public GpuShader Blur { get; }

    public Raylib_cs.Mesh SkySphere { get; }

    public GpuShader For(ShaderKind kind) => kind switch
    {
        ShaderKind.Slime => Slime,
        ShaderKind.Unlit => Unlit,
        ShaderKind.Sky => Sky,
        _ => Prop,
    };

    public ref Material MaterialFor(ShaderKind kind) => ref _materials[(int)kind];

    public ref Material PropInstancedMaterial => ref _propInstanced;

    public void Unload()
    {
        Raylib_cs.Raylib.UnloadMesh(SkySphere);
        foreach (var s in new[] { Prop, PropInstanced, Slime, Unlit, Sky, Sdf, Bright, Blur })
        {
            s.Unload();
        }
    }
}
