/*
 * Pins the shortened money texts through both entry points of the formatter, the one returning a
 * string and the one writing to a span, and their use of the culture's decimal mark.
 */
using System.Globalization;
using Gloop.Game.App.UI;

namespace Gloop.Game.Tests.Screens;

public sealed class ShortNumberFormatterTests
{
    /// <summary>
    /// The unit is picked before rounding, so 999999 gives 999.999 and then "1000 K", not "1 M".
    /// Halves round away from zero: 1.05 becomes 1.1. Negatives are not shortened.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1 K")]
    [InlineData(1500, "1.5 K")]
    [InlineData(1050, "1.1 K")]
    [InlineData(12345, "12.3 K")]
    [InlineData(999999, "1000 K")]
    [InlineData(1000000, "1 M")]
    [InlineData(1234567, "1.23 M")]
    [InlineData(1005000, "1.01 M")]
    [InlineData(int.MaxValue, "2147.48 M")]
    [InlineData(-5, "-5")]
    [InlineData(-1500, "-1500")]
    public void Money_reads_in_full_below_a_thousand_then_in_K_with_one_decimal_then_in_M_with_two(int value, string text)
    {
        Assert.Equal(text, ShortNumberFormatter.Format(value, CultureInfo.InvariantCulture));

        // MaxLength has to hold the longest text here, "2147.48 M".
        Span<char> buffer = stackalloc char[ShortNumberFormatter.MaxLength];
        Assert.Equal(text, new string(buffer[..ShortNumberFormatter.Write(value, buffer, CultureInfo.InvariantCulture)]));
    }

    [Fact]
    public void A_decimal_comma_culture_writes_its_own_mark()
    {
        var german = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal("1,5 K", ShortNumberFormatter.Format(1500, german));
        Assert.Equal("1,23 M", ShortNumberFormatter.Format(1234567, german));
    }
}
