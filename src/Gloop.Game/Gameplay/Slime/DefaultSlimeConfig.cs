using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Gameplay.Slime;

/// <summary>The slime a session gets when none was chosen: the classic form in the green skin.</summary>
internal static class DefaultSlimeConfig
{
    public static readonly Color GreenSkin = Color.ParseHex("#7CF03D");

    public static SlimeItemConfig Create() => new()
    {
        FormItemConfig = ClassicForm(),
        SkinItemConfig = Skin("skin_green", GreenSkin),
    };

    /// <summary>A skin of the jelly look in one colour, with a trail of the same tint.</summary>
    public static SlimeSkinItemConfig Skin(string id, Color color)
    {
        var body = new Material(ShaderKind.Slime, id) { Color = color.WithAlpha(Material.SlimeAlpha), MainTexture = SlimeTextures.JellyAlbedo };
        body.SetTexture(ShaderProperty.BumpMap, SlimeTextures.JellyNormal);
        // A darker tint of the skin, so the trail reads on pale ground.
        var trailTint = new Color(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f, 0.75f);
        var trail = new Material(ShaderKind.Unlit, id + "-trail") { Color = trailTint, MainTexture = SlimeTextures.Trail };
        trail.EnableKeyword(ShaderProperty.AlphaBlendOn);
        return new SlimeSkinItemConfig { Id = id, Material = body, TrailMaterial = trail };
    }

    public static SlimeFormItemConfig ClassicForm() => new()
    {
        Id = "form_classic",
        SlimeItemDeformationData = new SlimeItemDeformationData
        {
            MoveDeformationData = new MoveDeformationData
            {
                MoveDeformerAnimationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0.5f, 0.5f), new Keyframe(1f, 0.5f, 0.5f, 0.5f)),
                Multiplier = 0.5f,
            },
            AbsorbDeformationData = new AbsorbDeformationData { WaveDatasCount = 8, Force = 2f, SpringForce = 15f, Damping = 2f, Namida = 2f },
            StaticDeformationData = new StaticDeformationData { DisplaceMultiplier = 0.08f },
        },
    };
}
