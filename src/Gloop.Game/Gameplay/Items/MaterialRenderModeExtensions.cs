using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Items;

/// <summary>Render-mode switches on materials.</summary>
internal static class MaterialRenderModeExtensions
{
    /// <summary>Makes the material draw opaque: no blending, depth written, the shader's own queue.</summary>
    public static void SetOpaqueMode(this Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        material.SetOverrideTag(ShaderProperty.RenderTypeTag, "");
        material.SetInt(ShaderProperty.SrcBlend, (int)BlendFactor.One);
        material.SetInt(ShaderProperty.DstBlend, (int)BlendFactor.Zero);
        material.SetInt(ShaderProperty.ZWrite, 1);
        material.DisableKeyword(ShaderProperty.AlphaTestOn);
        material.DisableKeyword(ShaderProperty.AlphaBlendOn);
        material.DisableKeyword(ShaderProperty.AlphaPremultiplyOn);
        material.RenderQueue = RenderQueue.FromShader;
    }
}
