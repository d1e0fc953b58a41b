namespace Gloop.Engine.Tests.Maths;

public sealed class PerlinNoiseTests
{
    [Fact]
    public void Noise_lies_in_zero_to_one_varies_and_is_half_on_whole_points()
    {
        var min = 1f;
        var max = 0f;
        var sum = 0.0;
        var n = 0;
        for (var x = -40f; x < 40f; x += 0.173f)
        {
            for (var y = -10f; y < 10f; y += 0.291f)
            {
                var v = PerlinNoise.Sample(x, y);
                min = MathF.Min(min, v);
                max = MathF.Max(max, v);
                sum += v;
                n++;
            }
        }

        Assert.InRange(min, 0f, 0.25f);
        Assert.InRange(max, 0.75f, 1f);
        Assert.InRange(sum / n, 0.45, 0.55);
        Assert.Equal(0.5f, PerlinNoise.Sample(3f, -7f));
    }

    [Fact]
    public void Noise_is_smooth_and_the_same_for_the_same_point()
    {
        for (var i = 0; i < 500; i++)
        {
            var x = i * 0.137f - 30f;
            var y = i * 0.071f + 5f;
            Assert.Equal(PerlinNoise.Sample(x, y), PerlinNoise.Sample(x, y));
            Assert.True(MathF.Abs(PerlinNoise.Sample(x + 0.001f, y) - PerlinNoise.Sample(x, y)) < 0.01f);
        }
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.75f)]
    [InlineData(10.3f, 2.7f, 10.3f, 2.71f)]
    public void Nearby_and_distant_points_differ_as_gradient_noise_should(float x1, float y1, float x2, float y2) =>
        Assert.NotEqual(PerlinNoise.Sample(x1, y1), PerlinNoise.Sample(x2, y2));

    [Fact]
    public void Sampling_allocates_nothing()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var s = 0f;
        for (var i = 0; i < 1000; i++)
        {
            s += PerlinNoise.Sample(i * 0.1f, i * 0.2f);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(s > 0f);
    }
}
