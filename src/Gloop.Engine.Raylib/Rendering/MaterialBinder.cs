/*
 * Prepares the GL side for drawing with an engine material. Bind writes textures and colour into
 * the raylib material, sets the uniforms and ends with ApplyBlend, which can also be called alone.
 * Textures come from the GpuCache, so binding may upload them. Blend and depth state stays as set
 * after the draw, until something else changes it.
 */
using System.Numerics;
using Gloop.Engine.Rendering;
using Raylib_cs;
using Material = Gloop.Engine.Rendering.Material;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>Turns an engine material into shader uniforms, textures and GL blend and depth state.</summary>
internal sealed class MaterialBinder
{
    private static readonly int MainTexId = ShaderProperty.ToId(ShaderProperty.MainTex);
    private static readonly int BumpMapId = ShaderProperty.ToId(ShaderProperty.BumpMap);
    private static readonly int RimColorId = ShaderProperty.ToId(ShaderProperty.RimColor);
    private static readonly int EmissionId = ShaderProperty.ToId(ShaderProperty.EmissionColor);

    private readonly GpuCache _cache;

    public MaterialBinder(GpuCache cache)
    {
        _cache = cache;
    }

    /// <summary>
    /// Writes through the Maps pointer, so every copy of this raylib material struct sees the
    /// change.
    /// </summary>
    public unsafe void Bind(Material m, GpuShader shader, ref Raylib_cs.Material rl)
    {
        var tex = m.GetTexture(MainTexId);
        rl.Maps[(int)MaterialMapIndex.Albedo].Texture = tex is null ? WhiteTexture : _cache.Texture(tex);
        rl.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToColor(m.Color);
        var scale = m.GetTextureScale(MainTexId);
        var offset = m.GetTextureOffset(MainTexId);
        // Scale goes in xy and offset in zw: a scale of (2, 2) with an offset of (0.5, 0) becomes
        // (2, 2, 0.5, 0).
        shader.Set("uvMain", new Vector4(scale, offset.X, offset.Y));
        shader.Set("alphaCutoff", m.AlphaCutoff);
        // Other shaders leave the normal map slot as the previous Bind left it.
        if (m.Shader == ShaderKind.Slime)
        {
            var bump = m.GetTexture(BumpMapId);
            rl.Maps[(int)MaterialMapIndex.Normal].Texture = bump is null ? WhiteTexture : _cache.Texture(bump);
            var bs = m.GetTextureScale(BumpMapId);
            var bo = m.GetTextureOffset(BumpMapId);
            shader.Set("uvBump", new Vector4(bs, bo.X, bo.Y));
            // Without a bump map the white texture is bound, and strength 0 tells the shader so.
            shader.Set("bumpStrength", bump is null ? 0f : 0.25f);
            shader.Set("rimColor", m.TryGetColor(RimColorId, out var rim) ? rim.ToVector4() : Vector4.Zero);
            shader.Set("emission", m.GetColor(EmissionId));
        }

        ApplyBlend(m);
    }

    /// <summary>
    /// A null material means plain alpha blending without depth writes.
    /// </summary>
    public static void ApplyBlend(Material? m)
    {
        // Draws what rlgl has queued first; otherwise earlier shapes would be drawn with the new
        // state.
        Rlgl.DrawRenderBatchActive();
        var (src, dst) = m?.BlendFactors ?? (BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha);
        // One and Zero simply overwrite the target, so blending can be off.
        if (dst == BlendFactor.Zero && src == BlendFactor.One)
        {
            Rlgl.DisableColorBlend();
        }
        else
        {
            Rlgl.EnableColorBlend();
            // Factors come before the mode, because switching to Custom is what applies the stored
            // factors.
            Rlgl.SetBlendFactors(GlFactor(src), GlFactor(dst), 0x8006);
            Rlgl.SetBlendMode(BlendMode.Custom);
        }

        if (m?.DepthWrite ?? false)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }
    }

    /// <summary>
    /// The texture belongs to rlgl and must not be unloaded. It is read on each use because its id
    /// exists only once rlgl has started.
    /// </summary>
    private static Raylib_cs.Texture2D WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>
    /// Gives the numbers OpenGL defines for these factors; a value not listed counts as One.
    /// </summary>
    private static int GlFactor(BlendFactor f) => f switch
    {
        BlendFactor.Zero => 0,
        BlendFactor.One => 1,
        BlendFactor.SrcColor => 0x0300,
        BlendFactor.OneMinusSrcColor => 0x0301,
        BlendFactor.SrcAlpha => 0x0302,
        BlendFactor.OneMinusSrcAlpha => 0x0303,
        BlendFactor.DstAlpha => 0x0304,
        BlendFactor.OneMinusDstAlpha => 0x0305,
        BlendFactor.DstColor => 0x0306,
        BlendFactor.OneMinusDstColor => 0x0307,
        BlendFactor.SrcAlphaSaturate => 0x0308,
        _ => 1,
    };
}
