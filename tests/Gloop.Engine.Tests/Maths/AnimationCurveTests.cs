namespace Gloop.Engine.Tests.Maths;

public sealed class AnimationCurveTests
{
    private const float Inf = float.PositiveInfinity;

    private static AnimationCurve Line(WrapMode pre = WrapMode.ClampForever, WrapMode post = WrapMode.ClampForever) =>
        new([new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f)], pre, post);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void A_line_with_unit_tangents_is_linear(float t, float expected) =>
        Assert.Equal(expected, Line().Evaluate(t), 5);

    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void Flat_tangents_give_the_hermite_s_curve(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 5);

    [Fact]
    public void Tangents_scale_with_the_segment_length()
    {
        // Over 2 s the slope-1 tangents still describe a straight line.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(2f, 2f, 1f, 1f));
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1.5f, curve.Evaluate(1.5f), 5);
    }

    [Theory]
    [InlineData(Inf, 1f, 0.5f, 2f)]
    [InlineData(1f, Inf, 0.5f, 2f)]
    [InlineData(-Inf, 1f, 0.99f, 2f)]
    [InlineData(float.NaN, 1f, 0.5f, 2f)]
    [InlineData(Inf, 1f, 1f, 2f)]
    [InlineData(Inf, 1f, 1.5f, 7f)]
    public void An_infinite_tangent_makes_a_step(float outTangent, float inTangent, float t, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 2f, 0f, outTangent), new Keyframe(1f, 7f, inTangent, Inf), new Keyframe(2f, 9f));
        Assert.Equal(expected, curve.Evaluate(t));
    }

    [Fact]
    public void An_empty_curve_is_the_unit_line_and_a_single_key_is_constant()
    {
        var empty = new AnimationCurve();
        Assert.Equal(0.3f, empty.Evaluate(0.3f), 5);
        Assert.Equal(1f, empty.Evaluate(5f));
        Assert.Equal(0f, empty.Evaluate(-5f));

        var single = new AnimationCurve(new Keyframe(0.5f, 3f, 9f, 9f));
        Assert.All(new[] { -10f, 0f, 0.5f, 2f }, t => Assert.Equal(3f, single.Evaluate(t)));
    }

    [Fact]
    public void Keys_are_sorted_by_time_and_two_keys_at_one_time_jump_without_nan()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f), new Keyframe(1f, 20f), new Keyframe(2f, 30f));
        Assert.Equal([0f, 1f, 1f, 2f], curve.Keys.ToArray().Select(k => k.Time));
        Assert.Equal([10f, 20f], curve.Keys.ToArray().Where(k => k.Time == 1f).Select(k => k.Value));

        var jump = new AnimationCurve(new Keyframe(0f, 4f), new Keyframe(0f, 8f));
        Assert.Equal(4f, jump.Evaluate(0f));
        Assert.False(float.IsNaN(jump.Evaluate(0.5f)));
        Assert.False(float.IsNaN(jump.WithWrapModes(WrapMode.Loop, WrapMode.PingPong).Evaluate(3f)));
    }

    public static TheoryData<WrapMode, WrapMode, float, float> Wraps => new()
    {
        { WrapMode.ClampForever, WrapMode.ClampForever, -1f, 0f },
        { WrapMode.ClampForever, WrapMode.ClampForever, 2f, 1f },
        { WrapMode.Default, WrapMode.Default, 2f, 1f },
        { WrapMode.Once, WrapMode.Once, 2f, 0f },
        { WrapMode.Once, WrapMode.Once, -2f, 0f },
        { WrapMode.Loop, WrapMode.Loop, 1.25f, 0.25f },
        { WrapMode.Loop, WrapMode.Loop, 3.5f, 0.5f },

        // Looping keeps the sign of the time, so a negative time stays before the keys.
        { WrapMode.Loop, WrapMode.Loop, -0.25f, 0f },
        { WrapMode.PingPong, WrapMode.PingPong, 1.25f, 0.75f },
        { WrapMode.PingPong, WrapMode.PingPong, 2.25f, 0.25f },
        { WrapMode.PingPong, WrapMode.PingPong, -0.25f, 0.25f },

        // Numbers that name no mode leave the time as it is: the end segment extends, clamped.
        { (WrapMode)3, (WrapMode)3, 1.5f, 1f },
        { (WrapMode)5, (WrapMode)5, -0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void Wrap_modes_map_times_outside_the_keys(WrapMode pre, WrapMode post, float t, float expected) =>
        Assert.Equal(expected, Line(pre, post).Evaluate(t), 4);

    [Fact]
    public void Looping_ignores_the_first_keys_offset_and_pre_wrap_starts_at_zero_not_at_the_first_key()
    {
        var curve = new AnimationCurve(
            [new Keyframe(0.5f, 0f, 1f, 1f), new Keyframe(1.5f, 1f, 1f, 1f)], WrapMode.Loop, WrapMode.Loop);

        // 2.0 mod 1 = 0, which lies before the first key: the first key's value, not the value at 1.0.
        Assert.Equal(0f, curve.Evaluate(2f), 4);
        Assert.Equal(0.25f, curve.Evaluate(1.75f), 4);

        // 0.2 is not negative, so it is not wrapped; it clamps onto the first key.
        Assert.Equal(0f, curve.Evaluate(0.2f), 4);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(0.97f)]
    public void Weighted_segments_follow_the_bezier_in_time_and_value(float t)
    {
        var k0 = new Keyframe(0f, 0f, 2f, 2f, 1f / 3f, 0.8f, WeightedMode.Out);
        var k1 = new Keyframe(1f, 1f, -1f, 0f, 0.1f, 1f / 3f, WeightedMode.In);
        var curve = new AnimationCurve(k0, k1);
        Assert.Equal(ReferenceBezier(t, k0, 0.8, k1, 0.1), curve.Evaluate(t), 1e-4);
    }

    [Fact]
    public void The_in_weight_counts_from_mode_in_upwards_and_the_out_weight_only_from_mode_out()
    {
        // Mode Out on the end key still applies its in-weight.
        var k0 = new Keyframe(0f, 0f, 0f, 0f);
        var k1 = new Keyframe(1f, 1f, 3f, 0f, 0.9f, 1f / 3f, WeightedMode.Out);
        var weighted = new AnimationCurve(k0, k1).Evaluate(0.5f);
        Assert.Equal(ReferenceBezier(0.5f, k0, 1.0 / 3, k1, 0.9), weighted, 1e-4);
        Assert.True(Math.Abs(ReferenceBezier(0.5f, k0, 1.0 / 3, k1, 1.0 / 3) - weighted) > 0.01);

        // Mode In on the start key ignores its out-weight.
        var s0 = new Keyframe(0f, 0f, 3f, 3f, 1f / 3f, 0.9f, WeightedMode.In);
        var s1 = new Keyframe(1f, 1f, 0f, 0f);
        Assert.Equal(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0f), new AnimationCurve(s0, s1).Evaluate(0f));
        Assert.Equal(
            new AnimationCurve(s0 with { WeightedMode = WeightedMode.None }, s1).Evaluate(0.4f),
            new AnimationCurve(s0, s1).Evaluate(0.4f));
    }

    [Fact]
    public void A_zero_weight_at_a_flat_end_does_not_give_nan()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f, 0f, 0f, WeightedMode.Both), new Keyframe(1f, 1f, 0f, 0f, 0f, 0f, WeightedMode.Both));
        foreach (var t in new[] { 0f, 0.001f, 0.5f, 0.999f, 1f })
        {
            Assert.InRange(curve.Evaluate(t), 0f, 1f);
        }
    }

    [Fact]
    public void A_plain_key_array_evaluates_the_same_from_many_threads_without_allocating()
    {
        var curve = new AnimationCurve(
            [new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.4f, 0.9f, 0f, 0f, 0.2f, 0.6f, WeightedMode.Both), new Keyframe(1f, 0.2f, -1f, 0f)],
            WrapMode.PingPong, WrapMode.Loop);
        var keys = curve.CopyKeys();
        var expected = Enumerable.Range(0, 400).Select(i => curve.Evaluate(i / 100f - 1f)).ToArray();

        var results = new float[8][];
        Parallel.For(0, results.Length, w =>
        {
            var r = new float[expected.Length];
            for (var i = 0; i < r.Length; i++)
            {
                r[i] = CurveEvaluator.Evaluate(keys, WrapMode.PingPong, WrapMode.Loop, i / 100f - 1f);
            }

            results[w] = r;
        });
        Assert.All(results, r => Assert.Equal(expected, r));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0f;
        for (var i = 0; i < 1000; i++)
        {
            sum += curve.Evaluate(i * 0.003f) + CurveEvaluator.Evaluate(keys, WrapMode.Loop, WrapMode.Loop, i * 0.01f);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(float.IsFinite(sum));
    }

    /// <summary>Independent reference: the cubic Bezier in (time, value), solved for time by bisection in double.</summary>
    private static double ReferenceBezier(float t, Keyframe k0, double wOut, Keyframe k1, double wIn)
    {
        double dt = k1.Time - k0.Time;
        double[] time = [k0.Time, k0.Time + dt * wOut, k1.Time - dt * wIn, k1.Time];
        double[] value = [k0.Value, k0.Value + dt * wOut * k0.OutTangent, k1.Value - dt * wIn * k1.InTangent, k1.Value];
        double lo = 0, hi = 1;
        for (var i = 0; i < 100; i++)
        {
            var mid = (lo + hi) / 2;
            if (Bezier(time, mid) > t)
            {
                hi = mid;
            }
            else
            {
                lo = mid;
            }
        }

        return Bezier(value, (lo + hi) / 2);
    }

    private static double Bezier(double[] p, double u)
    {
        var a = 1 - u;
        return a * a * a * p[0] + 3 * a * a * u * p[1] + 3 * a * u * u * p[2] + u * u * u * p[3];
    }
}
