/*
 * Checks the debug GUI, which is drawn afresh each frame by registered drawers and returns input
 * results straight from the drawing calls. A test adds a Drawer with a lambda, feeds pointer input
 * through UiFixture, steps a frame and then looks at what the lambda recorded or at the commands
 * in DrawList. The GUI keeps no scroll position for its callers, so the scroll tests hold it in a
 * captured variable and pass it back on each draw. Coordinates are window pixels from the top
 * left.
 */
using System.Numerics;
using Gloop.Engine.UI;

namespace Gloop.Engine.Tests.UI;

public sealed class DebugGuiTests
{
    /// <summary>
    /// Covers x 300 to 540 and y 96 to 192; the pointer positions in the button tests are chosen
    /// against these edges.
    /// </summary>
    private static readonly Rect ButtonRect = new(300, 96, 240, 96);

    /// <summary>
    /// Lets a test write its GUI code as a lambda instead of a class of its own.
    /// </summary>
    private sealed class Drawer(Action<DebugGui> draw) : IDebugGuiDrawer
    {
        public void OnDebugGui(DebugGui gui) => draw(gui);
    }

    private static (UiFixture Ui, List<long> Clicks) WithButton()
    {
        var ui = new UiFixture();
        var clicks = new List<long>();
        ui.Ui.DebugGui.Add(new Drawer(gui =>
        {
            if (gui.Button(ButtonRect, "show console"))
            {
                // Button returns true only in the frame of the click, so storing the frame number
                // records both how often and when it happened.
                clicks.Add(ui.World.Time.FrameCount);
            }
        }));
        return (ui, clicks);
    }

    [Fact]
    public void A_button_clicks_in_the_frame_the_press_is_released_on_it()
    {
        var (ui, clicks) = WithButton();

        ui.Input.PointerDown(new Vector2(400, 150));
        ui.Step();
        Assert.Empty(clicks);
        // Released at another point than the press but still inside the button, which must count
        // as a click.
        ui.Input.PointerUp(new Vector2(410, 140));
        ui.Step();

        Assert.Equal([ui.World.Time.FrameCount], clicks);
    }

