namespace Gloop.Engine.Tests.Maths;

public sealed class GameRandomTests
{
    // Seeded sequences are part of saved tests and particle looks; the in-place generator must draw what a seeded
    // System.Random draws, including after a reseed of a generator that has been used.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-7)]
    [InlineData(161803398)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Draws_match_a_seeded_system_random_before_and_after_a_reseed(int seed)
    {
        var random = new GameRandom(seed ^ 0x5A5A);
        for (var i = 0; i < 100; i++)
        {
            _ = random.Value;
        }

        random.Reseed(seed);
        var expected = new Random(seed);
        var bytes = new byte[16];
        var expectedBytes = new byte[16];
        for (var i = 0; i < 500; i++)
        {
            Assert.Equal(expected.Next(0, (1 << 24) + 1) / (float)(1 << 24), random.Value);
            Assert.Equal(expected.Next(-3, 9), random.Range(-3, 9));
            Assert.Equal(expected.Next(int.MinValue, int.MaxValue), random.Range(int.MinValue, int.MaxValue));
        }

        expected.NextBytes(expectedBytes);
        random.NextBytes(bytes);
        Assert.Equal(expectedBytes, bytes);
    }
}
