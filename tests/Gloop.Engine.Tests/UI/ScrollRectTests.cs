/*
 * Drives a vertical ScrollRect with scripted pointer input and checks its content position,
 * velocity and change events. Setup builds a 400 × 400 view over content 1200 high, so the
 * content's anchored y runs from 0 at the start to -800 at the end. Tests then drag or assign
 * positions, step frames through UiFixture and read the content back, since movement after release
 * and change events come from the frame update.
 */
using System.Numerics;
using Gloop.Engine.UI;

namespace Gloop.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    private static (UiFixture Ui, ScrollRect Scroll, RectTransform Content, List<Vector2> Changes) Setup(ScrollMovementType movement = ScrollMovementType.Elastic)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var view = UiFixture.Image(canvas, "scroll", 100, 100, 400, 400);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = UiFixture.TopLeft(view, "content", 0, 0, 400, 1200);
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        var changes = new List<Vector2>();
        // The listener is attached before the first frame, so an event raised while the view
        // starts up would land in the list and break the counts in the tests.
        scroll.OnValueChanged.AddListener(changes.Add);
        ui.Step();
        return (ui, scroll, content, changes);
    }

    /// <summary>
    /// The vertical value is 1 at the start and 0 at the end, so y = -800 × (1 - value): 0.25 gives
    /// -600. Writes move the content at once, but the event waits for the next frame, so several
    /// writes yield one event carrying the last value.
    /// </summary>
    [Fact]
    public void Normalized_position_reads_and_moves_the_content()
    {
        var (ui, scroll, content, changes) = Setup();

        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(-800f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(-600f, content.AnchoredPosition.Y, 2);
        // Narrower content than the view reads as the start.
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);

        ui.Step();
        Assert.Single(changes);
        Assert.Equal(0.25f, changes[0].Y, 3);
    }

    [Fact]
    public void A_drag_moves_the_content_and_inertia_carries_it_on_then_stops()
    {
        var (ui, scroll, content, changes) = Setup();

        ui.Drag(new Vector2(300, 450), new Vector2(300, 350), steps: 5);
        var atRelease = content.AnchoredPosition.Y;
        // The pointer travels 100 up. The release takes a frame of its own, so up to 40 further
        // units are accepted.
        Assert.InRange(atRelease, -140f, -100f);
        Assert.True(scroll.Velocity.Y < -100f);

        ui.Step(10);
        Assert.True(content.AnchoredPosition.Y < atRelease - 20f);

        // Ten seconds of frames let the velocity decay to exactly zero. After that neither the
        // position nor the event count may change, and the content has to stop short of the -800
        // end.
        ui.Step(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        var rest = content.AnchoredPosition.Y;
        var events = changes.Count;
        ui.Step(10);
        Assert.Equal(rest, content.AnchoredPosition.Y);
        Assert.Equal(events, changes.Count);
        Assert.InRange(rest, -800f, -140f);
    }

    [Fact]
    public void An_elastic_view_pulls_less_than_the_pointer_past_the_end_and_springs_back()
    {
        var (ui, scroll, content, _) = Setup();
        // Without inertia the return after release comes from the elastic pull alone.
        scroll.Inertia = false;

        // The pointer stays down, so the overshoot is read while held: 200 of pointer travel may
        // move the content only 50 to 120.
        ui.Drag(new Vector2(300, 150), new Vector2(300, 350), steps: 4, release: false);
        Assert.InRange(content.AnchoredPosition.Y, 50f, 120f);

        ui.Input.PointerUp(new Vector2(300, 350));
        ui.Step(60);
        Assert.InRange(content.AnchoredPosition.Y, -0.5f, 0.5f);
    }

    [Fact]
    public void A_clamped_view_never_leaves_its_ends()
    {
        var (ui, _, content, _) = Setup(ScrollMovementType.Clamped);

        ui.Drag(new Vector2(300, 150), new Vector2(300, 350), steps: 4);
        Assert.Equal(0f, content.AnchoredPosition.Y);

        // The drag covers 370 of the 800 available. Inertia has to carry the rest, and the clamp
        // must then stop the content at the end.
        ui.Drag(new Vector2(300, 480), new Vector2(300, 110), steps: 2);
        ui.Step(120);
        Assert.Equal(-800f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_disabled_axis_does_not_move()
    {
        var (ui, _, content, _) = Setup();

        // Setup switches the horizontal axis off. Movement is elastic, which would otherwise let
        // this 100 sideways pull shift the content past its end.
        ui.Drag(new Vector2(300, 450), new Vector2(200, 450), steps: 3);

        Assert.Equal(0f, content.AnchoredPosition.X);
    }

    /// <summary>
    /// The button sits 600 down the content, so it covers window y 700 to 800 while the view ends
    /// at 500. Moving the content by -500 brings it to 200 to 300, where the same button takes the
    /// tap.
    /// </summary>
    [Fact]
    public void The_viewport_clips_hits_to_its_rectangle()
    {
        var (ui, _, content, _) = Setup();
        var button = UiFixture.Button(content, "far item", 0, 600, 400, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Tap(new Vector2(300, 750)); // where the item is, below the view
        Assert.Equal(0, clicks);

        content.AnchoredPosition = new Vector2(0, -500);
        ui.Tap(new Vector2(300, 250));
        Assert.Equal(1, clicks);
    }
}
