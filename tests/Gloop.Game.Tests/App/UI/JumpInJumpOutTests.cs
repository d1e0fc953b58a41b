/*
 * Drives the jump-in and jump-out animator in a bare world with fixed frames and checks its fades,
 * scales, callbacks and state. Panel wires an animator to a canvas group, applies a preset and
 * records each callback with the frame it ran in, so a test can compare exact event lists. Times
 * are counted in frames from the panel's Frame at the moment of the call. The last tests use
 * reflection to keep the preset's fields and the animator's fields in step.
 */
using System.Numerics;
using System.Reflection;
using Gloop.Engine;
using Gloop.Engine.Tweens;
using Gloop.Engine.UI;
using Hopwork.UI;

namespace Gloop.Game.Tests.App.UI;

public sealed class JumpInJumpOutTests
{
    /// <summary>
    /// Seconds per frame. The view preset's 0.25 s animations take exactly 5 frames, and the frame
    /// numbers expected below depend on this value.
    /// </summary>
    private const float Dt = 0.05f;

    private sealed class Panel
    {
        public Panel(JumpInJumpOutPreset? preset = null)
        {
            World = new GameWorld();
            var go = new GameObject("panel", World, rectTransform: true);
            Group = go.AddComponent<CanvasGroup>();
            Animator = go.AddComponent<JumpInJumpOut>();
            // The handlers are attached before the animator is set up, so anything reported during
            // setup would land in Events too. The exact lists in the tests rely on setup reporting
            // nothing.
            Animator.onShowFinished += () => Events.Add($"showFinished@{Frame}");
            Animator.onHideStarted += () => Events.Add($"hideStarted@{Frame}");
            Animator.onHideFinished += () => Events.Add($"hideFinished@{Frame}");
            JumpInJumpOutPresets.ApplyPreset(preset ?? JumpInJumpOutPresets.CreateViewPreset(), Animator);
            Animator.InitWithCanvasGroup(Group);
            // One frame runs before a test begins, so Frame is not zero at the start and expected
            // frames have to be relative to it.
            World.Step(Dt);
        }

        public GameWorld World { get; }

        public CanvasGroup Group { get; }

        public JumpInJumpOut Animator { get; }

        public List<string> Events { get; } = [];

        public long Frame => World.Time.FrameCount;

        public float Scale => Animator.Transform.LocalScale.X;

