/*
 * Checks which object receives pointer events, in which order, and when a press is held back. A
 * test places Probe components on images, feeds pointer input through the fixture or
 * OneFrameInput, and steps the world so that the event system handles it. Each Probe records the
 * calls it gets, so a test can compare whole sequences and also show that a covered object got
 * nothing. Input is applied by a step, so state changed between two steps affects the events of
 * the next one.
 */
using System.Numerics;
using Gloop.Engine.Input;
using Gloop.Engine.UI;

namespace Gloop.Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>
    /// Window position in the middle of a default probe, which covers 0..300 on both axes. Probes
    /// made with defaults overlap completely, so only stacking decides which one is hit.
    /// </summary>
    private static readonly Vector2 Centre = new(150, 150);

    [Fact]
    public void The_later_sibling_is_on_top_and_takes_the_press()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var below = NewProbe(canvas, "below");
        var above = NewProbe(canvas, "above");

        ui.Tap(Centre);

        // The begin-drag call comes with the press, before any movement, and its end-drag comes
        // last, after the click. A plain tap therefore produces drag calls as well.
        Assert.Equal(["down", "begin-drag", "up", "click", "end-drag"], above.Calls);
        Assert.Empty(below.Calls);
    }

    [Fact]
    public void The_higher_sort_order_wins_whatever_the_creation_order()
    {
        var ui = new UiFixture();
        // The canvas that should win is created first. If creation order decided, the one made
        // later would take the tap.
        var top = ui.Canvas("top", sortOrder: 10);
        var bottom = ui.Canvas("bottom", sortOrder: 0);
        var onTop = NewProbe(top, "on top");
        var under = NewProbe(bottom, "under");

        ui.Tap(Centre);

        Assert.Contains("click", onTop.Calls);
        Assert.Empty(under.Calls);
    }

    /// <summary>
    /// Each case takes the upper probe out of hit testing in a different way. The string only
    /// labels the case; the action is applied to the probe before the tap.
    /// </summary>
    public static TheoryData<string, Action<Probe>> Switches => new()
    {
        { "graphic not a raycast target", p => p.GetComponent<Image>()!.RaycastTarget = false },
        { "graphic disabled", p => p.GetComponent<Image>()!.Enabled = false },
        { "object inactive", p => p.GameObject.SetActive(false) },
        { "group lets the pointer through", p => p.AddComponent<CanvasGroup>().BlocksRaycasts = false },
        { "nested canvas hidden", p => p.AddComponent<Canvas>().Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Switched_off_targets_let_the_press_through_to_what_is_below(string name, Action<Probe> switchOff)
    {
        _ = name;
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var below = NewProbe(canvas, "below");
        var above = NewProbe(canvas, "above");
        switchOff(above);

        ui.Tap(Centre);

        Assert.Empty(above.Calls);
        Assert.Contains("click", below.Calls);
    }

    [Fact]
    public void A_disabled_canvas_takes_no_input_from_that_moment()
    {
        var ui = new UiFixture();
        var bottom = ui.Canvas("bottom", sortOrder: 0);
        var top = ui.Canvas("top", sortOrder: 5);
        var under = NewProbe(bottom, "under");
        var page = NewProbe(top, "page");
        var frame = new OneFrameInput();
        ui.World.Input.Source = frame;

        // Press and release in one frame; the press handler hides its canvas.
        page.OnDown = () => top.Enabled = false;
        // Both flags are set in one frame, so the press handler hides the canvas before the
        // release of that same frame is handled.
        frame.Next = f => { f.PointerPosition = Centre; f.PointerPressed = true; f.PointerReleased = true; };
        ui.Step();

        // Hiding the canvas stops the rest of the sequence at once: no begin-drag, up or click
        // follows. The release is not handed to the probe below either, since that one never got
        // the press.
        Assert.Equal(["down"], page.Calls);
        Assert.Empty(under.Calls);

        // The next press goes straight to what is below.
        frame.Next = f => { f.PointerPosition = Centre; f.PointerPressed = true; f.PointerHeld = true; };
        ui.Step();
        Assert.Equal(["down"], page.Calls);
        Assert.Equal(["down", "begin-drag"], under.Calls);
    }

    [Fact]
    public void A_canvas_hidden_between_press_and_release_gets_neither_drag_nor_release()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var probe = NewProbe(canvas, "probe");
        ui.Input.PointerDown(Centre);
        ui.Step();

        // The probe already holds the press at this point. The following move and release would
        // normally give it drag, up and end-drag, but a hidden canvas gets none of them.
        canvas.Enabled = false;
        ui.Input.MovePointer(Centre + new Vector2(5, 0));
        ui.Step();
        ui.Input.PointerUp(Centre);
        ui.Step();

        Assert.Equal(["down", "begin-drag"], probe.Calls);
    }

    [Fact]
    public void A_full_screen_overlay_swallows_the_pointer()
    {
        var ui = new UiFixture();
        var menu = ui.Canvas("menu");
        var button = NewProbe(menu, "button");
        var cover = ui.Canvas("loading", sortOrder: 100);
        var keeper = UiFixture.Rect(cover, "keeper", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The colour is fully transparent and the image still catches the pointer: hit testing
        // does not depend on what can be seen. Anchors from zero to one stretch it over the whole
        // canvas.
        keeper.GameObject.AddComponent<Image>().Color = Color.Clear;

        ui.Tap(Centre);
        Assert.Empty(button.Calls);

        // The overlay's canvas stays enabled. With its only graphic inactive there is nothing left
        // to hit, so the tap passes to the menu.
        keeper.GameObject.SetActive(false);
        ui.Tap(Centre);
        Assert.Contains("click", button.Calls);
    }

    [Fact]
    public void A_press_bubbles_up_to_the_nearest_object_with_a_handler()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var probe = NewProbe(canvas, "button");
        // The label covers the whole probe and lies on top of it, so it is what the pointer hits.
        // It has no handler, so the event goes to its parent.
        var label = UiFixture.Rect(probe, "label", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        label.GameObject.AddComponent<Text>().Value = "Play";

        ui.Tap(Centre);

        Assert.Contains("click", probe.Calls);
    }

    [Fact]
    public void Drags_follow_the_pointer_and_the_release_goes_to_the_pressed_object()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var probe = NewProbe(canvas, "stick");
        var other = NewProbe(canvas, "other", x: 400);

        // The drag ends at x = 450, inside the other probe (400..700). The pressed probe keeps
        // receiving the calls up to the end, and no click is raised because the release is not
        // over it.
        ui.Drag(Centre, new Vector2(450, 150), steps: 3);

        Assert.Equal(["down", "begin-drag", "drag", "drag", "drag", "up", "end-drag"], probe.Calls);
        Assert.Empty(other.Calls);
        Assert.Equal(new Vector2(450, 150), probe.LastPosition);
        Assert.Equal(Centre, probe.PressPosition);
    }

    [Fact]
    public void Dragging_a_list_past_the_threshold_cancels_the_click_of_the_button_pressed()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var list = NewProbe(canvas, "list", width: 800);
        // The list now ignores press, release and click but still records drags. The button inside
        // it takes the press while the list takes the drag.
        list.TakesPress = false;
        var button = UiFixture.Button(list, "item", 0, 0, 200, 200);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The pointer is left down after 30 pixels and then released back at the start, over the
        // button. The missing click thus comes from the distance dragged and not from where the
        // release happened.
        ui.Drag(Centre, Centre + new Vector2(30, 0), steps: 3, release: false);
        ui.Input.PointerUp(Centre);
        ui.Step();
        Assert.Equal(0, clicks);
        Assert.Contains("end-drag", list.Calls);

        // Four pixels stay within the threshold, so the same button does get its click.
        ui.Drag(Centre, Centre + new Vector2(4, 0), steps: 2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_next_handler_still_runs()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var probe = NewProbe(canvas, "probe");
        probe.OnDown = () => throw new InvalidOperationException("boom");
        // Added to the same object after the probe, so its handler runs after the one that throws.
        var second = probe.AddComponent<DownCounter>();

        ui.Tap(Centre);

        Assert.Equal(1, second.Downs);
        Assert.Contains(ui.Log.Entries, e => e.Message.Contains("boom", StringComparison.Ordinal));
        Assert.Contains("click", probe.Calls);
    }

    [Fact]
    public void The_pointer_position_reaches_handlers_in_window_pixels_on_a_scaled_canvas()
    {
        var ui = new UiFixture(540, 960);
        var canvas = ui.Canvas();
        var probe = NewProbe(canvas, "probe", x: 200, width: 200); // window 100..200 at scale 0.5

        // One pixel left of the probe's edge at 100. The next tap, at 101, hits, and the position
        // is reported as 101 and not as 202 in canvas units.
        ui.Tap(new Vector2(99, 50));
        Assert.Empty(probe.Calls);
        ui.Tap(new Vector2(101, 50));
        Assert.Equal(new Vector2(101, 50), probe.PressPosition);
    }

    /// <summary>
    /// The flag tells whether the click should start a hold. The first three cases leave the button
    /// unable to take a further click; the last changes nothing and serves as the control.
    /// </summary>
    public static TheoryData<string, Action<Button, Canvas>, bool> Closes => new()
    {
        { "its screen hides", (_, screen) => screen.Enabled = false, true },
        { "it gives way to another button", (b, _) => b.GameObject.SetActive(false), true },
        { "its screen stops taking presses while it jumps out", (b, _) => b.AddComponent<CanvasGroup>().Interactable = false, true },
        { "it stays as it was", (_, _) => { }, false },
    };

    [Theory]
    [MemberData(nameof(Closes))]
    public void A_click_that_takes_its_button_away_holds_the_next_press_back_for_a_moment(string name, Action<Button, Canvas> onClick, bool holds)
    {
        _ = name;
        var ui = new UiFixture();
        var menu = ui.Canvas("menu", sortOrder: 0);
        var under = NewProbe(menu, "under");
        var screen = ui.Canvas("screen", sortOrder: 5);
        var button = UiFixture.Button(screen, "close", 0, 0, 300, 300);
        var clicks = 0;
        button.OnClick.AddListener(() =>
        {
            clicks++;
            onClick(button, screen);
        });

        // A double tap: the second press comes 0.2 s after the first.
        ui.Tap(Centre);
        ui.Step(10);
        ui.Tap(Centre);

        // With a hold the second tap is swallowed, so the count stays at 1 and the probe beneath
        // gets nothing, even where the button no longer covers it. In the control case the button
        // takes both taps.
        Assert.Equal(holds ? 1 : 2, clicks);
        Assert.Empty(under.Calls);
        Assert.Equal(holds, ui.Ui.EventSystem.IsHoldingPresses);

        // Once the hold has run out, what the closed screen uncovered takes presses again.
        ui.Step(30);
        // Some cases leave the screen enabled, so it is hidden here for all of them. This happens
        // outside a click, after the wait, and the next tap reaches the probe below at once.
        screen.Enabled = false;
        ui.Tap(Centre);
        Assert.Contains("click", under.Calls);
    }

    /// <summary>
    /// The image gives the probe a graphic that the pointer can hit. Height is fixed at 300, so
    /// only x and width decide whether probes overlap.
    /// </summary>
    private static Probe NewProbe(Component parent, string name, float x = 0, float width = 300)
    {
        var image = UiFixture.Image(parent, name, x, 0, width, 300);
        return image.GameObject.AddComponent<Probe>();
    }

    /// <summary>
    /// Records the pointer calls in the order they arrive. OnDown lets a test act in the middle of
    /// a press, for example to hide the canvas or to throw.
    /// </summary>
    public sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Calls { get; } = [];

        public Action? OnDown { get; set; }

        /// <summary>When false, only the drag interfaces are active (a scroll list).</summary>
        public bool TakesPress { get; set; } = true;

        public Vector2 LastPosition { get; private set; }

        public Vector2 PressPosition { get; private set; }

        public void OnPointerDown(PointerEventData eventData)
        {
            if (!TakesPress)
            {
                return;
            }

            Calls.Add("down");
            PressPosition = eventData.PressPosition;
            // Runs after the call and position are stored, so "down" is recorded even when the
            // callback throws.
            OnDown?.Invoke();
        }

        public void OnPointerUp(PointerEventData eventData)
        {
            if (TakesPress)
            {
                Calls.Add("up");
            }
        }

        public void OnPointerClick(PointerEventData eventData)
        {
            if (TakesPress)
            {
                Calls.Add("click");
            }
        }

        public void OnBeginDrag(PointerEventData eventData) => Calls.Add("begin-drag");

        public void OnDrag(PointerEventData eventData)
        {
            Calls.Add("drag");
            LastPosition = eventData.Position;
        }

        public void OnEndDrag(PointerEventData eventData) => Calls.Add("end-drag");
    }

    private sealed class DownCounter : Component, IPointerDownHandler
    {
        public int Downs { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => Downs++;
    }

    /// <summary>Input set frame by frame, so a press and a release can land in the same frame.</summary>
    private sealed class OneFrameInput : IInputSource
    {
        public Action<InputFrame>? Next { get; set; }

        /// <summary>
        /// Next is used once: it fills in this frame and is then dropped, so a later step does not
        /// repeat the press. PointerHeld is cleared first and stays false unless Next sets it.
        /// </summary>
        public void Poll(InputFrame frame)
        {
            frame.PointerHeld = false;
            Next?.Invoke(frame);
            Next = null;
        }
    }
}
