/*
 * Checks a routine and a tween of equal length working together, including a restart halfway.
 * Panel.Show stops the routine that is running and starts another, which kills the old fade,
 * starts a new one and reports after its wait. The test then changes the frame length midway to
 * show that wait and tween still end together.
 */
using System.Collections;
using Gloop.Engine.Routines;
using Gloop.Engine.Tweens;

namespace Gloop.Engine.Tests.Tweens;

/// <summary>The show-animation pattern: a routine starts tweens, waits their duration, then reports.</summary>
public sealed class TweenWithRoutineTests
{
    private sealed class Panel : Behaviour
    {
        public FakeCanvasGroup Group { get; } = new() { Alpha = 0f };

        public RoutineHandle Running { get; private set; }

        public Tween Blend { get; private set; }

        public void Show(Action onShown)
        {
            // Stopping the old routine is what drops its onShown. Without this the first wait
            // would still run out, and "first" would be reported before "second".
            Running.Stop();
            Running = StartRoutine(ShowRoutine(onShown));
        }

        private IEnumerator ShowRoutine(Action onShown)
        {
            // On the first show no fade exists yet, so Kill is called on a default Tween and must
            // accept it.
            Blend.Kill();
            Blend = World.Tweens.FadeTo(Group, 1f, 0.25f).SetEase(Ease.OutQuart);
            yield return new WaitForSeconds(0.25f);
            onShown();
        }
    }

    [Fact]
    public void The_wait_ends_in_the_frame_the_tween_completes_and_a_restart_drops_the_first_completion()
    {
        var w = new TweenWorld();
        var panel = new GameObject("panel", w.World).AddComponent<Panel>();
        var shown = new List<string>();
        panel.Show(() => shown.Add($"first@{w.Frame}"));
        Assert.True(panel.Running.IsRunning);
        w.Step(5);
        panel.Show(() => shown.Add($"second@{w.Frame}"));
        w.Step(1);
        Assert.True(panel.Group.Alpha > 0f);
        // Frame 6 gave the new fade 0.02 s, and 14 frames of 1/60 s take it past 0.25 s, hence
        // frame 20. The limit of 30 turns a missing report into a failed assertion instead of an
        // endless loop.
        for (var i = 0; i < 30 && shown.Count == 0; i++)
        {
            w.World.Step(1f / 60f);
        }

        // 0.1 s in 0.02 s frames, then 0.25 s in 60 Hz frames: both the wait and the tween end in frame 20.
        Assert.Equal(["second@20"], shown);
        Assert.Equal(1f, panel.Group.Alpha);
        Assert.False(panel.Blend.IsActive);
    }
}
