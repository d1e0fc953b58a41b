/*
 * Checks two changes of look in a running session: a tall item swapping its material for a
 * see-through one, and a garland's lamps stepping through a palette. The see-through tests spawn a
 * pillar and read its renderer and its TransparentItem child, once with the pillar placed in the
 * camera's view of the slime and once with SetTransparent called directly. The garland tests fill
 * in the lamps while their holder is inactive, then switch it on and let time run.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Items.SeeThrough;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Items;

/// <summary>Tall items that turn see-through while they hide the slime, and the garlands' lamps.</summary>
public sealed class SeeThroughTests
{
    // Level 5, twelve times as tall as wide: see-through by the height rule.
    private static readonly EatItemRecipe Pillar = ItemFixture.Recipe("pillar", EatItemKind.DEFAULT, 5, new Vector3(1.5f, 1.5f, 12f));

    [Fact]
    public void A_tall_item_turns_see_through_while_it_stands_between_the_camera_and_the_slime()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        g.FirstTap();
        g.Step(30);
        var camera = g.Camera.GetCamera.Transform.Position;
        // The midpoint of the line from camera to slime, dropped to the ground. The pillar stands
        // on its foot there, and its height of 12 has to reach up into the line of sight.
        var between = Vector3.Lerp(camera, g.Slime.Position, 0.5f) with { Y = 0f };
        var pillar = ItemFixture.Spawn<DefaultEatItem>(g, Pillar, between);
        var renderer = (MeshRenderer)pillar.Renderer!;
        var seeThrough = pillar.GetComponentInChildren<TransparentItem>()!;
        g.Step(5);
        Assert.True(seeThrough.IsTransparent);
        // Same compares references: the renderer must use the one material held by the templates,
        // and an equal copy made for this item would fail.
        Assert.Same(g.ItemTemplates.SeeThroughMaterial, renderer.SharedMaterial);

        pillar.Transform.Position = between + new Vector3(20f, 0f, 0f);
        g.Step(5);
        Assert.False(seeThrough.IsTransparent);
        Assert.Same(g.ItemTemplates.SharedMaterial, renderer.SharedMaterial);
    }

    [Fact]
    public void See_through_is_idempotent_fades_the_advert_and_is_dropped_before_an_eaten_item_s_part_goes()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        var pillar = ItemFixture.Spawn<DefaultEatItem>(g, Pillar, new Vector3(40f, 0f, 40f));
        var seeThrough = pillar.GetComponentInChildren<TransparentItem>()!;
        var advert = pillar.GameObject.CreateChild("advert").AddComponent<MeshRenderer>();
        advert.SharedMaterial = new Material(ShaderKind.Unlit);
        seeThrough._adsItem = advert;
        var renderer = pillar.Renderer!;

        // The second call must change nothing. No steps are run after the spawn, so what the
        // renderer shows comes from these calls and not from where the camera stands.
        seeThrough.SetTransparent(true);
        seeThrough.SetTransparent(true);
        Assert.Same(seeThrough._transparentMaterial, renderer.SharedMaterial);
        // The advert fades differently from the pillar: it keeps its material and has the colour
        // set to zero in all four channels, then back to white.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), advert.Material!.Color);
        seeThrough.SetTransparent(false);
        Assert.Same(seeThrough._defaultMaterial, renderer.SharedMaterial);
        Assert.Equal(Color.White, advert.Material.Color);

        seeThrough.SetTransparent(true);
        // The pillar is still see-through when eating begins, and nobody calls
        // SetTransparent(false). The state change itself has to restore the default material and
        // switch the see-through object off.
        pillar.SetState(EatItemPhysicState.EATING);
        Assert.Same(seeThrough._defaultMaterial, renderer.SharedMaterial);
        Assert.False(seeThrough.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Level and shape must both qualify: the pillar fails at level 4, and also at level 5 when it
    /// is 12 wide as well as 12 high. A SeeThrough value in the recipe overrides both, turning the
    /// pillar off or a level 2 item on.
    /// </summary>
    [Fact]
    public void Only_tall_items_of_the_higher_levels_turn_see_through_unless_a_recipe_says_otherwise()
    {
        (EatItemRecipe Recipe, bool SeeThrough)[] cases =
        [
            (Pillar, true),
            (Pillar with { EatingLevel = 4 }, false),
            (Pillar with { Size = new Vector3(12f, 12f, 12f) }, false),
            (Pillar with { SeeThrough = false }, false),
            (Pillar with { EatingLevel = 2, SeeThrough = true }, true),
        ];
        foreach (var (recipe, expected) in cases)
        {
            Assert.Equal(expected, recipe.IsSeeThrough);
        }
    }

    /// <summary>
    /// The colours follow as if one index ran on over the three lamps. With four colours the lamps
    /// first show entries 1, 2 and 3, and the next blink wraps round to 0, 1 and 2. A palette of
    /// one wraps to the same colour each time.
    /// </summary>
    [Theory]
    [InlineData(new[] { "#FF0000", "#00FF00", "#0000FF", "#FFFFFF" }, new[] { "#00FF00", "#0000FF", "#FFFFFF" }, new[] { "#FF0000", "#00FF00", "#0000FF" })]
    [InlineData(new[] { "#FF0000" }, new[] { "#FF0000", "#FF0000", "#FF0000" }, new[] { "#FF0000", "#FF0000", "#FF0000" })]
    public void Garland_lamps_take_the_next_colours_of_the_palette_at_each_blink(string[] palette, string[] first, string[] second)
    {
        var g = GameplayHarness.Start();
        var holder = new GameObject("garland", g.Scene);
        // Kept inactive until palette and lamps are in place, because the colours are read
        // straight after the holder is switched on.
        holder.SetActive(false);
        var lamps = holder.AddComponent<GarlandLamps>();
        lamps._lampColors = [.. palette.Select(Color.ParseHex)];
        for (var i = 0; i < 3; i++)
        {
            var lamp = holder.CreateChild("lamp" + i).AddComponent<MeshRenderer>();
            lamp.Material = new Material(ShaderKind.Unlit);
            lamps._lampRenderers.Add(lamp);
        }

        holder.SetActive(true);
        Assert.Equal(first, Colours(lamps));
        // Long enough for the next blink, yet only one may fall in it: by the same count another
        // would start the lamps at #FFFFFF.
        g.RunSeconds(GarlandLamps.MaxWait + 0.05);
        Assert.Equal(second, Colours(lamps));

        lamps.DisableComponent();
        var kept = Colours(lamps);
        g.RunSeconds(GarlandLamps.MaxWait * 3);
        Assert.Equal(kept, Colours(lamps));
    }

    [Fact]
    public void A_garland_without_colours_keeps_its_lamps_as_built()
    {
        var g = GameplayHarness.Start();
        var holder = new GameObject("garland", g.Scene);
        holder.SetActive(false);
        var lamps = holder.AddComponent<GarlandLamps>();
        var lamp = holder.CreateChild("lamp").AddComponent<MeshRenderer>();
        lamp.Material = new Material(ShaderKind.Unlit) { Color = Color.ParseHex("#123456") };
        lamps._lampRenderers.Add(lamp);
        holder.SetActive(true);
        // With an empty palette there is no next colour to take, so the time must pass without an
        // exception and without a change.
        g.RunSeconds(4);
        Assert.Equal("#123456", lamp.Material.Color.ToHex()[..7]);
    }

    /// <summary>
    /// Cut to the seven characters of #RRGGBB, so whatever ToHex adds after them plays no part in
    /// the comparison.
    /// </summary>
    private static string[] Colours(GarlandLamps lamps) => [.. lamps._lampRenderers.Select(r => r.Material!.Color.ToHex()[..7])];
}
