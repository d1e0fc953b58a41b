/*
 * Wraps a raylib shader so that callers can set uniforms by name. The constructor compiles it or
 * throws, Location finds and keeps the uniform locations, and the Set overloads and SetTexture
 * pass values on through it. A name the shader does not have is skipped silently, so one binder
 * can serve shaders with different uniforms, but a misspelt name gives no error either.
 */
using System.Numerics;
using Raylib_cs;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>A loaded shader with its uniform locations looked up once.</summary>
internal sealed class GpuShader
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    /// <summary>
    /// A null vertex source makes raylib use its default vertex shader.
    /// </summary>
    public GpuShader(string? vertex, string fragment)
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib_cs.Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("A built-in shader failed to compile; the log above has the GLSL error.");
        }
    }

    public Shader Shader { get; }

    public int Location(string name)
    {
        if (!_locations.TryGetValue(name, out var loc))
        {
            loc = Raylib_cs.Raylib.GetShaderLocation(Shader, name);
            // A missing uniform is kept too, as -1, so the driver is asked only once per name.
            _locations[name] = loc;
        }

        return loc;
    }

    /// <summary>
    /// The value stays in the shader program until it is set again, so it carries over to later
    /// draws.
    /// </summary>
    public void Set(string name, float value)
    {
        var loc = Location(name);
        if (loc >= 0)
        {
            Raylib_cs.Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Float);
        }
    }

    public void Set(string name, Vector2 value)
    {
        var loc = Location(name);
        if (loc >= 0)
        {
            Raylib_cs.Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec2);
        }
    }

    public void Set(string name, Vector3 value)
    {
        var loc = Location(name);
        if (loc >= 0)
        {
            Raylib_cs.Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec3);
        }
    }

    public void Set(string name, Vector4 value)
    {
        var loc = Location(name);
        if (loc >= 0)
        {
            Raylib_cs.Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec4);
        }
    }

    /// <summary>Binds <paramref name="texture"/> to a sampler for the next draw (between BeginShaderMode and EndShaderMode).</summary>
    public void SetTexture(string name, Texture2D texture)
    {
        var loc = Location(name);
        if (loc >= 0)
        {
            Raylib_cs.Raylib.SetShaderValueTexture(Shader, loc, texture);
        }
    }

    /// <summary>
    /// Drops alpha, so the uniform must be a vec3: a colour of (1, 0.5, 0, 0.3) arrives as (1, 0.5,
    /// 0).
    /// </summary>
    public void Set(string name, Color value) => Set(name, new Vector3(value.R, value.G, value.B));

    public void Unload() => Raylib_cs.Raylib.UnloadShader(Shader);
}
