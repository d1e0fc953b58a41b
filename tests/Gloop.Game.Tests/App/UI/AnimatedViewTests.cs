/*
 * Tests how an animated popup shows and hides: when its callbacks come, what happens to its
 * canvas, alpha and scale, and which tweens it holds back meanwhile. Fixture builds a small popup
 * in a world of its own and steps it by a fixed time, so durations are counted in frames.
 * PopupView adds a close button that hides the view with animation and records what happened.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.Input;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Hopwork.UI;

namespace Gloop.Game.Tests.App.UI;

public sealed class AnimatedViewTests
{
    /// <summary>
    /// Five steps make the quarter second of a jump-in: four fall just short of its end, and six
    /// leave one to spare.
    /// </summary>
    private const float Dt = 0.05f;

    private sealed class PopupView : AnimatedShowingBaseView
    {
        internal Button _closeButton = null!;

        public int Closes { get; private set; }

        public List<string> Events { get; } = [];

        public CanvasGroup Group => GetComponent<CanvasGroup>()!;

        public Transform Content => _contentPanel.Transform;

        public JumpInJumpOut AnimatorOnContent => Animator!;

        protected override void AddListeners() => _closeButton.OnClick.AddListener(OnClose);

        protected override void RemoveListeners() => _closeButton.OnClick.RemoveListener(OnClose);

        private void OnClose()
        {
            // Counted before the hide starts, so Closes is the number of clicks that reached the
            // listener, whether or not a hide has finished.
            Closes++;
            Hide(true, () => Events.Add("hidden"));
        }
    }

    private sealed class Fixture
    {
        public Fixture()
        {
            World = new GameWorld(screen: new ScreenInfo(540, 960));
            World.Input.Source = Input;
            var root = new GameObject("Popup", World, rectTransform: true);
            // The root stays inactive while it is built, so that the view's canvas, content and
            // close button are assigned before it becomes active.
            root.SetActive(false);
            var canvas = root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
            // Starts disabled, so a test can tell that loading the view does not switch the canvas
            // on.
            canvas.Enabled = false;
            var content = root.CreateChild("Content", rectTransform: true);
            var contentRt = (RectTransform)content.Transform;
            contentRt.AnchorMin = Vector2.Zero;
            contentRt.AnchorMax = Vector2.One;
            var button = content.CreateChild("Close", rectTransform: true);
            var buttonRt = (RectTransform)button.Transform;
            buttonRt.AnchorMin = buttonRt.AnchorMax = new Vector2(0.5f, 0.5f);
            buttonRt.SizeDelta = new Vector2(400f, 200f);
            button.AddComponent<Image>();
            View = root.AddComponent<PopupView>();
            View._screenCanvas = canvas;
            View._contentPanel = content;
            View._closeButton = button.AddComponent<Button>();
            root.SetActive(true);
            // One frame runs here, so each test begins with a view that has loaded.
            Step();
        }

        public GameWorld World { get; }

        public ScriptedInputSource Input { get; } = new();

        public PopupView View { get; }

        public Canvas Canvas => View._screenCanvas;

        public float Alpha => View.Group.Alpha;

        public float Scale => View.Content.LocalScale.X;

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                World.Step(Dt);
            }
        }

        /// <summary>
        /// Press and release fall in separate frames, so one tap moves the world on by 0.1 s.
        /// </summary>
        public void TapClose()
        {
            var at = ((RectTransform)View._closeButton.Transform).ScreenPosition;
            Input.PointerDown(at);
            Step();
            Input.PointerUp(at);
            Step();
        }
    }

    [Fact]
    public void A_loaded_view_is_invisible_and_its_canvas_keeps_its_state()
    {
        var f = new Fixture();
        Assert.Equal(0f, f.Alpha);
        Assert.Equal(0.1f, f.Scale, 5);
        Assert.Equal(JumpInJumpOut.State.Invisible, f.View.AnimatorOnContent.CurrentState);
        Assert.False(f.Canvas.Enabled);
    }

    [Fact]
    public void An_animated_show_completes_a_quarter_second_later_and_a_second_one_at_once()
    {
        var f = new Fixture();
        var shown = 0;
        f.View.Show(true, () => shown++);
        Assert.True(f.Canvas.Enabled);
        f.Step(4);
        Assert.Equal(0, shown);
        f.Step();
        Assert.Equal(1, shown);
        Assert.Equal((1f, 1f), (f.Alpha, f.Scale));

        // The content is fully shown by now, so there is nothing to animate and the callback runs
        // inside the call, with no step in between.
        f.View.Show(true, () => shown++);
        Assert.Equal(2, shown);
    }

    [Fact]
    public void An_unanimated_show_after_loading_leaves_the_content_invisible()
    {
        var f = new Fixture();
        var shown = false;
        // Without animation just the canvas is switched on: the content keeps the alpha of 0 and
        // scale of 0.1 it loaded with, and the callback does not come even after ten frames.
        f.View.Show(false, () => shown = true);
        f.Step(10);
        Assert.True(f.Canvas.Enabled);
        Assert.False(shown);
        Assert.Equal((0f, 0.1f), (f.Alpha, MathF.Round(f.Scale, 5)));
    }

    [Fact]
    public void An_animated_hide_of_a_transparent_view_completes_at_once()
    {
        var f = new Fixture();
        // Turns the canvas on but leaves the content at alpha 0, so the animated hide below has
        // nothing to fade and finishes within the call.
        f.View.Show(false, null);
        var hidden = false;
        f.View.Hide(true, () => hidden = true);
        Assert.True(hidden);
        Assert.False(f.Canvas.Enabled);
    }

    [Fact]
    public void An_unanimated_hide_leaves_the_animator_shown_so_the_next_show_is_immediate()
    {
        var f = new Fixture();
        f.View.Show(true, null);
        f.Step(6);
        // Hiding without animation switches the canvas off and drops the callback. The content
        // stays at full alpha and scale, which is why the next animated show completes at once.
        f.View.Hide(false, () => Assert.Fail("no callback without animation"));
        Assert.False(f.Canvas.Enabled);
        Assert.Equal((1f, 1f), (f.Alpha, f.Scale));
        var shown = false;
        f.View.Show(true, () => shown = true);
        Assert.True(shown);
    }

    [Fact]
    public void Held_tweens_start_when_the_jump_in_ends()
    {
        var f = new Fixture();
        var ticks = 0;
        f.View.Show(true, null);
        var id = f.World.Tweens.Value(0f, 1f, 2f, _ => ticks++).SetLoops(Gloop.Engine.Tweens.LoopType.Restart).Id;
        // The tween is held while the jump-in runs: after four steps (0.2 s) it has not ticked,
        // and the end of the jump-in at the fifth step releases it.
        f.View.HoldTweenUntilShown(id);
        f.Step(4);
        Assert.Equal(0, ticks);
        f.Step(2);
        Assert.False(f.World.Tweens.IsPaused(id));
        Assert.True(ticks > 0);
    }

    [Fact]
    public void A_tween_held_during_a_hide_stays_paused_and_is_forgotten()
    {
        var f = new Fixture();
        f.View.Show(true, null);
        f.Step(6);
        f.View.Hide(true, null);
        var id = f.World.Tweens.Value(0f, 1f, 2f, _ => { }).Id;
        // Held during a jump-out, the tween is paused, but the end of the hide does not resume it.
        // Nor does the next completed jump-in, so the view no longer keeps its id.
        f.View.HoldTweenUntilShown(id);
        f.Step(6);
        Assert.True(f.World.Tweens.IsPaused(id));
        f.View.Show(true, null);
        f.Step(6);
        Assert.True(f.World.Tweens.IsPaused(id));
    }

    [Fact]
    public void Outside_an_animation_a_tween_is_not_held()
    {
        var f = new Fixture();
        var id = f.World.Tweens.Value(0f, 1f, 2f, _ => { }).Id;
        // The view is neither jumping in nor out, so the call leaves the tween running.
        f.View.HoldTweenUntilShown(id);
        Assert.False(f.World.Tweens.IsPaused(id));
    }

    [Fact]
    public void A_hide_in_the_first_frame_of_a_jump_in_turns_the_canvas_off_but_the_animator_ends_shown()
    {
        var f = new Fixture();
        var events = new List<string>();
        f.View.Show(true, () => events.Add("shown"));
        // No frame has moved the content since the show, so this hide completes at once, like that
        // of a transparent view. It does not stop the jump-in, whose callback still comes later,
        // behind a canvas that stays off.
        f.View.Hide(true, () => events.Add("hidden"));
        Assert.Equal(["hidden"], events);
        Assert.False(f.Canvas.Enabled);
        f.Step(6);
        Assert.Equal(["hidden", "shown"], events);
        Assert.Equal(JumpInJumpOut.State.Visible, f.View.AnimatorOnContent.CurrentState);
        Assert.Equal(1f, f.Alpha);
        Assert.False(f.Canvas.Enabled);
    }

    [Fact]
    public void A_second_tap_during_the_jump_out_is_ignored_and_the_next_opening_takes_taps_again()
    {
        var f = new Fixture();
        f.View.Show(true, null);
        f.Step(6);
        f.TapClose();
        Assert.Equal(1, f.View.Closes);
        Assert.True(f.Canvas.Enabled); // still jumping out
        // This tap comes while the popup is still jumping out, so neither Closes nor the list of
        // events may grow.
        f.TapClose();
        f.Step(6);
        Assert.Equal(1, f.View.Closes);
        Assert.Equal(["hidden"], f.View.Events);

        f.View.Show(true, null);
        f.Step(6);
        // A second close shows that the button takes clicks again once the view has been reopened.
        f.TapClose();
        Assert.Equal(2, f.View.Closes);
    }
}
