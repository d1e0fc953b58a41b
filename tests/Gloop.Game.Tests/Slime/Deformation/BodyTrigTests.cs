/*
 * Compares BodyTrig.SinCos with Math.Sin and Math.Cos, at random angles over three ranges and at
 * four angles on quadrant borders.
 */
using CsCheck;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.Tests.Slime.Deformation;

public sealed class BodyTrigTests
{
    [Theory]
    [InlineData(10f)]
    [InlineData(1_000f)]
    [InlineData(1_000_000f)]
    public void Sine_and_cosine_are_within_a_ulp_or_so_of_the_true_values_over_the_whole_range(float range) =>
        Gen.Float[-range, range].Sample(angle =>
        {
            var (sin, cos) = BodyTrig.SinCos(angle);
            // The reference is computed in double from the same float angle, so its own rounding
            // is far below the bound.
            return Math.Abs(sin - Math.Sin(angle)) < 1.5e-7 && Math.Abs(cos - Math.Cos(angle)) < 1.5e-7;
        }, iter: 20_000);

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(MathF.PI / 2f, 1f, 0f)]
    [InlineData(-MathF.PI, 0f, -1f)]
    [InlineData(3f * MathF.PI / 2f, -1f, 0f)]
    public void The_quadrants_swap_and_sign_the_two_as_sine_and_cosine_do(float angle, float sin, float cos)
    {
        var (s, c) = BodyTrig.SinCos(angle);
        Assert.Equal(sin, s, 6);
        Assert.Equal(cos, c, 6);
    }
}
