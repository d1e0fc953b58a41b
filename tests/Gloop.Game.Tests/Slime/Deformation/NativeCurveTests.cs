/*
 * Checks the game's curve evaluator in two ways: against a table of hand-worked cases, and against
 * ReferenceCurve for random keys, weights and wrap modes. The evaluator is built from an animation
 * curve and a height range, and maps a height in that range onto curve time 0 to 1 before
 * evaluating. Heights outside the range give times below 0 or above 1, which is how the tests
 * reach the wrap modes.
 */
using CsCheck;
using Gloop.Engine;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.Tests.Slime.Deformation;

public sealed class NativeCurveTests
{
    private const float Inf = float.PositiveInfinity;

    /// <summary>
    /// A row holds a label, the keys, the wrap mode after the last key, a curve time and the
    /// expected value. No time is negative, so the mode before the keys can stay fixed. For the
    /// loop row, 5 % 2 = 1, and the unit-tangent line reads 1 there.
    /// </summary>
    public static TheoryData<string, Keyframe[], WrapMode, float, float> Cases => new()
    {
        { "unit tangents are linear", [new(0f, 0f, 1f, 1f), new(1f, 1f, 1f, 1f)], WrapMode.ClampForever, 0.25f, 0.25f },
        { "the first key's own time takes the first segment", [new(0f, 3f, 1f, 1f), new(1f, 1f, 1f, 1f)], WrapMode.ClampForever, 0f, 3f },
        { "before the first key but not negative is not wrapped", [new(0.5f, 2f, 1f, 1f), new(1f, 4f, 1f, 1f)], WrapMode.Once, 0.2f, 2f },
        { "once reads time 0 after the keys", [new(0f, 1f, 0f, 0f), new(2f, 5f, 0f, 0f)], WrapMode.Once, 3f, 1f },
        { "default clamps after the keys", [new(0f, 1f, 0f, 0f), new(2f, 5f, 0f, 0f)], WrapMode.Default, 3f, 5f },
        { "clamp forever clamps after the keys", [new(0f, 1f, 0f, 0f), new(2f, 5f, 0f, 0f)], WrapMode.ClampForever, 9f, 5f },
        { "loop wraps 5 onto 1", [new(0f, 0f, 1f, 1f), new(2f, 2f, 1f, 1f)], WrapMode.Loop, 5f, 1f },
        { "ping-pong folds 3 onto 1", [new(0f, 0f, 1f, 1f), new(2f, 2f, 1f, 1f)], WrapMode.PingPong, 3f, 1f },
        { "ping-pong folds 5 onto 1", [new(0f, 0f, 1f, 1f), new(2f, 2f, 1f, 1f)], WrapMode.PingPong, 5f, 1f },
        { "an infinite out tangent is a step", [new(0f, 2f, 0f, Inf), new(1f, 7f, 0f, 0f)], WrapMode.ClampForever, 0.9f, 2f },
        { "keys out of order are read in time order", [new(1f, 1f, 1f, 1f), new(0f, 0f, 1f, 1f)], WrapMode.ClampForever, 0.75f, 0.75f },
        { "an out-only key still weighs the segment that ends at it", [new(0f, 0f, 0f, 0f), new(1f, 1f, 0f, 0f, 0.9f, 1f / 3f, WeightedMode.Out)], WrapMode.ClampForever, 0.5f, ReferenceCurve.Evaluate([new(0f, 0f, 0f, 0f), new(1f, 1f, 0f, 0f, 0.9f, 1f / 3f, WeightedMode.Out)], 8, 8, 0.5f) },
        { "one key is constant", [new(0.3f, 4f, 2f, 2f)], WrapMode.ClampForever, 0.9f, 4f },
        { "no keys read 0", [], WrapMode.ClampForever, 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluates_keys_and_wrap_modes_like_the_curve_asset(string what, Keyframe[] keys, WrapMode post, float time, float expected)
    {
        // Heights 10..20 map onto times 0..1, as the body's lean reads them.
        var curve = new NativeCurve(new AnimationCurve(keys, WrapMode.ClampForever, post), 10f, 20f);
        // Time 3 becomes height 40, far above the 10 to 20 range, so the evaluator must not clamp
        // the height before wrapping. The label is the failure message.
        Assert.True(MathF.Abs(expected - curve.EvaluateInRange(10f + time * 10f)) < 1e-4f, what);
    }

    [Fact]
    public void An_empty_height_range_reads_the_bottom_of_the_curve_instead_of_nan()
    {
        // Bottom and top are equal, so a plain division by the range would be 0 / 0.
        var curve = new NativeCurve(new AnimationCurve(new Keyframe(0f, 3f), new Keyframe(1f, 5f)), 1f, 1f);
        Assert.Equal(3f, curve.EvaluateInRange(1f));
    }

    [Fact]
    public void Matches_a_literal_evaluation_for_any_keys_weights_and_wraps()
    {
        var key = Gen.Select(Gen.Float[-3f, 3f], Gen.Float[-4f, 4f], Gen.Float[-4f, 4f], Gen.Float[0.05f, 0.95f], Gen.Float[0.05f, 0.95f], Gen.Int[0, 3])
            .Select((v, inT, outT, inW, outW, mode) => (v, inT, outT, inW, outW, mode));
        // Wrap modes are drawn as raw numbers because the reference takes integers, while the
        // asset needs the cast below.
        var wrap = Gen.Int[0, 4].Select(i => new[] { 0, 1, 2, 4, 8 }[i]);
        Gen.Select(key.Array[2, 5], Gen.Float[0.2f, 1.5f].Array[4], wrap, wrap, Gen.Float[-2f, 6f])
            .Sample((keys, gaps, pre, post, t) =>
            {
                // Distinct, increasing times from a random start.
                var frames = new Keyframe[keys.Length];
                // The first key lands between −0.5 and 0.8, so samples cover curves that start on
                // either side of time 0, where wrapping begins.
                var time = gaps[0] - 0.7f;
                for (var i = 0; i < keys.Length; i++)
                {
                    var k = keys[i];
                    frames[i] = new Keyframe(time, k.v, k.inT, k.outT, k.inW, k.outW, (WeightedMode)k.mode);
                    // There are four gaps for up to five keys, hence the modulo. Each gap is at
                    // least 0.2, so the times strictly increase and the span used for wrapping
                    // cannot be zero.
                    time += gaps[i % gaps.Length];
                }

                var asset = new AnimationCurve(frames, (WrapMode)pre, (WrapMode)post);
                var native = new NativeCurve(asset, 0f, 1f).EvaluateInRange(t);
                var reference = ReferenceCurve.Evaluate(asset.Keys.ToArray(), pre, post, t);
                // The tolerance grows with the value: 0.001 around 0, but 0.01 where the reference
                // reads 9.
                return MathF.Abs(native - reference) <= 1e-3f * (1f + MathF.Abs(reference));
            }, iter: 3000);
    }
}