        /// <summary>
        /// Builds a completion action that reads the frame when it runs, not when it is made.
        /// </summary>
        public Action Note(string what) => () => Events.Add($"{what}@{Frame}");

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                World.Step(Dt);
            }
        }
    }

    [Fact]
    public void The_view_preset_starts_hidden_at_once()
    {
        var p = new Panel();
        Assert.Equal(JumpInJumpOut.State.Invisible, p.Animator.CurrentState);
        Assert.Equal(0f, p.Group.Alpha);
        Assert.Equal(new Vector3(0.1f), p.Animator.Transform.LocalScale);
    }

    // Frame by frame with 0.05 s frames: alpha eased out-quartic, scale in-out-quadratic, both 0.25 s.
    [Theory]
    [InlineData(1, 0.5904f, 0.172f)]
    [InlineData(2, 0.8704f, 0.388f)]
    [InlineData(3, 0.9744f, 0.712f)]
    [InlineData(4, 0.9984f, 0.928f)]
    [InlineData(5, 1f, 1f)]
    public void A_jump_in_fades_and_scales_with_its_eases(int frames, float alpha, float scale)
    {
        // After frame 1 of 5 the progress is 0.2. Alpha is 1 - 0.8^4 = 0.5904; the scale eases by
        // 2 × 0.2² = 0.08 of the way from 0.1 to 1, so it is 0.1 + 0.9 × 0.08 = 0.172.
        var p = new Panel();
        p.Animator.JumpIn(p.Note("shown"));
        p.Step(frames);
        Assert.Equal(alpha, p.Group.Alpha, 4);
        Assert.Equal(scale, p.Scale, 4);
    }

    [Theory]
    [InlineData(1, 0.4096f, 0.928f)]
    [InlineData(3, 0.0256f, 0.388f)]
    [InlineData(5, 0f, 0.1f)]
    public void A_jump_out_runs_the_reverse(int frames, float alpha, float scale)
    {
        var p = new Panel();
        p.Animator.JumpIn(null);
        // The five frames finish the show, so the hide starts from alpha 1 and scale 1. It uses
        // the same eases towards the hidden values: after one frame alpha is 1 - 0.5904 = 0.4096
        // and the scale 1 - 0.9 × 0.08 = 0.928.
        p.Step(5);
        p.Animator.JumpOut(p.Note("hidden"));
        p.Step(frames);
        Assert.Equal(alpha, p.Group.Alpha, 4);
        Assert.Equal(scale, p.Scale, 4);
    }

    [Theory]
    [InlineData(0.25f, 0.25f, 5, 5)]
    [InlineData(0.5f, 0.1f, 10, 2)]
    [InlineData(0.1f, 0.5f, 2, 10)]
    public void Completions_follow_the_durations_and_the_state_flips_at_the_start(float show, float hide, int showFrames, int hideFrames)
    {
        var preset = JumpInJumpOutPresets.CreateViewPreset();
        preset.showDuration = show;
        preset.hideDuration = hide;
        var p = new Panel(preset);
        var start = p.Frame;
        p.Animator.JumpIn(p.Note("shown"));
        // No frame has run since the call, so the state tells where the animation is heading and
        // not whether it has arrived.
        Assert.Equal(JumpInJumpOut.State.Visible, p.Animator.CurrentState);
        p.Step(showFrames + 2);
        var hideAt = p.Frame;
        p.Animator.JumpOut(p.Note("hidden"));
        Assert.Equal(JumpInJumpOut.State.Invisible, p.Animator.CurrentState);
        p.Step(hideFrames + 2);

        // The order within one frame matters: a show raises its event before the caller's action,
        // a hide runs the action before its event. With 0.05 s frames, 0.5 s ends 10 frames after
        // the call and 0.1 s ends 2 frames after it.
        Assert.Equal(
        [
            $"showFinished@{start + showFrames}", $"shown@{start + showFrames}",
            $"hideStarted@{hideAt}", $"hidden@{hideAt + hideFrames}", $"hideFinished@{hideAt + hideFrames}",
        ], p.Events);
    }

    [Fact]
    public void Hide_at_alpha_zero_reports_at_once_and_starts_nothing()
    {
        var p = new Panel();
        var handle = p.Animator.Hide(p.Note("hidden"));
        Assert.True(handle.IsEmpty);
        Assert.False(p.Animator.IsAnimating);
        // The start event and the action both come in the calling frame, but onHideFinished is not
        // raised on this path.
        Assert.Equal([$"hideStarted@{p.Frame}", $"hidden@{p.Frame}"], p.Events);
    }

    [Fact]
    public void Hide_on_an_inactive_panel_stops_the_running_show_and_never_reports()
    {
        var p = new Panel();
        p.Animator.JumpIn(p.Note("shown"));
        p.Step(2);
        // Deactivating a parent makes the panel inactive without touching its own active flag.
        // Hide then drops the running show silently, and twenty more frames after reactivation
        // show that nothing resumes or reports late.
        var host = new GameObject("host", p.World, rectTransform: true);
        p.Animator.Transform.SetParent(host.Transform);
        host.SetActive(false);
        p.Animator.Hide(p.Note("hidden"));
        host.SetActive(true);
        p.Step(20);
        Assert.Empty(p.Events);
        Assert.False(p.Animator.IsAnimating);
    }

    [Fact]
    public void Show_on_a_visible_panel_runs_only_the_given_action()
    {
        var p = new Panel();
        p.Animator.JumpIn(null);
        p.Step(6);
        p.Events.Clear();
        p.Animator.JumpIn(p.Note("again"));
        // The action runs within the call, before any frame, and onShowFinished is not raised
        // again.
        Assert.Equal([$"again@{p.Frame}"], p.Events);
    }

    [Fact]
    public void Hide_before_show_jumps_out_and_in_again()
    {
        var preset = JumpInJumpOutPresets.CreateViewPreset();
        preset.hideBeforeShow = true;
        var p = new Panel(preset);
        p.Animator.JumpIn(null);
        p.Step(6);
        p.Events.Clear();
        var at = p.Frame;
        p.Animator.JumpIn(p.Note("again"));
        p.Step(12);
        // The five-frame hide runs first and the five-frame show follows it. The caller's action
        // waits for the show, ten frames after the call, and does not run when the hide ends.
        Assert.Equal([$"hideStarted@{at}", $"hideFinished@{at + 5}", $"showFinished@{at + 10}", $"again@{at + 10}"], p.Events);
        Assert.Equal(1f, p.Group.Alpha);
    }

    [Fact]
    public void A_display_time_hides_the_panel_by_itself_without_an_action()
    {
        var preset = JumpInJumpOutPresets.CreateViewPreset();
        preset.displayTime = 0.5f;
        var p = new Panel(preset);
        var at = p.Frame;
        p.Animator.JumpIn(p.Note("shown"));
        p.Step(30);
        // The display time counts from the end of the show: 5 frames of show, 10 frames for the
        // 0.5 s, then 5 frames of hide end at frame 20. The hide raises its events but has no
        // action to run.
        Assert.Equal([$"showFinished@{at + 5}", $"shown@{at + 5}", $"hideStarted@{at + 15}", $"hideFinished@{at + 20}"], p.Events);
        Assert.Equal(0f, p.Group.Alpha);
    }

    [Fact]
    public void A_new_animation_stops_the_running_one_whose_completion_never_runs()
    {
        var p = new Panel();
        p.Animator.JumpIn(p.Note("shown"));
        p.Step(2);
        p.Animator.JumpOut(p.Note("hidden"));
        p.Step(2);
        p.Animator.JumpIn(p.Note("shown again"));
        p.Step(10);
        // Both interrupted animations were stopped after 2 of their 5 frames. The "@" in the
        // prefix keeps "shown again@" from matching "shown@".
        Assert.DoesNotContain(p.Events, e => e.StartsWith("shown@", StringComparison.Ordinal) || e.StartsWith("hidden@", StringComparison.Ordinal));
        Assert.Contains(p.Events, e => e.StartsWith("shown again@", StringComparison.Ordinal));
        Assert.Equal(1f, p.Group.Alpha);
        Assert.Equal(1f, p.Scale, 5);
    }

    [Fact]
    public void Rotation_turns_to_a_random_angle_of_the_range_and_shake_ends_where_it_began()
    {
        var preset = JumpInJumpOutPresets.CreateViewPreset();
        preset.rotationActive = true;
        preset.shakeActive = true;
        var p = new Panel(preset);
        p.Animator.JumpIn(null);
        p.Step(6);
        var z = p.Animator.Transform.LocalEulerAngles.Z;
        // Euler angles may be read back as 0 to 360, so an angle above 180 is turned into its
        // negative form: 350 becomes -10. Without this, a turn to the negative side would fail the
        // range check.
        var signed = z > 180f ? z - 360f : z;
        Assert.InRange(signed, -25f, 25f);
        Assert.Equal(1f, p.Scale, 4);
    }

    [Fact]
    public void Touch_blocking_follows_the_animation_only_when_asked()
    {
        var preset = JumpInJumpOutPresets.CreateViewPreset();
        preset.controlUIRaycast = true;
        var p = new Panel(preset);
        Assert.False(p.Group.BlocksRaycasts);
        p.Animator.JumpIn(null);
        // Blocking is switched on within the JumpIn call, before the first frame of the animation.
        Assert.True(p.Group.BlocksRaycasts);
        p.Step(6);
        p.Animator.JumpOut(null);
        p.Step(6);
        Assert.False(p.Group.BlocksRaycasts);

        // Without controlUIRaycast the group keeps blocking even after a full show and hide,
        // because the animator leaves the setting alone.
        var untouched = new Panel();
        untouched.Animator.JumpIn(null);
        untouched.Step(6);
        untouched.Animator.JumpOut(null);
        untouched.Step(6);
        Assert.True(untouched.Group.BlocksRaycasts);
    }

    [Fact]
    public void ApplyPreset_copies_every_setting_and_shares_the_ranges()
    {
        var preset = new JumpInJumpOutPreset();
        var fields = typeof(JumpInJumpOutPreset).GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Adding or removing a public preset field fails here on purpose of the count, so the
        // number has to be updated together with the copying in ApplyPreset.
        Assert.Equal(31, fields.Length);
        foreach (var f in fields)
        {
            // Moves the fields off their defaults, so that a setting ApplyPreset forgets would
            // differ from the animator's own default and be noticed.
            f.SetValue(preset, Changed(f.GetValue(preset), f.FieldType));
        }

        var animator = new GameObject("a", new GameWorld(), rectTransform: true).AddComponent<JumpInJumpOut>();
        JumpInJumpOutPresets.ApplyPreset(preset, animator);
        foreach (var f in fields)
        {
            // Fields are paired by name, so a preset field needs a public animator field with the
            // same name.
            var target = typeof(JumpInJumpOut).GetField(f.Name, BindingFlags.Public | BindingFlags.Instance);
            Assert.NotNull(target);
            var expected = f.GetValue(preset);
            var actual = target.GetValue(animator);
            if (f.FieldType == typeof(MinMaxHelper))
            {
                // Ranges are passed on by reference: the preset and the animator hold the same
                // object, so a change to it through one is seen by the other.
                Assert.Same(expected, actual);
            }
            else
            {
                Assert.Equal(expected, actual);
            }
        }
    }

    [Fact]
    public void A_new_preset_holds_the_animator_defaults_with_empty_ranges()
    {
        var preset = new JumpInJumpOutPreset();
        var animator = new GameObject("a", new GameWorld(), rectTransform: true).AddComponent<JumpInJumpOut>();
        foreach (var f in typeof(JumpInJumpOutPreset).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType == typeof(MinMaxHelper))
            {
                // Ranges are the exception to the shared defaults: a new preset leaves them null,
                // while its other fields must equal those of a new animator.
                Assert.Null(f.GetValue(preset));
                continue;
            }

            Assert.Equal(typeof(JumpInJumpOut).GetField(f.Name)!.GetValue(animator), f.GetValue(preset));
        }
    }

    /// <summary>
    /// The field type is passed separately because a null range carries no type of its own; it
    /// reaches the MinMaxHelper arm by the declared type. A field of a type not listed here throws,
    /// so a new kind of setting needs its own arm.
    /// </summary>
    private static object Changed(object? value, Type type) => value switch
    {
        bool b => !b,
        float x => x + 1.5f,
        int i => i + 3,
        Ease e => e == Ease.InBounce ? Ease.OutBounce : Ease.InBounce,
        Vector3 => new Vector3(1f, 2f, 3f),
        _ when type == typeof(MinMaxHelper) => new MinMaxHelper(7f, 8f),
        _ => throw new NotSupportedException(type.Name),
    };
}
