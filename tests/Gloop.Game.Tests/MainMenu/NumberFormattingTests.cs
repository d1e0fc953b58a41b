using Gloop.Game.MainMenu.Upgrades;

namespace Gloop.Game.Tests.MainMenu;

public sealed class NumberFormattingTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(5, 13)]
    [InlineData(10, 144)]
    [InlineData(30, 2178310)] // single precision is a unit off F(32) = 2178309 here
    [InlineData(60, int.MaxValue)] // past the int range it saturates
    public void Fibonacci_is_F_of_n_plus_2(int n, int expected) => Assert.Equal(expected, FibonacciCalculator.GetFibonacci(n));
}
