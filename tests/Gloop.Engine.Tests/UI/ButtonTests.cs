/*
 * Checks when a button or toggle reacts to the pointer and how its listeners are called. Setup
 * builds a canvas with one button and a list to which its first listener adds "click"; the tests
 * then press and release through UiFixture and compare that list. Tap and Drag send a whole
 * gesture, while the tests that change state between press and release send PointerDown and
 * PointerUp themselves, with a Step after each so that the UI handles them in separate frames.
 */
using System.Numerics;
using Gloop.Engine.UI;

namespace Gloop.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// Inside the 100 by 100 button that Setup places at 0, 0; Off lies well outside it.
    /// </summary>
    private static readonly Vector2 On = new(50, 50);
    private static readonly Vector2 Off = new(500, 500);

    private static (UiFixture Ui, Button Button, List<string> Calls) Setup()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var button = UiFixture.Button(canvas, "button", 0, 0, 100, 100);
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("click"));
        return (ui, button, calls);
    }

    [Fact]
    public void A_press_and_release_on_the_button_clicks_once()
    {
        var (ui, _, calls) = Setup();

        ui.Tap(On);

        Assert.Equal(["click"], calls);
    }

    /// <summary>
    /// A click needs both the press and the release on the button, and a button that is enabled and
    /// interactable, itself and through its groups, up to the release.
    /// </summary>
    [Theory]
    [InlineData("release elsewhere")]
    [InlineData("press elsewhere")]
    [InlineData("not interactable")]
    [InlineData("made not interactable while held")]
    [InlineData("group not interactable")]
    [InlineData("button disabled")]
    public void Presses_that_are_not_clicks(string case_)
    {
        var (ui, button, calls) = Setup();
        switch (case_)
        {
            case "release elsewhere":
                ui.Drag(On, Off, steps: 1);
                break;
            case "press elsewhere":
                ui.Drag(Off, On, steps: 1);
                break;
            case "not interactable":
                button.Interactable = false;
                ui.Tap(On);
                break;
            case "made not interactable while held":
                ui.Input.PointerDown(On);
                ui.Step();
                // The press has already been taken here, so this shows that the state is checked
                // again at the release.
                button.Interactable = false;
                ui.Input.PointerUp(On);
                ui.Step();
                break;
            case "group not interactable":
                // The group sits on the button's parent, so the block has to come down from above;
                // the button's own Interactable stays true.
                button.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                ui.Tap(On);
                break;
            case "button disabled":
                button.Enabled = false;
                ui.Tap(On);
                break;
        }

        Assert.Empty(calls);
    }

    /// <summary>
    /// A blocked press is not remembered. The release finds the button interactable again but has
    /// no accepted press to complete, so it takes a new press to click.
    /// </summary>
    [Fact]
    public void Interactable_again_after_a_blocked_press_clicks_only_on_a_new_press()
    {
        var (ui, button, calls) = Setup();
        button.Interactable = false;
        ui.Input.PointerDown(On);
        ui.Step();
        button.Interactable = true;
        ui.Input.PointerUp(On);
        ui.Step();
        Assert.Empty(calls);

        ui.Tap(On);
        Assert.Equal(["click"], calls);
    }

    [Fact]
    public void Listeners_run_in_the_order_added_and_can_be_removed()
    {
        var (ui, button, calls) = Setup();
        // A named local function, because RemoveListener needs a delegate equal to the one added.
        // Two lambdas with the same text would not be equal.
        void Second() => calls.Add("second");
        button.OnClick.AddListener(Second);
        button.OnClick.AddListener(() => calls.Add("third"));

        ui.Tap(On);
        Assert.Equal(["click", "second", "third"], calls);

        calls.Clear();
        button.OnClick.RemoveListener(Second);
        ui.Tap(On);
        Assert.Equal(["click", "third"], calls);

        calls.Clear();
        button.OnClick.RemoveAllListeners();
        ui.Tap(On);
        Assert.Empty(calls);
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_rest_still_run()
    {
        var (ui, button, calls) = Setup();
        // Added between two listeners that record their call, so the test sees that those before
        // and after it both run.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        button.OnClick.AddListener(() => calls.Add("after"));

        ui.Tap(On);

        Assert.Equal(["click", "after"], calls);
        Assert.Contains(ui.Log.Entries, e => e.Message.Contains("listener failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first tap adds a "late" listener while the click is being sent, and it does not run yet.
    /// The second tap runs it once and adds another, which waits in turn, so only one "late" is
    /// recorded.
    /// </summary>
    [Fact]
    public void A_listener_added_during_a_click_runs_from_the_next_click()
    {
        var (ui, button, calls) = Setup();
        button.OnClick.AddListener(() => button.OnClick.AddListener(() => calls.Add("late")));

        ui.Tap(On);
        Assert.Equal(["click"], calls);
        ui.Tap(On);
        Assert.Equal(["click", "click", "late"], calls);
    }

    [Fact]
    public void A_toggle_reports_only_real_changes()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var toggle = UiFixture.Image(canvas, "toggle", 0, 0, 100, 100).GameObject.AddComponent<Toggle>();
        var check = UiFixture.Image(toggle, "check", 0, 0, 50, 50);
        toggle.Graphic = check;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);

        // The toggle is already off, so this is no change and reports nothing, but the check mark
        // must be hidden to match.
        toggle.IsOn = false;
        Assert.Empty(changes);
        Assert.False(check.Enabled);

        toggle.IsOn = true;
        // The second assignment repeats the value and must not report again.
        toggle.IsOn = true;
        Assert.Equal([true], changes);
        Assert.True(check.Enabled);

        // The tap flips the toggle from on to off and reports it, as an assignment from code
        // would.
        ui.Tap(On);
        Assert.Equal([true, false], changes);

        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], changes);
        Assert.True(toggle.IsOn);
    }
}
