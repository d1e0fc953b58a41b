/*
 * Checks the draw lists that BuildDrawLists makes from a UI tree by reading back their commands,
 * vertices, glyphs and canvas order. Each test builds its own UiFixture, adds canvases and
 * components, builds the lists and compares them with numbers worked out by hand. A drawing
 * command points at its geometry: First and Count select a range in the list's vertices or glyphs,
 * so the tests slice before they compare. Screen positions are window pixels with Y growing
 * downwards, and the 540 by 960 window gives a canvas scale of 0.5.
 */
using System.Numerics;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Testing;

namespace Gloop.Engine.Tests.UI;

public sealed class DrawListTests
{
    /// <summary>
    /// Checks the count before indexing, so a missing or additional canvas fails as a wrong count.
    /// Every call builds the lists again, which is how a test sees a change made after an earlier
    /// build.
    /// </summary>
    private static UiDrawList Single(UiFixture ui)
    {
        var frame = ui.Ui.BuildDrawLists();
        Assert.Equal(1, frame.ScreenLists.Length);
        return frame.ScreenLists[0];
    }

    /// <summary>
    /// Suits commands whose range lies in Vertices. A text command uses the same two numbers as a
    /// range in Glyphs, so it must not be passed here.
    /// </summary>
    private static UiVertex[] Vertices(UiDrawList list, in UiDrawCommand command) => list.Vertices.Slice(command.First, command.Count).ToArray();

    [Fact]
    public void An_image_becomes_a_quad_in_window_pixels_with_group_alpha_multiplied_in()
    {
        var ui = new UiFixture(540, 960);
        var canvas = ui.Canvas();
        canvas.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = UiFixture.TopLeft(canvas, "panel", 0, 0, 1080, 1920);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiFixture.Image(panel, "image", 100, 200, 400, 300).Color = new Color(1, 0, 0, 0.8f);

        var list = Single(ui);

        var command = Assert.Single(list.Commands.ToArray());
        Assert.Equal(UiDrawCommandKind.Quads, command.Kind);
        Assert.Null(command.Texture);
        var v = Vertices(list, command);
        // At scale 0.5 the x range 100..500 becomes 50..250 and the y range 200..500 becomes
        // 100..250. Corners run top left, top right, bottom right, bottom left; the tests that
        // pick v[0] to v[3] by index rely on this order.
        Assert.Equal([new(50, 100), new(250, 100), new(250, 250), new(50, 250)], v.Select(x => x.Position));
        // The image's own alpha is multiplied by both groups above it: 0.8 * 0.5 * 0.5 = 0.2. Red
        // stays at 1, so the colour is not premultiplied by alpha.
        Assert.All(v, x => Assert.Equal(new Color(1, 0, 0, 0.2f), x.Color));
    }

    [Fact]
    public void A_spriteless_image_with_a_radius_is_a_rounded_rectangle_scaled_with_the_canvas()
    {
        var ui = new UiFixture(540, 960);
        var image = UiFixture.Image(ui.Canvas(), "panel", 0, 0, 400, 200);
        image.CornerRadius = 36;

        var command = Single(ui).Commands[0];

        Assert.Equal(UiDrawCommandKind.RoundedRect, command.Kind);
        // The radius is set in canvas units and comes out in pixels: 36 * 0.5 = 18.
        Assert.Equal(18f, command.Radius, 3);
    }

    [Fact]
    public void A_sliced_sprite_expands_into_nine_quads_with_fixed_borders()
    {
        var ui = new UiFixture();
        var texture = new Texture2D(30, 30);
        var image = UiFixture.Image(ui.Canvas(), "pill", 0, 0, 100, 60);
        image.Sprite = new Sprite(texture, new Rect(0, 0, 30, 30), border: new Vector4(10, 10, 10, 10));
        image.Type = ImageType.Sliced;

        var list = Single(ui);
        var command = Assert.Single(list.Commands.ToArray());
        Assert.Same(texture, command.Texture);
        // Nine cells of four vertices each, all in one command because they share the texture.
        Assert.Equal(36, command.Count);
        var v = Vertices(list, command);
        var xs = v.Select(p => p.Position.X).Distinct().Order().ToArray();
        var ys = v.Select(p => p.Position.Y).Distinct().Order().ToArray();
        // The 10 unit borders keep their size and only the middle stretches: 100 - 2 * 10 = 80
        // wide and 60 - 2 * 10 = 40 high. Neighbouring cells share edges, so four distinct values
        // per axis remain.
        Assert.Equal([0f, 10f, 90f, 100f], xs);
        Assert.Equal([0f, 10f, 50f, 60f], ys);
        // The top-left cell samples the sprite's top-left third (texture rows count from the bottom).
        Assert.Equal(new Vector2(0, 1), v[0].Uv);
        // Vertex 2 is the cell's bottom right corner. The border takes 10 of 30 texels, so U
        // reaches 1/3 and V falls from 1 to 2/3.
        Assert.Equal(new Vector2(1 / 3f, 2 / 3f), v[2].Uv);
    }