    /// <summary>
    /// The point at x 100 lies left of the button. The first case presses on it and releases off
    /// it, the second the other way round.
    /// </summary>
    [Theory]
    [InlineData(400f, 150f, 100f, 150f)]
    [InlineData(100f, 150f, 400f, 150f)]
    public void A_press_or_release_off_the_button_is_no_click(float downX, float downY, float upX, float upY)
    {
        var (ui, clicks) = WithButton();

        ui.Input.PointerDown(new Vector2(downX, downY));
        ui.Step();
        ui.Input.PointerUp(new Vector2(upX, upY));
        ui.Step();

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_ui_button_under_a_debug_button_takes_no_press_and_one_beside_it_still_does()
    {
        var (ui, clicks) = WithButton();
        // Without a scaler, canvas units equal window pixels, so the covered button lies exactly
        // under the debug button.
        var canvas = ui.Canvas("Game", scaler: false);
        var covered = UiFixture.Button(canvas, "Covered", 300, 96, 240, 96);
        var beside = UiFixture.Button(canvas, "Beside", 600, 96, 240, 96);
        var pressed = new List<string>();
        covered.OnClick.AddListener(() => pressed.Add("covered"));
        beside.OnClick.AddListener(() => pressed.Add("beside"));
        // Runs one frame first, so that the debug button has been drawn before the first press
        // arrives.
        ui.Step();

        ui.Tap(new Vector2(400, 150));
        ui.Tap(new Vector2(700, 150));

        Assert.Single(clicks);
        Assert.Equal(["beside"], pressed);
    }

    [Fact]
    public void Calc_height_wraps_at_the_width_inside_the_padding()
    {
        var ui = new UiFixture();
        // Made from LabelStyle as a separate style: turning on WordWrap here leaves LabelStyle
        // unwrapped, as the last assertion relies on.
        var style = new GuiStyle(ui.Ui.DebugGui.LabelStyle) { WordWrap = true };

        // Test font: 8 wide and 16 tall at size 16; padding 2 on each side.
        Assert.Equal(16f + 4f, style.CalcHeight("aaaa bbbb", 200f));
        // The text is 9 characters or 72 wide, and 54 less the padding leaves 50, so it breaks
        // into two lines of 16. At 200 it fits on one.
        Assert.Equal(32f + 4f, style.CalcHeight("aaaa bbbb", 54f));
        Assert.Equal(16f + 4f, ui.Ui.DebugGui.LabelStyle.CalcHeight("aaaa bbbb", 54f));
    }

    [Fact]
    public void Labels_and_boxes_draw_in_window_pixels_with_their_style()
    {
        var ui = new UiFixture();
        var row = new GuiStyle(ui.Ui.DebugGui.LabelStyle) { Background = new Color(1, 0, 0, 0.25f), TextColor = new Color(1, 0.5f, 0.5f) };
        ui.Ui.DebugGui.Add(new Drawer(gui =>
        {
            gui.Box(new Rect(8, 960, 1064, 896));
            gui.Label(new Rect(10, 962, 300, 20), "hello", row);
        }));

        ui.Step();

        var list = ui.Ui.DebugGui.DrawList;
        var commands = list.Commands.ToArray();
        Assert.Equal(UiDrawCommandKind.Quads, commands[0].Kind);
        // Counted in vertices, four to a quad. The box and the label background share one command,
        // so the background's colour is found from vertex 4 on.
        Assert.Equal(8, commands[0].Count); // box and label background
        Assert.Equal(new Vector2(8, 960), list.Vertices[0].Position);
        Assert.Equal(new Color(1, 0, 0, 0.25f), list.Vertices[4].Color);
        Assert.Equal(UiDrawCommandKind.Text, commands[1].Kind);
        var first = list.Glyphs[commands[1].First];
        // The label's corner at 10, 962 moved in by the padding of 2 on each axis.
        Assert.Equal(new Vector2(12, 964), first.Position);
        Assert.Equal(new Color(1, 0.5f, 0.5f), first.Color);
        Assert.Same(ui.Font, commands[1].Font);
    }

    [Fact]
    public void A_scroll_view_offsets_and_clips_its_content_and_clamps_the_position()
    {
        var ui = new UiFixture();
        var view = new Rect(10, 10, 200, 100);
        var content = new Rect(0, 0, 184, 300);
        var position = new Vector2(0, 50);
        var clicked = false;
        ui.Ui.DebugGui.Add(new Drawer(gui =>
        {
            position = gui.BeginScrollView(view, position, content);
            gui.Label(new Rect(0, 60, 100, 20), "row");
            clicked |= gui.Button(new Rect(0, 250, 100, 20), "far");
            gui.EndScrollView();
        }));

        ui.Step();
        var list = ui.Ui.DebugGui.DrawList;
        var scissor = list.Commands.ToArray().First(c => c.Kind == UiDrawCommandKind.Scissor);
        // The clip area is 184 wide, not 200, because the scroll bar takes the last 16 pixels of
        // the view.
        Assert.Equal(new Rect(10, 10, 184, 100), scissor.Scissor);
        var text = list.Commands.ToArray().First(c => c.Kind == UiDrawCommandKind.Text);
        // View top 10, plus the row's 60, less the scroll offset of 50, plus the padding of 2,
        // puts the text at 22.
        Assert.Equal(10 + 60 - 50 + 2, list.Glyphs[text.First].Position.Y);
        Assert.False(list.Commands[^1].ScissorEnabled);

        // The far button lies below the view: pressing where it would be does nothing.
        ui.Tap(new Vector2(50, 10 + 250 - 50 + 5));
        Assert.False(clicked);

        // The content is 300 tall in a view of 100, so the furthest offset is 200 and a larger one
        // is cut back to it.
        position = new Vector2(0, 1000);
        ui.Step();
        Assert.Equal(new Vector2(0, 200), position);
    }

    [Fact]
    public void Dragging_the_scroll_bar_thumb_scrolls()
    {
        var ui = new UiFixture();
        var position = Vector2.Zero;
        ui.Ui.DebugGui.Add(new Drawer(gui =>
        {
            // The returned position must be stored and passed in again, since the drag runs over
            // several frames and each draw starts from the value it is given.
            position = gui.BeginScrollView(new Rect(0, 0, 200, 100), position, new Rect(0, 0, 184, 400));
            gui.EndScrollView();
        }));

        // Thumb: 25 tall at the top of the 100-tall track at x 184..200.
        ui.Drag(new Vector2(192, 10), new Vector2(192, 47.5f), steps: 3);

        // The thumb is a quarter of the track because the view shows 100 of 400, which leaves 75
        // of travel for 300 of scrolling.
        Assert.Equal(150f, position.Y, 2); // 37.5 of 75 travel → half of 300
    }

    /// <summary>
    /// Drawers run in the order they were added, so the failing one comes first and the count shows
    /// that the next still had its turn, once in the frame.
    /// </summary>
    [Fact]
    public void A_drawer_that_throws_is_logged_and_the_next_one_still_draws()
    {
        var ui = new UiFixture();
        var drawn = 0;
        ui.Ui.DebugGui.Add(new Drawer(gui => throw new InvalidOperationException("gui failed")));
        ui.Ui.DebugGui.Add(new Drawer(gui => drawn++));

        ui.Step();

        Assert.Equal(1, drawn);
        Assert.Contains(ui.Log.Entries, e => e.Message.Contains("gui failed", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pointer_is_reported_top_left_without_flipping()
    {
        var ui = new UiFixture();
        Vector2? seen = null;
        ui.Ui.DebugGui.Add(new Drawer(gui => seen = gui.PointerPosition));

        ui.Input.MovePointer(new Vector2(20, 30));
        ui.Step();

        Assert.Equal(new Vector2(20, 30), seen);
    }
}
