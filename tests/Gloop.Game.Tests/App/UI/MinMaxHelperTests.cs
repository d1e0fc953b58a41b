/*
 * Checks a float range with a min and a max: its bounds tests, its percent conversions, its
 * arithmetic, its random draws and its text form. The operators are expected to return new ranges
 * and leave their operands unchanged. A range may also carry a log, which passes to the ranges
 * derived from it and receives a message when one is divided by zero.
 */
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Hopwork.UI;

namespace Gloop.Game.Tests.App.UI;

public sealed class MinMaxHelperTests
{
    [Theory]
    [InlineData(-1f, false, true, false, true)]
    [InlineData(0f, false, false, true, false)]
    [InlineData(5f, false, false, true, false)]
    [InlineData(10f, false, false, true, false)]
    [InlineData(11f, true, false, false, true)]
    public void Tests_against_the_range_include_both_ends(float v, bool over, bool under, bool inside, bool outside)
    {
        // Both ends belong to the range, so 0 and 10 are neither under nor over, and outside is
        // the exact opposite of inside.
        var r = new MinMaxHelper(0f, 10f);
        Assert.Equal(over, r.IsOver(v));
        Assert.Equal(under, r.IsUnder(v));
        Assert.Equal(inside, r.IsInside(v));
        Assert.Equal(outside, r.IsOutside(v));
    }

    [Theory]
    [InlineData(-5f, true, true, 0f)]
    [InlineData(-5f, false, true, -0.5f)]
    [InlineData(15f, true, true, 1f)]
    [InlineData(15f, true, false, 1.5f)]
    [InlineData(2.5f, true, true, 0.25f)]
    [InlineData(0f, true, true, 0f)]
    [InlineData(10f, false, true, 1f)]
    public void PercentFromValue_clamps_only_the_ends_it_is_asked_to(float v, bool bottom, bool top, float expected)
    {
        // An end that is not clamped lets the result leave 0 to 1: -5 gives -0.5 and 15 gives 1.5.
        // The static form must agree with the instance one.
        var r = new MinMaxHelper(0f, 10f);
        Assert.Equal(expected, r.PercentFromValue(v, bottom, top), 5);
        Assert.Equal(expected, MinMaxHelper.PercentFromValue(r, v, bottom, top), 5);
    }

    [Fact]
    public void Arithmetic_makes_new_ranges_and_leaves_the_operands_alone()
    {
        var r = new MinMaxHelper(1f, 3f);
        var sum = r + new MinMaxHelper(10f, 20f);
        Assert.Equal((11f, 23f), (sum.min, sum.max));
        Assert.Equal((0f, 2f), ((r - 1f).min, (r - 1f).max));
        Assert.Equal((2f, 6f), ((r * 2f).min, (r * 2f).max));
        Assert.Equal((0.5f, 1.5f), ((r / 2f).min, (r / 2f).max));
        // Ranges are subtracted end by end and not put back in order: 1 - 10 = -9 and 3 - 20 =
        // -17, which leaves min above max.
        Assert.Equal((-9f, -17f), ((r - new MinMaxHelper(10f, 20f)).min, (r - new MinMaxHelper(10f, 20f)).max));
        Assert.Equal((1f, 3f), (r.min, r.max));
        var clone = r.Clone();
        Assert.NotSame(r, clone);
        Assert.Equal((1f, 3f), (clone.min, clone.max));
        Assert.Equal(2f, r.Distance);
        Assert.Equal(2f, r.ValueFromPercent(0.5f));
        // A range counts as inside one with the same ends; one that sticks out at either end, as
        // 0.5 does below 1, does not.
        Assert.True(r.IsInside(new MinMaxHelper(1f, 3f)));
        Assert.False(r.IsInside(new MinMaxHelper(0.5f, 2f)));
        Assert.Equal((5f, 5f), (new MinMaxHelper(5f).min, new MinMaxHelper(5f).max));
    }

    [Fact]
    public void Dividing_by_zero_is_reported_and_still_divides_with_the_operator_too()
    {
        var capture = new CaptureLogSink();
        var log = new GameLog();
        log.AddSink(capture, gated: false);
        var range = new MinMaxHelper(-1f, 2f, log);

        var divided = range / 0f;
        // Float division by zero does not throw: -1 and 2 become the two infinities, and the log
        // message is the only report.
        Assert.Equal(float.NegativeInfinity, divided.min);
        Assert.Equal(float.PositiveInfinity, divided.max);
        Assert.Equal(["Divide by null not possible!"], capture.Messages);

        // A range made from a logged one keeps its log; a sound division says nothing.
        _ = ((range + 1f) * 2f).Clone() / 0f;
        _ = range / 2f;
        _ = JumpInJumpOutPresets.CreateViewPreset(log).scaleMinMax! / 0f;
        // The three messages come from the first division, from the chain of sum, product and
        // clone, and from the preset's scale range, which got its log through CreateViewPreset.
        // The total count then shows that dividing by 2 logged nothing.
        Assert.Equal(3, capture.Messages.Count(m => m == "Divide by null not possible!"));
        Assert.Equal(3, capture.Messages.Count());
    }

    [Fact]
    public void Text_form_and_the_shared_constants()
    {
        Assert.Equal("min: -1.5 | max: 2", new MinMaxHelper(-1.5f, 2f).ToString());
        Assert.Equal((0f, 0f), (MinMaxHelper.Zero.min, MinMaxHelper.Zero.max));
        Assert.Equal((-3.4028235e38f, 3.4028235e38f), (MinMaxHelper.MinMax.min, MinMaxHelper.MinMax.max));
        // The same two extreme values swapped, so min lies above max.
        Assert.Equal((3.4028235e38f, -3.4028235e38f), (MinMaxHelper.MaxMin.min, MinMaxHelper.MaxMin.max));
    }

    [Fact]
    public void Random_stays_within_the_range_and_an_empty_range_gives_its_value()
    {
        var random = new GameRandom(7);
        var r = new MinMaxHelper(-25f, 25f);
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(r.Random(random), -25f, 25f);
            // With a step of 10 from -25 the draws fall on values such as -25, -15 and -5, all
            // multiples of 5. The remainder keeps the sign of the value, so the tolerance reaches
            // to both sides of zero.
            Assert.InRange(r.Random(random, 10f) % 5f, -1e-4f, 1e-4f);
        }

        Assert.Equal(4f, new MinMaxHelper(4f).Random(random));
        Assert.Equal(0f, MinMaxHelper.Zero.Random(random));
    }
}
