/*
 * Checks the Material property store, the draw state derived from it, and how renderers share or
 * copy materials. Blending, sorting, depth write and queue are not set as one mode: they follow
 * from the shader kind, blend values, keywords and an optional queue override, and the Modes table
 * lists combinations with their expected outcome. The last test covers ownership, where reading a
 * renderer's Material has the side effect of giving it a copy.
 */
using System.Numerics;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Properties_are_found_by_name_and_by_id()
    {
        var m = new Material(ShaderKind.Prop);
        var id = ShaderProperty.ToId("_MoveToMaterialUV");
        Assert.Equal(id, ShaderProperty.ToId("_MoveToMaterialUV"));
        Assert.Equal("_MoveToMaterialUV", ShaderProperty.NameOf(id));

        m.SetFloat(id, 0.25f);
        // Written by id and read by name: both lead to the same stored value.
        Assert.Equal(0.25f, m.GetFloat("_MoveToMaterialUV"));
        Assert.True(m.HasProperty("_MoveToMaterialUV"));
        Assert.False(m.HasProperty("_Nothing"));

        m.SetInt("_ZWrite", 1);
        // Ints and floats share one store, so a value set as an int reads back as a float.
        Assert.Equal(1f, m.GetFloat("_ZWrite"));

        var tex = new Texture2D(2, 2);
        m.SetTexture("_BumpMap", tex);
        m.SetTextureOffset("_BumpMap", new Vector2(0.5f, 0));
        m.SetTextureScale("_MainTex", new Vector2(3, 1));
        Assert.Same(tex, m.GetTexture("_BumpMap"));
        Assert.Equal(new Vector2(0.5f, 0), m.GetTextureOffset("_BumpMap"));
        // Offset and scale are kept per texture name: _BumpMap had only its offset set, so its
        // scale is still one.
        Assert.Equal(Vector2.One, m.GetTextureScale("_BumpMap"));
        Assert.Equal(new Vector2(3, 1), m.MainTextureScale);
        // Setting a scale for _MainTex does not need a texture and does not create one.
        Assert.Null(m.MainTexture);
        Assert.Equal(Color.White, m.Color);
    }

    /// <summary>
    /// Each setup starts from a new Prop material, so a row states only what differs from that
    /// default.
    /// </summary>
    public static TheoryData<string, Action<Material>, bool, bool, bool, int> Modes => new()
    {
        // mode, setup, blended, transparent (sorted), depth write, queue
        { "prop default", _ => { }, false, false, true, 2000 },
        { "slime default", m => m.Shader = ShaderKind.Slime, true, true, false, 3000 },
        { "sky default", m => m.Shader = ShaderKind.Sky, false, false, false, 1000 },
        { "fade", m =>
            {
                m.SetInt("_SrcBlend", (int)BlendFactor.SrcAlpha);
                m.SetInt("_DstBlend", (int)BlendFactor.OneMinusSrcAlpha);
                m.SetInt("_ZWrite", 0);
                m.EnableKeyword("_ALPHABLEND_ON");
                m.SetOverrideTag("RenderType", "Transparent");
                m.RenderQueue = 3000;
            }, true, true, false, 3000 },
        { "premultiplied by keyword", m => { m.EnableKeyword("_ALPHAPREMULTIPLY_ON"); m.RenderQueue = 3000; }, true, true, false, 3000 },
        { "back to opaque", m =>
            {
                m.RenderQueue = 3000;
                m.SetInt("_SrcBlend", (int)BlendFactor.One);
                m.SetInt("_DstBlend", (int)BlendFactor.Zero);
                m.SetInt("_ZWrite", 1);
                m.DisableKeyword("_ALPHABLEND_ON");
                // -1 removes the override, and the queue falls back to the shader's own, 2000 for
                // Prop.
                m.RenderQueue = -1;
            }, false, false, true, 2000 },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_draw_state_is_derived_from_blend_ints_keywords_and_queue(
        string mode, Action<Material> setup, bool blended, bool transparent, bool depthWrite, int queue)
    {
        var m = new Material(ShaderKind.Prop, mode);
        setup(m);
        Assert.Equal(blended, m.IsBlended);
        Assert.Equal(transparent, m.IsTransparent);
        Assert.Equal(depthWrite, m.DepthWrite);
        Assert.Equal(queue, m.RenderQueue);
    }

    [Fact]
    public void Tags_and_alpha_test_follow_the_material()
    {
        var m = new Material(ShaderKind.Prop);
        Assert.Equal("Opaque", m.GetTag("RenderType"));
        // The Opaque tag comes from the fallback and not from the material, so it is not found
        // when fallbacks are left out.
        Assert.Equal("", m.GetTag("RenderType", searchFallbacks: false));
        m.SetOverrideTag("RenderType", "TransparentCutout");
        Assert.Equal("TransparentCutout", m.GetTag("RenderType"));

        // A negative cutoff means that alpha testing is off. The keyword switches it on at 0.5
        // until _Cutoff gives another value.
        Assert.True(m.AlphaCutoff < 0f);
        m.EnableKeyword("_ALPHATEST_ON");
        Assert.Equal(0.5f, m.AlphaCutoff);
        m.SetFloat("_Cutoff", 0.3f);
        Assert.Equal(0.3f, m.AlphaCutoff);
    }

    [Fact]
    public void A_renderer_copies_its_material_on_first_access_and_a_shared_change_reaches_every_user()
    {
        var world = new GameWorld();
        var shared = new Material(ShaderKind.Prop, "walls");
        var a = new GameObject("a", world).AddComponent<MeshRenderer>();
        var b = new GameObject("b", world).AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        shared.RenderQueue = 3000;
        Assert.Equal(3000, b.SharedMaterial!.RenderQueue);

        // The first read of Material makes the copy and puts it in the renderer's slot, so later
        // reads of Material and SharedMaterial return that same copy. It carries over the queue of
        // 3000 set before, but later changes stay apart from the shared one.
        var own = a.Material!;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        own.Color = Color.Red;
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(3000, own.RenderQueue);

        b.SharedMaterials = [shared, shared];
        // Copies are made per slot: two slots holding the same material end up with two separate
        // ones.
        var mats = b.Materials;
        Assert.Equal(2, mats.Length);
        Assert.NotSame(mats[0], mats[1]);
        // An index past the end gives the last slot, here 1 for 5.
        Assert.Same(mats[1], b.GetSharedMaterial(5));
    }
}
