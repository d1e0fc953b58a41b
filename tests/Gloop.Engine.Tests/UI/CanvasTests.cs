/*
 * Checks how a canvas gets its size and scale from the window, how nested canvases depend on their
 * root, and what hiding a canvas does. Most tests build a UiFixture with a chosen window size, add
 * a canvas and read back the scale factor, sizes or state flags. The expected scales follow from a
 * reference resolution of 1080 by 1920. The last test leaves the window aside and turns a
 * world-space canvas to a camera.
 */
using System.Numerics;
using Gloop.Engine.UI;
using Gloop.Testing;

namespace Gloop.Engine.Tests.UI;

public sealed class CanvasTests
{
    /// <summary>
    /// The scale is the smaller of the two ratios to 1080 by 1920, so that the reference area fits.
    /// A 720 by 960 window gives 0.667 and 0.5, so 0.5 is used and the canvas becomes 1440 by 1920
    /// units, with room to spare in width.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 2400, 1f)]
    [InlineData(720, 960, 0.5f)]
    public void The_scaler_fits_the_reference_resolution_into_the_window(int width, int height, float scale)
    {
        var ui = new UiFixture(width, height);
        var canvas = ui.Canvas();
        var corner = UiFixture.Rect(canvas, "corner", Vector2.One, Vector2.One, Vector2.Zero, new Vector2(10, 10));

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(scale, canvas.GetComponent<CanvasScaler>()!.ScaleFactor, 4);
        Approx.Equal(new Vector2(width / scale, height / scale), canvas.RectTransform.Size, 1e-3f);
        // Anchored to the bottom-right corner: lands on the window's corner.
        Approx.Equal(new Vector2(width, height), corner.ScreenPosition, 1e-3f);
    }

    /// <summary>
    /// The width ratio is 0.5 and the height ratio is 1. Halfway between their logarithms lies the
    /// square root of 0.5, about 0.707, where a plain average would give 0.75.
    /// </summary>
    [Fact]
    public void Match_width_or_height_blends_in_log_space()
    {
        var ui = new UiFixture(540, 1920);
        var scaler = ui.Canvas().GetComponent<CanvasScaler>()!;
        scaler.MatchMode = ScreenMatchMode.MatchWidthOrHeight;

        scaler.MatchWidthOrHeight = 0f;
        Assert.Equal(0.5f, scaler.ScaleFactor, 4);
        scaler.MatchWidthOrHeight = 1f;
        Assert.Equal(1f, scaler.ScaleFactor, 4);
        scaler.MatchWidthOrHeight = 0.5f;
        Assert.Equal(MathF.Sqrt(0.5f), scaler.ScaleFactor, 4);
    }

    [Fact]
    public void A_resized_window_resizes_the_canvas_before_the_next_input()
    {
        var ui = new UiFixture(540, 960);
        var canvas = ui.Canvas();
        var panel = UiFixture.Rect(canvas, "fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);

        // Both windows have the shape of the reference, so the canvas measures 1080 by 1920 units
        // before and after. What changes is the scale factor, from 0.5 to 1.
        ui.World.Screen.Resize(1080, 1920);
        ui.Step();

        Assert.Equal(1f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1080, 1920), panel.Size);
    }

    /// <summary>
    /// The nested canvas has no scaler of its own here and reports the 0.5 of its root. Its size
    /// stays what its own rect says.
    /// </summary>
    [Fact]
    public void Nested_canvases_report_the_root_and_its_scale_factor()
    {
        var ui = new UiFixture(540, 960);
        var root = ui.Canvas();
        var nested = UiFixture.TopLeft(root, "screen", 0, 0, 100, 100).GameObject.AddComponent<Canvas>();

        Assert.True(root.IsRootCanvas);
        Assert.False(nested.IsRootCanvas);
        Assert.Same(root, nested.RootCanvas);
        Assert.Equal(0.5f, nested.ScaleFactor, 4);
        // A nested canvas is not sized to the window.
        Assert.Equal(new Vector2(100, 100), nested.RectTransform.Size);
    }

    [Fact]
    public void Shown_requires_the_canvas_and_every_canvas_above_it_enabled()
    {
        var ui = new UiFixture();
        var root = ui.Canvas();
        var nested = UiFixture.TopLeft(root, "screen", 0, 0, 100, 100).GameObject.AddComponent<Canvas>();

        Assert.True(nested.IsShown);
        root.Enabled = false;
        Assert.False(nested.IsShown);
        // Hiding the root leaves the nested canvas's own state alone, so IsActiveAndEnabled cannot
        // stand in for IsShown.
        Assert.True(nested.IsActiveAndEnabled);
        root.Enabled = true;
        nested.GameObject.SetActive(false);
        Assert.False(nested.IsShown);
    }

    /// <summary>
    /// Disabling the canvas component hides the canvas but leaves its game object active, so
    /// components below it still get one Update per frame.
    /// </summary>
    [Fact]
    public void Children_of_a_hidden_canvas_keep_updating()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var counter = UiFixture.TopLeft(canvas, "counter", 0, 0, 10, 10).GameObject.AddComponent<FrameCounter>();
        canvas.Enabled = false;

        ui.Step(3);

        Assert.Equal(3, counter.Updates);
    }

    [Fact]
    public void A_world_space_canvas_turns_to_the_camera_pose_it_is_given()
    {
        var ui = new UiFixture();
        var camera = new GameObject("camera", ui.World).Transform;
        camera.EulerAngles = new Vector3(30, 45, 0);
        var canvas = new GameObject("slime canvas", ui.World, rectTransform: true).AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // A delegate, so the canvas asks for the camera's transform when it needs it instead of
        // being given a fixed rotation.
        canvas.FaceCamera = () => camera;

        ui.Step();

        var q = canvas.Transform.Rotation;
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared; near 1 means the same pose.
        Assert.True(MathF.Abs(Quaternion.Dot(q, camera.Rotation)) > 0.9999f);
    }

    private sealed class FrameCounter : Component
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }
}
