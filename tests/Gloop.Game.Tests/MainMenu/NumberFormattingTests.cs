using System.Globalization;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Upgrades;

namespace Gloop.Game.Tests.MainMenu;

public sealed class NumberFormattingTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-5, "-5")]
    [InlineData(1000, "1 K")]
    [InlineData(1049, "1 K")]
    [InlineData(1050, "1.1 K")] // 1.05 has no exact float; its 7 digits round up
    [InlineData(1150, "1.2 K")]
    [InlineData(1500, "1.5 K")]
    [InlineData(9999, "10 K")]
    [InlineData(12345, "12.3 K")]
    [InlineData(999949, "999.9 K")]
    [InlineData(999950, "1000 K")]
    [InlineData(999999, "1000 K")] // never 1 M
    [InlineData(1000000, "1 M")]
    [InlineData(1005000, "1.01 M")]
    [InlineData(1234567, "1.23 M")]
    [InlineData(123456789, "123.46 M")]
    [InlineData(2147483647, "2147.48 M")]
    public void Short_numbers_in_the_invariant_culture(int value, string expected) =>
        Assert.Equal(expected, CommonUtils.FormatShortNumber(value, CultureInfo.InvariantCulture));

    [Theory]
    [InlineData(999, "999")]
    [InlineData(1050, "1,1 K")]
    [InlineData(12345, "12,3 K")]
    [InlineData(1234567, "1,23 M")]
    [InlineData(1234, "1,2 K")]
    public void A_comma_culture_writes_its_own_separator_and_never_groups(int value, string expected) =>
        Assert.Equal(expected, CommonUtils.FormatShortNumber(value, CultureInfo.GetCultureInfo("de-DE")));

    [Fact]
    public void The_one_argument_form_uses_the_players_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
            Assert.Equal("1,5 K", CommonUtils.FormatShortNumber(1500));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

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
