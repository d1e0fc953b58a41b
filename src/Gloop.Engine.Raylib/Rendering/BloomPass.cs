using System.Numerics;
using Raylib_cs;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>
/// A cheap bloom: the camera draws into a full-size target, pixels above the threshold go to a half-size one,
/// a separable 4-tap blur runs twice, and the result is added over the scene.
/// </summary>
internal sealed class BloomPass
{
    private readonly ShaderSet _shaders;
    private RenderTexture2D _scene;
    private RenderTexture2D _halfA;
    private RenderTexture2D _halfB;
    private int _width;
    private int _height;

    public BloomPass(ShaderSet shaders)
    {
        _shaders = shaders;
    }

    public RenderTexture2D Scene => _scene;

    public void Ensure(int width, int height)
    {
        if (width == _width && height == _height && _scene.Id != 0)
        {
            return;
        }

        Unload();
        _width = width;
        _height = height;
        _scene = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        _halfA = Raylib_cs.Raylib.LoadRenderTexture(Math.Max(1, width / 2), Math.Max(1, height / 2));
        _halfB = Raylib_cs.Raylib.LoadRenderTexture(Math.Max(1, width / 2), Math.Max(1, height / 2));
        foreach (var t in new[] { _scene.Texture, _halfA.Texture, _halfB.Texture })
        {
            Raylib_cs.Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        }
    }

    /// <summary>Builds the glow from <see cref="Scene"/>, then <paramref name="rebindTarget"/> restores the output target, where the scene and glow are drawn.</summary>
    public void Compose(float threshold, float intensity, Action rebindTarget)
    {
        var hw = _halfA.Texture.Width;
        var hh = _halfA.Texture.Height;
        _shaders.Bright.Set("threshold", threshold);
        Blit(_scene.Texture, _halfA, _shaders.Bright, flip: true);
        for (var pass = 0; pass < 2; pass++)
        {
            _shaders.Blur.Set("direction", new Vector2((pass + 1f) / hw, 0f));
            Blit(_halfA.Texture, _halfB, _shaders.Blur, flip: false);
            _shaders.Blur.Set("direction", new Vector2(0f, (pass + 1f) / hh));
            Blit(_halfB.Texture, _halfA, _shaders.Blur, flip: false);
        }

        rebindTarget();
        Rlgl.DisableColorBlend();
        Draw(_scene.Texture, _width, _height, flip: true, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
        var k = (byte)Math.Clamp((int)(intensity * 255f), 0, 255);
        Draw(_halfA.Texture, _width, _height, flip: true, new Raylib_cs.Color(k, k, k, (byte)255));
        Raylib_cs.Raylib.EndBlendMode();
    }

    public void Unload()
    {
        if (_scene.Id != 0)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(_scene);
            Raylib_cs.Raylib.UnloadRenderTexture(_halfA);
            Raylib_cs.Raylib.UnloadRenderTexture(_halfB);
            _scene = default;
        }
    }

    private static void Blit(Texture2D source, RenderTexture2D target, GpuShader shader, bool flip)
    {
        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.BeginShaderMode(shader.Shader);
        Draw(source, target.Texture.Width, target.Texture.Height, flip, Raylib_cs.Color.White);
        Raylib_cs.Raylib.EndShaderMode();
        Raylib_cs.Raylib.EndTextureMode();
    }

    private static void Draw(Texture2D source, int width, int height, bool flip, Raylib_cs.Color tint)
    {
        // Render targets hold their rows bottom-up; drawing them upright needs a flipped source.
        var src = new Rectangle(0, 0, source.Width, flip ? -source.Height : source.Height);
        Raylib_cs.Raylib.DrawTexturePro(source, src, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, tint);
    }
}
