using Gloop.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>The built-in shaders, each with a raylib material to draw meshes through.</summary>
internal sealed unsafe class ShaderSet
{
    private readonly Material[] _materials = new Material[4];

    public ShaderSet()
    {
        Prop = new GpuShader(ShaderSources.MeshVertex, ShaderSources.PropFragment);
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

        SkySphere = Raylib_cs.Raylib.GenMeshSphere(1f, 16, 24);
    }

    public GpuShader Prop { get; }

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

    public void Unload()
    {
        Raylib_cs.Raylib.UnloadMesh(SkySphere);
        foreach (var s in new[] { Prop, Slime, Unlit, Sky, Sdf, Bright, Blur })
        {
            s.Unload();
        }
    }
}
