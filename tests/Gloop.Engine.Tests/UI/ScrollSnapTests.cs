/*
 * Checks that ScrollSnap lays panels out along a horizontal ScrollRect and brings one to rest in
 * the middle of the view. The shared Setup builds the view, scroll, content and panels first and
 * calls snap.Setup last, because it works from what is already there. Tests then set TargetPanel
 * or drag, step enough frames to settle, and compare the resting panel with the recorded change
 * events. An event marks a settled change of panel, not the start of the movement.
 */
using System.Numerics;
using Gloop.Engine.UI;

namespace Gloop.Engine.Tests.UI;

public sealed class ScrollSnapTests
{
    private static (UiFixture Ui, Canvas Canvas, ScrollSnap Snap, RectTransform Content, List<int> Changes) Setup()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var view = UiFixture.Image(canvas, "list", 0, 0, 400, 300);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = UiFixture.TopLeft(view, "content", 0, 0, 100, 300);
        scroll.Content = content;
        for (var i = 0; i < 3; i++)
        {
            // The panels all start at the same place; spreading them out is left to snap.Setup.
            UiFixture.Image(content, "panel " + i, 0, 0, 300, 300);
        }

        var snap = view.GameObject.AddComponent<ScrollSnap>();
        snap.Spacing = 20;
        snap.Setup();
        var changes = new List<int>();
        snap.OnPanelChanged.AddListener(changes.Add);
        // Half a second of frames lets the list come to rest, and an unwanted event during it
        // would show up in the returned changes.
        ui.Step(30);
        return (ui, canvas, snap, content, changes);
    }

    [Fact]
    public void Set_up_lays_the_panels_out_and_rests_on_the_first_without_an_event()
    {
        var (_, _, snap, content, changes) = Setup();

        Assert.Equal(3, snap.PanelCount);
        Assert.Equal(0, snap.CurrentPanel);
        Assert.Empty(changes);
        // Three 300 panels and two 20 gaps make 940. A margin of (400 - 300) / 2 = 50 at each end
        // lets the outer panels be centred too, giving 1040.
        Assert.Equal(1040f, content.Size.X, 2);
        Assert.Equal(0f, content.AnchoredPosition.X, 2);
    }

    /// <summary>
    /// Neighbouring panels are 300 + 20 = 320 apart, so panel 2 rests at -640. CurrentPanel and the
    /// event both wait for the settling: three frames after the target is set, neither has changed.
    /// </summary>
    [Fact]
    public void A_target_panel_scrolls_there_and_reports_once_when_it_settles()
    {
        var (ui, _, snap, content, changes) = Setup();

        snap.TargetPanel = 2;
        ui.Step(3);
        Assert.Empty(changes);
        Assert.Equal(0, snap.CurrentPanel);

        ui.Step(120);
        Assert.Equal([2], changes);
        Assert.Equal(2, snap.CurrentPanel);
        Assert.Equal(-640f, content.AnchoredPosition.X, 2);

        // Knocked off its place, it snaps back to the same panel without a new event.
        content.AnchoredPosition = Vector2.Zero;
        ui.Step(120);
        Assert.Equal([2], changes);
        Assert.Equal(-640f, content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void A_swipe_moves_one_panel_and_a_short_slow_drag_falls_back()
    {
        var (ui, _, snap, _, changes) = Setup();

        // Five units over ten frames is slow as well as short, so the list returns to panel 0 and
        // reports nothing.
        ui.Drag(new Vector2(300, 150), new Vector2(295, 150), steps: 10);
        ui.Step(120);
        Assert.Empty(changes);
        Assert.Equal(0, snap.CurrentPanel);

        // 80 units in two frames is a fast swipe. It is well under half of the 320 between panels,
        // so distance alone would favour the old panel and the speed has to decide.
        ui.Drag(new Vector2(300, 150), new Vector2(220, 150), steps: 2);
        ui.Step(120);
        Assert.Equal([1], changes);

        ui.Drag(new Vector2(100, 150), new Vector2(180, 150), steps: 2);
        ui.Step(120);
        Assert.Equal([1, 0], changes);
    }

    /// <summary>
    /// Disabling the canvas must not stop the snapping, which runs as the world is stepped; the
    /// target is reached and reported as if the list were visible.
    /// </summary>
    [Fact]
    public void The_list_keeps_settling_while_its_canvas_is_hidden()
    {
        var (ui, canvas, snap, _, changes) = Setup();

        canvas.Enabled = false;
        snap.TargetPanel = 1;
        ui.Step(120);

        Assert.Equal(1, snap.CurrentPanel);
        Assert.Equal([1], changes);
    }

    /// <summary>
    /// With three panels the valid targets are 0 to 2, so the test tries the first index past each
    /// end.
    /// </summary>
    [Fact]
    public void Target_panels_outside_the_list_are_refused()
    {
        var (_, _, snap, _, _) = Setup();

        Assert.Throws<ArgumentOutOfRangeException>(() => snap.TargetPanel = 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => snap.TargetPanel = -1);
    }

    /// <summary>
    /// The fault name is compared below to choose which part of the arrangement goes wrong.
    /// </summary>
    [Theory]
    [InlineData("no scroll view")]
    [InlineData("no content")]
    [InlineData("both axes")]
    [InlineData("no axis")]
    [InlineData("content outside the viewport")]
    [InlineData("no snap speed")]
    public void Set_up_throws_on_a_configuration_that_cannot_snap(string fault)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var view = UiFixture.Image(canvas, "list", 0, 0, 400, 300);
        ScrollRect? scroll = fault == "no scroll view" ? null : view.GameObject.AddComponent<ScrollRect>();
        if (scroll is not null)
        {
            scroll.Vertical = fault == "both axes";
            scroll.Horizontal = fault != "no axis";
            if (fault != "no content")
            {
                // Parenting the content to the canvas makes it a sibling of the view instead of a
                // child.
                scroll.Content = UiFixture.TopLeft(fault == "content outside the viewport" ? canvas : view, "content", 0, 0, 100, 300);
            }
        }

        var snap = view.GameObject.AddComponent<ScrollSnap>();
        if (fault == "no snap speed")
        {
            snap.SnapSpeed = 0;
        }

        Assert.Throws<InvalidOperationException>(snap.Setup);
        Assert.False(snap.IsSetUp);
        // A failed Setup leaves the component not set up, so even index 0 is refused, and with
        // InvalidOperationException rather than the range error.
        Assert.Throws<InvalidOperationException>(() => snap.TargetPanel = 0);
    }
}
