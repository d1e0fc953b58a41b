using System.Numerics;
using Raylib_cs;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>
/// A cheap bloom: the camera draws into a target of the scene's size, pixels above the threshold go to one at a
/// quarter of the output's width and height, one separable 4-tap blur runs there, and a single pass writes the
/// scene and its glow to the output. On a software rasteriser every pass is paid pixel by pixel, so the glow's
/// passes are small and the scene is copied once.
/// </summary>
internal sealed class BloomPass
{
    private readonly ShaderSet _shaders;
    private RenderTexture2D _scene;
    private RenderTexture2D _glowA;
    private RenderTexture2D _glowB;
    private int _width;
    private int _height;
    private int _glowWidth;
    private int _glowHeight;

    public BloomPass(ShaderSet shaders)
    {
        _shaders = shaders;
    }

    public RenderTexture2D Scene => _scene;

    /// <summary>The glow's size for an output of the given size: a quarter of it each way.</summary>
    public static (int Width, int Height) GlowSize(int outputWidth, int outputHeight) =>
        (Math.Max(1, outputWidth / 4), Math.Max(1, outputHeight / 4));

    /// <summary>Targets for a scene of <paramref name="width"/>×<paramref name="height"/> shown over an output of the given size.</summary>
    public void Ensure(int width, int height, int outputWidth, int outputHeight)
    {
        var (gw, gh) = GlowSize(outputWidth, outputHeight);
        if (width == _width && height == _height && gw == _glowWidth && gh == _glowHeight && _scene.Id != 0)
        {
            return;
        }

        Unload();
        (_width, _height, _glowWidth, _glowHeight) = (width, height, gw, gh);
        _scene = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        _glowA = Raylib_cs.Raylib.LoadRenderTexture(gw, gh);
        _glowB = Raylib_cs.Raylib.LoadRenderTexture(gw, gh);
        Prepare(_scene.Texture);
        Prepare(_glowA.Texture);
        Prepare(_glowB.Texture);
    }

    /// <summary>
    /// Builds the glow from <see cref="Scene"/>, then <paramref name="rebindTarget"/> restores the output target,
    /// where the scene and glow are drawn together over <paramref name="outputWidth"/>×<paramref name="outputHeight"/>.
    /// </summary>
    public void Compose(float threshold, float intensity, Action rebindTarget, int outputWidth, int outputHeight)
    {
        var bright = _shaders.Bright;
        bright.Set("threshold", threshold);
        // Taps a third of a glow texel either side of its centre: with bilinear filtering every scene pixel under
        // it counts, so small lights do not flicker as they move.
        bright.Set("texel", new Vector2(0.35f / _glowWidth, 0.35f / _glowHeight));
        Blit(_scene.Texture, _glowA, bright, flip: true);
        var blur = _shaders.Blur;
        blur.Set("direction", new Vector2(1.25f / _glowWidth, 0f));
        Blit(_glowA.Texture, _glowB, blur, flip: false);
        blur.Set("direction", new Vector2(0f, 1.25f / _glowHeight));
        Blit(_glowB.Texture, _glowA, blur, flip: false);

        rebindTarget();
        var compose = _shaders.BloomCompose;
        compose.Set("intensity", Math.Clamp(intensity, 0f, 1f));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib_cs.Raylib.BeginShaderMode(compose.Shader);
        compose.SetTexture("glow", _glowA.Texture);
        Draw(_scene.Texture, outputWidth, outputHeight, flip: true);
        Raylib_cs.Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Unload()
    {
        if (_scene.Id != 0)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(_scene);
            Raylib_cs.Raylib.UnloadRenderTexture(_glowA);
            Raylib_cs.Raylib.UnloadRenderTexture(_glowB);
            _scene = default;
        }
    }

    private static void Prepare(Texture2D t)
    {
        Raylib_cs.Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(t, TextureWrap.Clamp);
    }

    private static void Blit(Texture2D source, RenderTexture2D target, GpuShader shader, bool flip)
    {
        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.BeginShaderMode(shader.Shader);
        Draw(source, target.Texture.Width, target.Texture.Height, flip);
        Raylib_cs.Raylib.EndShaderMode();
        Raylib_cs.Raylib.EndTextureMode();
    }

    private static void Draw(Texture2D source, int width, int height, bool flip)
    {
        // Render targets hold their rows bottom-up; drawing them upright needs a flipped source.
        var src = new Rectangle(0, 0, source.Width, flip ? -source.Height : source.Height);
        Raylib_cs.Raylib.DrawTexturePro(source, src, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }
}
