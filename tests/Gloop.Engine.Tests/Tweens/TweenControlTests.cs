/*
 * Checks how tweens are stopped, paused and found again, through the Tween handle, through its id
 * and through the target it animates. Each test makes tweens on a TweenWorld, steps some frames,
 * acts on them and then steps further, so that a tween wrongly left alive would show up in the
 * value or the event log. Ids outlive their tweens, so several tests also use one after its tween
 * has ended and expect no effect.
 */
using Gloop.Engine.Tweens;

namespace Gloop.Engine.Tests.Tweens;

public sealed class TweenControlTests
{
    /// <summary>
    /// Two frames are 0.04 s of 0.5 s, so the value stands at 0.8 when the kill comes. With
    /// completion it jumps to 10 and reports in that same frame. The 30 further frames last 0.6 s,
    /// longer than the whole tween, so one that kept running would change the result.
    /// </summary>
    [Theory]
    [InlineData(false, 0.8f, new string[0])]
    [InlineData(true, 10f, new[] { "complete@2" })]
    public void Kill_by_id_with_or_without_completion(bool complete, float finalValue, string[] events)
    {
        var w = new TweenWorld();
        var value = 0f;
        var tween = w.Tweens.Value(0f, 10f, 0.5f, v => value = v).OnComplete(w.Note("complete"));
        w.Step(2);
        Assert.True(w.Tweens.Kill(tween.Id, complete));
        w.Step(30);
        Assert.Equal(finalValue, value, 4);
        Assert.Equal(events, w.Events);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Completing inside the update calls the update again with the end value, and that nested call
    /// kills once more. The inner kill must find the tween already ending, which gives two updates,
    /// 0.4 and then 10, and a single completion.
    /// </summary>
    [Fact]
    public void Kill_with_completion_from_the_tweens_own_update_ends_it_once()
    {
        var w = new TweenWorld();
        var updates = 0;
        var last = 0f;
        // Declared ahead of the lambda because the lambda captures the variable. It is read when
        // the update runs, by which time the real tween has been assigned.
        var tween = default(Tween);
        tween = w.Tweens.Value(0f, 10f, 0.5f, v =>
        {
            last = v;

            // Bounded, so a regression fails here instead of overflowing the stack.
            if (++updates < 50)
            {
                tween.Kill(complete: true);
            }
        }).OnComplete(w.Note("complete"));

        w.Step(3);

        Assert.Equal(["complete@1"], w.Events);
        Assert.Equal(2, updates);
        Assert.Equal(10f, last);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_with_completion_before_the_first_update_jumps_to_the_end_without_a_start()
    {
        var w = new TweenWorld();
        var t = new GameObject("panel", w.World).Transform;
        t.LocalScale = new(0.1f);
        var tween = w.Tweens.ScaleTo(t, 1f, 0.25f).OnStart(w.Note("start")).OnComplete(w.Note("complete"));
        // No frame has run, hence the stamp of 0. The end value is still written to the transform,
        // while the start callback is skipped because the tween never advanced.
        tween.Kill(complete: true);
        Assert.Equal(new(1f), t.LocalScale);
        Assert.Equal(["complete@0"], w.Events);
    }

    [Fact]
    public void Pause_and_resume_by_id()
    {
        var w = new TweenWorld();
        var value = 0f;
        var id = w.Tweens.Value(0f, 1f, 0.1f, v => value = v).Id;
        w.Tweens.Pause(id);
        Assert.True(w.Tweens.IsPaused(id));
        w.Step(3);
        Assert.Equal(0f, value);
        Assert.True(w.Tweens.IsActive(id));
        w.Tweens.Resume(id);
        // The three paused frames do not count, so this is the first 0.02 s of 0.1 s and gives
        // 0.2.
        w.Step();
        Assert.Equal(0.2f, value, 4);
        w.Tweens.Resume(id); // not paused: nothing
        w.Step(4);
        Assert.False(w.Tweens.IsActive(id));
        // The tween has now played its full 0.1 s and its id is stale. Pause and Resume on it do
        // nothing, and Kill returns false.
        w.Tweens.Pause(id);
        w.Tweens.Resume(id);
        Assert.False(w.Tweens.IsPaused(id));
        Assert.False(w.Tweens.Kill(id));
    }

    /// <summary>
    /// The zero-delay call ends in the first step, before the second tween is made. Its handle and
    /// id must then miss the newer tween, even if the engine reuses the record behind them.
    /// </summary>
    [Fact]
    public void An_old_id_never_reaches_a_newer_tween()
    {
        var w = new TweenWorld();
        var old = w.Tweens.DelayedCall(0f, () => { });
        w.Step();
        var fresh = w.Tweens.Value(0f, 1f, 1f, static _ => { });
        old.Kill();
        w.Tweens.Pause(old.Id);
        Assert.True(fresh.IsActive);
        Assert.False(fresh.IsPaused);
        Assert.NotEqual(old.Id, fresh.Id);
    }

    /// <summary>
    /// Three tweens belong to the object: one on its Transform, one on the object itself and one
    /// delayed call tied to it. The free call has no target, so it survives and fires after 0.1 s,
    /// in frame 5.
    /// </summary>
    [Fact]
    public void KillAll_by_object_reaches_tweens_on_its_components_and_spares_target_less_delayed_calls()
    {
        var w = new TweenWorld();
        var go = new GameObject("item", w.World);
        var scale = w.Tweens.ScaleTo(go.Transform, 2f, 1f);
        var value = w.Tweens.Value(0f, 1f, 1f, static _ => { }, go);
        var tiedCall = w.Tweens.DelayedCall(1f, w.Note("tied"), go);
        var freeCall = w.Tweens.DelayedCall(0.1f, w.Note("free"));
        Assert.True(w.Tweens.IsTweening(go));
        Assert.True(w.Tweens.IsTweening(go.Transform));
        Assert.Equal(3, w.Tweens.KillAll(go));
        Assert.False(w.Tweens.IsTweening(go));
        Assert.False(w.Tweens.IsTweening(go.Transform));
        Assert.False(scale.IsActive || value.IsActive || tiedCall.IsActive);
        Assert.True(freeCall.IsActive);
        w.Step(5);
        Assert.Equal(["free@5"], w.Events);
    }

    /// <summary>
    /// Completion follows the order of creation. For a delayed call it means running its callback
    /// early, which logs b.
    /// </summary>
    [Fact]
    public void KillAll_with_completion_completes_each_in_order()
    {
        var w = new TweenWorld();
        var go = new GameObject("item", w.World);
        w.Tweens.Value(0f, 1f, 1f, static _ => { }, go).OnComplete(w.Note("a"));
        w.Tweens.DelayedCall(1f, w.Note("b"), go);
        w.Tweens.Value(0f, 1f, 1f, static _ => { }, go).OnComplete(w.Note("c"));
        w.Step();
        w.Tweens.KillAll(go, complete: true);
        Assert.Equal(["a@1", "b@1", "c@1"], w.Events);
    }

    [Fact]
    public void A_target_counts_as_tweening_while_its_tween_is_delayed_or_paused()
    {
        var w = new TweenWorld();
        var target = new object();
        var t = w.Tweens.Value(0f, 1f, 0.1f, static _ => { }, target).SetDelay(1f);
        Assert.True(w.Tweens.IsTweening(target));
        t.Pause();
        w.Step(3);
        Assert.True(w.Tweens.IsTweening(target));
        t.Kill();
        Assert.False(w.Tweens.IsTweening(target));
    }

    /// <summary>
    /// Destroying the object or its scene ends both tweens. Destroying only the component ends the
    /// fade, whose target it is, while the scale on the Transform plays on and completes in frame
    /// 5.
    /// </summary>
    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    [InlineData("scene")]
    public void Tweens_die_with_their_target_without_completion(string destroyed)
    {
        var w = new TweenWorld();
        var scene = w.World.Scenes.CreateScene("level", live: true);
        var go = new GameObject("item", scene);
        var group = go.AddComponent<AlphaComponent>();
        var scale = w.Tweens.ScaleTo(go.Transform, 2f, 0.1f).OnComplete(w.Note("scale"));
        var fade = w.Tweens.FadeTo(group, 0f, 0.1f).OnComplete(w.Note("fade"));
        w.Step();
        switch (destroyed)
        {
            case "object":
                GameObject.Destroy(go);
                break;
            case "component":
                GameObject.Destroy(group);
                break;
            default:
                w.World.Scenes.DestroyScene(scene);
                break;
        }

        w.Step(10);
        Assert.False(fade.IsActive);
        Assert.Equal(destroyed == "component", scale.IsActive || w.Events.Contains("scale@5"));
        Assert.DoesNotContain("fade@5", w.Events);
    }

    /// <summary>
    /// A fade target that is a real component, so that it can be destroyed by itself or along with
    /// its object.
    /// </summary>
    private sealed class AlphaComponent : Component, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }
}
