/*
 * Runs tweens on transforms, a canvas group and plain callbacks, and compares the values part of
 * the way and at the end. A TweenWorld step is 0.02 s, so a tween of 0.04 s is halfway after one
 * step and done after two. Midpoints are compared with a tolerance, while most end values must
 * match exactly. Note records a label with the step it fired on, as in "arrived@2".
 */
using System.Numerics;
using Gloop.Engine.Tweens;

namespace Gloop.Engine.Tests.Tweens;

public sealed class ObjectTweenTests
{
    [Fact]
    public void Scale_and_fade_start_from_the_value_at_the_first_update()
    {
        var w = new TweenWorld();
        var t = new GameObject("panel", w.World).Transform;
        var group = new FakeCanvasGroup { Alpha = 0.5f };
        w.Tweens.ScaleTo(t, 2f, 0.1f);
        w.Tweens.FadeTo(group, 0f, 0.1f);
        t.LocalScale = new(1f); // changed after creation, before the start
        w.Step();
        // One step is a fifth of the 0.1 s: the scale goes from 1 to 1 + 0.2 × (2 − 1) = 1.2, and
        // alpha from 0.5 to 0.5 × 0.8 = 0.4.
        Assert.True(VectorMath.ApproxEquals(new(1.2f), t.LocalScale));
        Assert.Equal(0.4f, group.Alpha, 4);
        w.Step(4);
        Assert.Equal(new(2f), t.LocalScale);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Property_tween_reads_and_writes_through_its_getter_and_setter()
    {
        var w = new TweenWorld();
        var volume = 0.8f;
        // No start value is passed; it comes from the getter, so halfway from 0.8 to 0 is 0.4.
        w.Tweens.FloatTo(() => volume, v => volume = v, 0f, 0.04f);
        w.Step();
        Assert.Equal(0.4f, volume, 4);
        w.Step();
        Assert.Equal(0f, volume);
    }

    [Fact]
    public void Local_rotation_turns_the_shortest_way()
    {
        var w = new TweenWorld();
        var t = new GameObject("panel", w.World).Transform;
        // From 350 to 10 degrees is 20 degrees by way of 0, so the midpoint is no rotation at all.
        // Interpolating the plain numbers would pass through 180 instead.
        t.LocalEulerAngles = new(0f, 0f, 350f);
        w.Tweens.RotateLocalTo(t, new Vector3(0f, 0f, 10f), 0.04f);
        w.Step();
        Assert.True(VectorMath.Angle(t.LocalRotation, Quaternion.Identity) < 0.01f);
        w.Step();
        Assert.Equal(10f, t.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void World_position_tween_eases_in_sine_and_completes_at_the_target()
    {
        var w = new TweenWorld();
        var parent = new GameObject("parent", w.World).Transform;
        parent.LocalPosition = new(10f, 0f, 0f);
        var item = new GameObject("item", w.World).Transform;
        // With worldPositionStays false the item keeps its local zero and so starts at the
        // parent's (10, 0, 0); only Y has to move.
        item.SetParent(parent, worldPositionStays: false);
        w.Tweens.MoveTo(item, new Vector3(10f, 4f, 0f), 0.04f).SetEase(Ease.InSine).OnComplete(w.Note("arrived"));
        w.Step();
        // InSine at t = 0.5 is 1 − cos(π/4), about 0.293, so Y is about 1.17 of the 4 units.
        Assert.Equal(4f * (1f - MathF.Cos(MathF.PI / 4f)), item.Position.Y, 4);
        w.Step();
        Assert.Equal(new Vector3(10f, 4f, 0f), item.Position);
        // The target is in world space, so the parent's offset of 10 has to be taken off the local
        // X.
        Assert.Equal(new Vector3(0f, 4f, 0f), item.LocalPosition);
        Assert.Equal(["arrived@2"], w.Events);
    }

    [Fact]
    public void Punch_grows_and_comes_back_once()
    {
        var w = new TweenWorld();
        var t = new GameObject("coins", w.World).Transform;
        t.LocalScale = new(2f);
        var tween = w.Tweens.PunchScale(t).OnComplete(w.Note("done"));
        w.Step(10); // 0.2 s out
        Assert.True(VectorMath.ApproxEquals(new(2.2f), t.LocalScale));
        w.Step(10); // 0.2 s back
        Assert.Equal(new(2f), t.LocalScale);
        // Completion is reported once, at the end of the way back, and not at the turn on step 10.
        Assert.Equal(["done@20"], w.Events);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Shake_stays_within_its_strength_and_ends_on_the_start_scale()
    {
        var w = new TweenWorld();
        var t = new GameObject("panel", w.World).Transform;
        var strength = new Vector3(0.1f, 0.2f, 0f);
        w.Tweens.ShakeScale(t, 0.5f, strength, vibrato: 10, randomness: 90f).SetEase(Ease.InOutQuad);
        var moved = false;
        // 24 steps make 0.48 s, so the loop stays inside the 0.5 s shake; the step after it
        // reaches the end.
        for (var i = 0; i < 24; i++)
        {
            w.Step();
            var offset = t.LocalScale - Vector3.One;
            Assert.True(MathF.Abs(offset.X) <= strength.X + 1e-5f);
            Assert.True(MathF.Abs(offset.Y) <= strength.Y + 1e-5f);
            Assert.Equal(0f, offset.Z, 5);
            // A shake that never moved would also pass the bounds above, so some offset longer
            // than 0.001 must be seen.
            moved |= offset.LengthSquared() > 1e-6f;
        }

        Assert.True(moved);
        w.Step();
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Typed_value_tweens_pass_interpolated_values()
    {
        var w = new TweenWorld();
        Vector2 v2 = default;
        Vector3 v3 = default;
        Color c = default;
        w.Tweens.Value(Vector2.Zero, new Vector2(2f, 4f), 0.04f, v => v2 = v);
        w.Tweens.Value(Vector3.One, new Vector3(3f), 0.04f, v => v3 = v);
        w.Tweens.Value(Color.Black, Color.White, 0.04f, v => c = v);
        w.Step();
        Assert.True(VectorMath.ApproxEquals(new Vector2(1f, 2f), v2));
        Assert.True(VectorMath.ApproxEquals(new Vector3(2f), v3));
        // Halfway from black to white is a plain 0.5 per channel, and alpha stays at 1 because
        // both ends are opaque.
        Assert.Equal(0.5f, c.G, 4);
        Assert.Equal(1f, c.A);
    }
}
