/*
 * Renders small scenes offscreen and checks the colour of chosen pixels in the frame that is read
 * back. The canvas tests start from Screen, add graphics in layout pixels measured from the top
 * left, and go through Render and At, so a layout position can be used directly as a sample
 * position. The world canvas test builds its own world and camera instead. The frames all come
 * from the one OffscreenContext.Shared, so drawing state can carry over from one render to the
 * next, which the outline test relies on.
 */
using System.Numerics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Raylib.Rendering;
using Gloop.Engine.Rendering;
using Gloop.Engine.Tests.UI;
using Gloop.Engine.UI;

namespace Gloop.Engine.Tests.Rendering;

/// <summary>The UI's draw lists through real GL: what each kind of graphic puts on screen.</summary>
public sealed class UiDrawingTests
{
    /// <summary>
    /// Its red (16 of 255) is low and below its green (32), so the text tests cannot take it for
    /// white ink or for a red outline.
    /// </summary>
    private static readonly Color Backdrop = Color.ParseHex("#102030");

    // A 200×100 window with an unscaled canvas and a dark backdrop.
    private static (UiFixture Ui, Canvas Canvas) Screen()
    {
        var ui = new UiFixture(200, 100);
        var canvas = ui.Canvas(scaler: false);
        UiFixture.Image(canvas, "backdrop", 0, 0, 200, 100).Color = Backdrop;
        return (ui, canvas);
    }

    /// <summary>
    /// The frame has the size of the world's screen, so one layout pixel of the unscaled canvas is
    /// one frame pixel.
    /// </summary>
    private static Texture2D Render(UiFixture ui) => OffscreenContext.Shared.Render(ui.World, ui.World.Screen.Width, ui.World.Screen.Height);

    // Window pixel (x, y from the top) of a read-back frame.
    private static Color At(Texture2D frame, int x, int y) => frame.GetPixel(x, frame.Height - 1 - y);

    [DisplayFact]
    public void Rectangles_rounded_corners_and_fills_land_where_the_layout_put_them()
    {
        var (ui, canvas) = Screen();
        UiFixture.Image(canvas, "red", 10, 10, 40, 40).Color = Color.Red;
        var round = UiFixture.Image(canvas, "round", 60, 10, 60, 60);
        round.Color = Color.Blue;
        // The top-left arc is centred on (80, 30). Pixel (61, 11) is about 27 pixels from there,
        // beyond the radius of 20, so the backdrop must show through.
        round.CornerRadius = 20f;
        var fill = UiFixture.Image(canvas, "fill", 130, 10, 60, 40);
        fill.Color = Color.Green;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Half of 60 pixels is 30, so the fill covers x from 130 to 160: the sample at 145 is
        // inside it and the one at 175 is not.
        fill.FillAmount = 0.5f;
        var frame = Render(ui);

        Assert.Equal(Color.Red, At(frame, 30, 30));
        Assert.Equal(Color.Blue, At(frame, 90, 40));
        Assert.Equal(Backdrop, At(frame, 61, 11)); // cut off by the rounded corner
        Assert.Equal(Color.Green, At(frame, 145, 30));
        Assert.Equal(Backdrop, At(frame, 175, 30)); // the unfilled half
    }

    [DisplayFact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_its_middle()
    {
        var (ui, canvas) = Screen();
        // Without bilinear filtering neighbouring texels do not blend, so the stretched parts keep
        // pure colours that can be compared exactly.
        var texture = new Texture2D(3, 3) { Bilinear = false };
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                texture.SetPixel(x, y, x == 1 && y == 1 ? Color.Green : Color.Red);
            }
        }

        texture.SetPixel(0, 2, Color.Blue); // top-left corner (row 2 is the top)
        texture.Apply();
        var sliced = UiFixture.Image(canvas, "sliced", 20, 20, 120, 60);
        sliced.Sprite = new Sprite(texture, new Rect(0, 0, 3, 3), border: new Vector4(1, 1, 1, 1)) { PixelsPerUnit = 10f };
        sliced.Type = ImageType.Sliced;
        var frame = Render(ui);

