/*
 * Checks the easing curves on their own, then checks that tweens apply them. Easing.Evaluate is
 * compared with one or two sample points per curve and with exact end points. The tween tests step
 * a TweenWorld by 0.02 s at a time: elapsed time over duration gives t, the ease bends t, and the
 * result is scaled onto the range from start to end.
 */
using Gloop.Engine.Tweens;

namespace Gloop.Engine.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Each row is an ease, t and the expected result. InOutQuad, for example, gives 2 × 0.25² =
    /// 0.125 at 0.25 and 1 − 2 × 0.25² = 0.875 at 0.75. The back and elastic rows go below 0 or
    /// above 1, so results must not be clamped.
    /// </summary>
    public static TheoryData<Ease, float, float> Samples => new()
    {
        { Ease.Linear, 0.25f, 0.25f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InQuart, 0.5f, 0.0625f },
        { Ease.OutQuart, 0.5f, 0.9375f },
        { Ease.InOutQuart, 0.25f, 0.03125f },
        { Ease.InQuint, 0.5f, 0.03125f },
        { Ease.OutQuint, 0.5f, 0.96875f },
        { Ease.InOutQuint, 0.75f, 0.984375f },
        { Ease.InSine, 0.5f, 0.2928932f },
        { Ease.OutSine, 0.5f, 0.7071068f },
        { Ease.InOutSine, 0.25f, 0.1464466f },
        { Ease.InExpo, 0.5f, 0.03125f },
        { Ease.OutExpo, 0.5f, 0.96875f },
        { Ease.InOutExpo, 0.25f, 0.015625f },
        { Ease.InCirc, 0.5f, 0.1339746f },
        { Ease.OutCirc, 0.5f, 0.8660254f },
        { Ease.InOutCirc, 0.25f, 0.0669873f },
        { Ease.InBack, 0.5f, -0.0876975f },
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.InOutBack, 0.25f, -0.0996818f },
        { Ease.InElastic, 0.5f, -0.015625f },
        { Ease.OutElastic, 0.5f, 1.015625f },
        { Ease.InOutElastic, 0.25f, 0.0119694f },
        { Ease.InBounce, 0.5f, 0.234375f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.InOutBounce, 0.25f, 0.1171875f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Ease_matches_the_standard_curve(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1_exactly()
    {
        // No tolerance is allowed, so a bare formula may not do: 2^(10(t − 1)) fits the InExpo
        // sample but gives about 0.001 at t = 0. Enumerating the enum brings a newly added ease
        // under this check as well.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        }
    }

    [Fact]
    public void A_tween_is_linear_by_default_and_takes_a_named_or_a_custom_ease()
    {
        var w = new TweenWorld();
        float linear = 0, quad = 0, custom = 0;
        w.Tweens.Value(0f, 10f, 0.1f, v => linear = v);
        w.Tweens.Value(0f, 10f, 0.1f, v => quad = v).SetEase(Ease.OutQuad);
        w.Tweens.Value(0f, 10f, 0.1f, v => custom = v).SetEase(static t => t * t * t);
        w.Step(); // t = 0.2
        // At t = 0.2 the eased values are 0.2, 1 − 0.8² = 0.36 and 0.2³ = 0.008, each multiplied
        // by the range of 10.
        Assert.Equal(2f, linear, 4);
        Assert.Equal(3.6f, quad, 4);
        Assert.Equal(0.08f, custom, 4);
    }

    [Fact]
    public void A_custom_ease_decides_where_the_tween_ends()
    {
        var w = new TweenWorld();
        var value = -1f;
        // sin(πt) is back at 0 when t = 1, so the tween ends at 0 and not at its target of 10.
        // Starting value at -1 proves that the callback ran.
        w.Tweens.Value(0f, 10f, 0.1f, v => value = v).SetEase(static t => MathF.Sin(t * MathF.PI));
        w.Step(5);
        Assert.Equal(0f, value, 4);
    }
}
