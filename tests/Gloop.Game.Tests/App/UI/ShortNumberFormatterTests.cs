/*
 * Pins down how ShortNumberFormatter shortens money amounts: the limits between plain, K and M,
 * the rounding, and the decimal separator of the culture. Format returns a string and Write fills
 * a caller's buffer; the first test holds both to the same text.
 */
using System.Globalization;
using Gloop.Game.App.UI;
using Gloop.Testing;

namespace Gloop.Game.Tests.App.UI;

public sealed class ShortNumberFormatterTests
{
    /// <summary>
    /// Negative amounts stay in full, however large: -1500 is not shortened. A trailing zero is
    /// dropped, so 9999 becomes 9.999, rounds to 10.0 and reads 10 K. The unit is chosen before
    /// rounding, which is why 999950 reads 1000 K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-5, "-5")]
    [InlineData(-1500, "-1500")]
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
    public void Money_reads_in_full_below_a_thousand_then_in_K_with_one_decimal_then_in_M_with_two(int value, string text)
    {
        Assert.Equal(text, ShortNumberFormatter.Format(value, CultureInfo.InvariantCulture));

        // The counters write the same text into a buffer of their own, every frame.
        Span<char> buffer = stackalloc char[ShortNumberFormatter.MaxLength];
        // Write returns the number of characters written, and only that part of the buffer is
        // compared; the rest is not part of the text.
        Assert.Equal(text, new string(buffer[..ShortNumberFormatter.Write(value, buffer, CultureInfo.InvariantCulture)]));
    }

    [Theory]
    [InlineData(999, "999")]
    [InlineData(1050, "1,1 K")]
    [InlineData(12345, "12,3 K")]
    [InlineData(1234567, "1,23 M")]
    [InlineData(1234, "1,2 K")]
    public void A_comma_culture_writes_its_own_separator_and_never_groups(int value, string expected) =>
        Assert.Equal(expected, ShortNumberFormatter.Format(value, CultureInfo.GetCultureInfo("de-DE")));

    [Fact]
    public void The_one_argument_form_uses_the_players_culture()
    {
        // The scope sets the current culture for this block only, so other tests keep theirs.
        using (new CultureScope("fr-FR"))
        {
            Assert.Equal("1,5 K", ShortNumberFormatter.Format(1500));
        }
    }
}