        // Borders of 1 sprite pixel at 10 per unit are 10 layout pixels.
        Assert.Equal(Color.Blue, At(frame, 25, 25));
        // The image spans (20, 20) to (140, 80). With 10 pixel borders, (80, 25) lies in the top
        // edge, (80, 50) in the middle and (135, 75) in the bottom-right corner.
        Assert.Equal(Color.Red, At(frame, 80, 25));
        Assert.Equal(Color.Green, At(frame, 80, 50));
        Assert.Equal(Color.Red, At(frame, 135, 75));
    }

    [DisplayFact]
    public void A_scroll_viewport_clips_its_content()
    {
        var (ui, canvas) = Screen();
        var viewport = UiFixture.TopLeft(canvas, "viewport", 20, 20, 80, 40);
        // The content is a child of the viewport, so its (0, 0) is the viewport's corner and it
        // spans (20, 20) to (180, 90) on screen, past the viewport's right and bottom edges at 100
        // and 60.
        var content = UiFixture.Image(viewport.GameObject.AddComponent<ScrollRect>(), "content", 0, 0, 160, 70);
        content.Color = Color.Red;
        var scroll = viewport.GetComponent<ScrollRect>()!;
        scroll.Viewport = viewport;
        scroll.Content = content.RectTransform;
        var frame = Render(ui);

        Assert.Equal(Color.Red, At(frame, 60, 40));
        // Both backdrop samples lie within the content's own rectangle, one right of the viewport
        // and one below it, so only clipping can keep them from being red.
        Assert.Equal(Backdrop, At(frame, 140, 40));
        Assert.Equal(Backdrop, At(frame, 60, 75));
    }

    [DisplayFact]
    public void Text_is_drawn_in_the_shipped_font_inside_its_rectangle()
    {
        var (ui, canvas) = Screen();
        var text = UiFixture.TopLeft(canvas, "label", 10, 20, 180, 60).GameObject.AddComponent<Text>();
        text.Font = FontLibrary.Load(FontTests.FontsDirectory()).Bold;
        text.FontSize = 40f;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Value = "Gloop";
        var frame = Render(ui);

        var ink = 0;
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                // Only nearly white pixels count as ink; the backdrop and the faint edges of
                // glyphs stay below the threshold.
                if (At(frame, x, y).R > 0.8f)
                {
                    ink++;
                    Assert.InRange(x, 10, 190);
                    Assert.InRange(y, 20, 80);
                }
            }
        }

        // The range checks run only for ink pixels, so a frame with no text would pass them all.
        // This count rules that out.
        Assert.True(ink > 300, $"ink {ink}");
    }

    /// <summary>
    /// Draws white digits with a red outline on top of the canvas test's scene, to put the text
    /// drawing into its outlined state.
    /// </summary>
    private sealed class OutlinedLabel(Font font) : IOverlayPass
    {
        public void Draw(RaylibPainter painter, GameWorld world) =>
            painter.DrawText(font, "99", new Vector2(150, 60), 30f, Color.White, Color.Red, 3f);
    }

    [DisplayFact]
    public void Canvas_text_shows_no_outline_left_over_from_outlined_text_drawn_before()
    {
        var (ui, canvas) = Screen();
        var font = FontLibrary.Load(FontTests.FontsDirectory()).Bold;
        var text = UiFixture.TopLeft(canvas, "label", 10, 20, 130, 60).GameObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = 40f;
        text.Color = Color.White;
        text.Value = "Gloop";
        // The outlined frame has to come first and in the same shared context, or the second frame
        // would have no leftover state to show.
        var outlined = OffscreenContext.Shared.Render(ui.World, 200, 100, new OutlinedLabel(font));
        Assert.True(outlined.Pixels.ToArray().Any(c => c.R > c.G + 0.2f), "the outlined label drawn first shows its red outline");
        var frame = Render(ui);

        for (var y = 0; y < frame.Height; y++)
        {
            // The label's rectangle ends at x = 140, so these columns hold all of its width.
            for (var x = 0; x < 140; x++)
            {
                var c = At(frame, x, y);
                // White and the backdrop both have no more red than green, so a clear excess of
                // red can only come from an outline.
                Assert.False(c.R > c.G + 0.2f, $"red at ({x}, {y}): {c}");
            }
        }
    }

    [DisplayFact]
    public void A_world_canvas_is_drawn_over_the_objects_in_front_of_it()
    {
        var world = new GameWorld(screen: new ScreenInfo(160, 120));
        var cam = new GameObject("cam", world).AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Backdrop;
        var cube = new GameObject("cube", world);
        cube.Transform.Position = new Vector3(0, 0, 3);
        cube.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Box(Vector3.One, Color.Red);
        cube.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Unlit);

        var canvasGo = new GameObject("label", world, rectTransform: true);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var rt = canvas.RectTransform;
        rt.SizeDelta = new Vector2(100, 100);
        // The canvas stands at depth 6, behind the cube, which fills 2.5 to 3.5. A depth test
        // would hide the panel, so green at the centre shows that the canvas is drawn over the
        // scene.
        rt.Position = new Vector3(0, 0, 6);
        // At this scale the 40 unit panel is 0.4 world units wide, well under the cube's width of
        // 1.
        rt.LocalScale = new Vector3(0.01f);
        var panel = UiFixture.Rect(canvas, "panel", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(40, 40));
        panel.GameObject.AddComponent<Image>().Color = Color.Green;
        var frame = OffscreenContext.Shared.Render(world, 160, 120);

        var centre = frame.GetPixel(80, 60);
        Assert.True(centre.G > 0.9f && centre.R < 0.1f, $"centre {centre}");
        // With a 55° vertical view the panel reaches about 4 pixels from the centre and the cube's
        // front face about 23, so 12 pixels to the side shows the cube alone.
        var beside = frame.GetPixel(80 + 12, 60);
        Assert.True(beside.R > 0.5f, $"cube beside the panel {beside}");
    }
}