    [Fact]
    public void A_horizontal_fill_draws_the_filled_part_with_the_matching_texture_part()
    {
        var ui = new UiFixture();
        var image = UiFixture.Image(ui.Canvas(), "bar", 0, 0, 200, 20);
        image.Sprite = Sprite.FromTexture(new Texture2D(8, 8));
        image.Type = ImageType.Filled;
        image.FillAmount = 0.25f;

        var list = Single(ui);
        var v = Vertices(list, list.Commands[0]);

        // Vertex 1 is the top right corner: a quarter of 200 is 50. U is cut at the same quarter,
        // so the texture is cropped and not squeezed into the shorter bar.
        Assert.Equal(new Vector2(50, 0), v[1].Position);
        Assert.Equal(new Vector2(0.25f, 1), v[1].Uv);
        image.FillOrigin = FillOrigin.Right;
        // Arguments are evaluated from left to right, so list already holds the rebuilt list when
        // its first command is read. Filled from the right, the bar spans 150..200 and its left
        // edge is at 200 - 50.
        v = Vertices(list = Single(ui), list.Commands[0]);
        Assert.Equal(new Vector2(150, 0), v[0].Position);
    }

    /// <summary>
    /// The points are x, y pairs: the centre (50, 50), the start at the top middle (50, 0), each
    /// rim corner passed, then the point where the fill ends. A quarter clockwise passes (100, 0)
    /// and ends at (100, 50); a half also passes (100, 100) and ends at (50, 100). Anticlockwise
    /// mirrors the x values.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, new[] { 50f, 50f, 50f, 0f, 100f, 0f, 100f, 50f })]
    [InlineData(0.25f, false, new[] { 50f, 50f, 50f, 0f, 0f, 0f, 0f, 50f })]
    [InlineData(0.5f, true, new[] { 50f, 50f, 50f, 0f, 100f, 0f, 100f, 100f, 50f, 100f })]
    public void A_radial_fill_is_a_fan_from_the_centre_around_the_rim(float amount, bool clockwise, float[] points)
    {
        var ui = new UiFixture();
        var image = UiFixture.Image(ui.Canvas(), "timer", 0, 0, 100, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var list = Single(ui);
        var command = list.Commands[0];
        Assert.Equal(UiDrawCommandKind.TriangleFan, command.Kind);
        // Rounding removes the small floating point error of points computed on the rim, so the
        // exact comparison below can hold.
        var flat = Vertices(list, command).SelectMany(p => new[] { p.Position.X, p.Position.Y }).Select(f => MathF.Round(f, 3));
        Assert.Equal(points, flat);
    }

    [Fact]
    public void Text_becomes_glyphs_at_window_positions_and_sizes()
    {
        var ui = new UiFixture(540, 960);
        var text = UiFixture.TopLeft(ui.Canvas(), "label", 100, 100, 400, 100).GameObject.AddComponent<Text>();
        text.FontSize = 40;
        text.Value = "a b";
        text.Color = Color.Green;

        var list = Single(ui);
        var command = list.Commands[0];
        Assert.Equal(UiDrawCommandKind.Text, command.Kind);
        Assert.Same(ui.Font, command.Font);
        var glyphs = list.Glyphs.Slice(command.First, command.Count).ToArray();
        // The space yields no glyph, yet it still moves the pen, which the position of the second
        // glyph shows.
        Assert.Equal(['a', 'b'], glyphs.Select(g => (char)g.Codepoint));
        Assert.Equal(new Vector2(50, 50), glyphs[0].Position);
        Assert.Equal(new Vector2(70, 50), glyphs[1].Position); // two advances of 20 units at scale 0.5
        Assert.All(glyphs, g => Assert.Equal(20f, g.Size));
        Assert.All(glyphs, g => Assert.Equal(Color.Green, g.Color));
    }

    [Fact]
    public void A_gradient_tints_the_vertices_from_top_to_bottom()
    {
        var ui = new UiFixture();
        var image = UiFixture.Image(ui.Canvas(), "button", 0, 0, 100, 100);
        var gradient = image.AddComponent<GradientEffect>();
        gradient.StartColor = Color.White;
        gradient.EndColor = Color.Black;

        var list = Single(ui);
        var v = Vertices(list, list.Commands[0]);

        // Vertices 0 and 1 form the top edge and take the start colour; 2 and 3 form the bottom
        // edge and take the end colour.
        Assert.Equal(Color.White, v[0].Color);
        Assert.Equal(Color.White, v[1].Color);
        Assert.Equal(Color.Black, v[2].Color);
        Assert.Equal(Color.Black, v[3].Color);
    }

    [Fact]
    public void Canvases_come_in_sort_order_and_hidden_ones_are_left_out()
    {
        var ui = new UiFixture();
        var menu = ui.Canvas("menu", sortOrder: 5);
        var cover = ui.Canvas("cover", sortOrder: 50);
        var hud = ui.Canvas("hud", sortOrder: 1);
        // The canvases were created in the order menu, cover, hud, which differs from their sort
        // order, so creation order alone could not pass the check below.
        foreach (var c in new[] { menu, cover, hud })
        {
            UiFixture.Image(c, "image", 0, 0, 10, 10);
        }

        var frame = ui.Ui.BuildDrawLists();
        Assert.Equal([hud, menu, cover], frame.ScreenLists.ToArray().Select(l => l.Canvas));

        cover.Enabled = false;
        frame = ui.Ui.BuildDrawLists();
        Assert.Equal([hud, menu], frame.ScreenLists.ToArray().Select(l => l.Canvas));
    }

    [Fact]
    public void A_nested_canvas_gates_its_subtree_and_can_sort_on_its_own()
    {
        var ui = new UiFixture();
        var root = ui.Canvas("root", sortOrder: 0);
        var popupObject = UiFixture.TopLeft(root, "popup", 0, 0, 100, 100);
        var popup = popupObject.GameObject.AddComponent<Canvas>();
        UiFixture.Image(popupObject, "content", 0, 0, 10, 10);
        UiFixture.Image(root, "background", 0, 0, 10, 10);

        // Without OverrideSorting the nested canvas draws into the root's list, and both
        // untextured images share one command: 8 vertices / 4 = 2 quads.
        Assert.Equal(2, Single(ui).Commands[0].Count / 4);

        // Disabling the nested canvas removes its content only; the background, which belongs to
        // the root, remains as the single quad.
        popup.Enabled = false;
        Assert.Equal(1, Single(ui).Commands[0].Count / 4);

        popup.Enabled = true;
        // With its own sorting the popup leaves the root's list and gets one of its own, so Single
        // no longer applies. Each list then holds one quad.
        popup.OverrideSorting = true;
        popup.SortOrder = 10;
        var frame = ui.Ui.BuildDrawLists();
        Assert.Equal([root, popup], frame.ScreenLists.ToArray().Select(l => l.Canvas));
        Assert.Equal(4, frame.ScreenLists[0].Commands[0].Count);
        Assert.Equal(4, frame.ScreenLists[1].Commands[0].Count);
    }

    [Fact]
    public void A_scroll_viewport_clips_with_a_scissor_and_drops_items_outside_it()
    {
        var ui = new UiFixture();
        var view = UiFixture.Image(ui.Canvas(), "view", 100, 100, 400, 400);
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiFixture.TopLeft(view, "content", 0, 0, 400, 2000);
        scroll.Content = content;
        // Items start every 100 units and are 90 high, so 0 to 3 cover 0..390 of the 400 unit
        // view. Item 4 starts at 400, exactly on the lower edge, and is dropped like those after
        // it.
        for (var i = 0; i < 20; i++)
        {
            UiFixture.Image(content, "item " + i, 0, i * 100, 400, 90);
        }

        var commands = Single(ui).Commands.ToArray();

        Assert.Equal(UiDrawCommandKind.Quads, commands[0].Kind); // the view's own image, unclipped
        Assert.Equal(UiDrawCommandKind.Scissor, commands[1].Kind);
        Assert.True(commands[1].ScissorEnabled);
        Assert.Equal(new Rect(100, 100, 400, 400), commands[1].Scissor);
        Assert.Equal(4 * 4, commands[2].Count); // items 0..3 overlap the view
        // The last command switches the scissor off again, so the clip does not carry over to
        // whatever is drawn next.
        Assert.Equal(UiDrawCommandKind.Scissor, commands[^1].Kind);
        Assert.False(commands[^1].ScissorEnabled);
    }

    [Fact]
    public void A_world_space_canvas_is_a_separate_list_with_its_world_matrix()
    {
        var ui = new UiFixture();
        var canvas = new GameObject("slime canvas", ui.World, rectTransform: true).AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var rt = canvas.RectTransform;
        rt.SizeDelta = new Vector2(100, 100);
        // At 0.01 a 100 unit canvas is one world unit wide, so its edges lie 0.5 from the position
        // (0, 5, 10).
        rt.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        rt.LocalPosition = new Vector3(0, 5, 10);
        UiFixture.Rect(rt, "fill", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();

        var frame = ui.Ui.BuildDrawLists();

        Assert.Equal(0, frame.ScreenLists.Length);
        var list = frame.WorldLists[0];
        Assert.True(list.IsWorldSpace);
        var topLeft = list.Vertices[0].Position;
        Approx.Equal(new Vector2(-50, -50), topLeft, 1e-3f);
        // List vertices have Y growing downwards and the world has it growing upwards, so
        // WorldMatrix also flips Y: x = -50 * 0.01 = -0.5 and y = 5 + 50 * 0.01 = 5.5.
        Approx.Equal(new Vector3(-0.5f, 5.5f, 10), Vector3.Transform(new Vector3(topLeft, 0), list.WorldMatrix), 1e-3f);
    }

    [Fact]
    public void Fully_transparent_groups_draw_nothing()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        canvas.AddComponent<CanvasGroup>().Alpha = 0f;
        UiFixture.Image(canvas, "image", 0, 0, 10, 10);

        // The canvas still gets its list, as Single requires one; only the commands are left out.
        Assert.Equal(0, Single(ui).Commands.Length);
    }
}
