/*
 * Checks the HudText formatters one by one, without a game running. Each formatter writes into a
 * caller's span and returns the number of characters written; the Write helper supplies the buffer
 * and turns that part into a string to compare. The culture is passed explicitly, so the results
 * do not depend on the machine.
 */
using System.Globalization;
using Gloop.Game.Gameplay.Session.Hud;

namespace Gloop.Game.Tests.Gameplay.Session.Hud;

public sealed class HudTextTests
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// The unit is picked from the unrounded value: 999,999 stays in thousands and rounds up to
    /// "1000K ". Thousands keep at most one decimal, so 1049 becomes "1K ", and millions at most
    /// two.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K ")]
    [InlineData(1500, "1.5K ")]
    [InlineData(1049, "1K ")]
    [InlineData(999_999, "1000K ")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(-5, "-5")]
    public void Currency_is_whole_below_a_thousand_then_K_with_a_blank_then_M(int value, string expected) =>
        Assert.Equal(expected, Write((d, c) => HudText.Currency(d, value, c), Invariant));

    [Fact]
    public void A_decimal_comma_culture_writes_its_own_mark()
    {
        var german = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal("1,5K ", Write((d, c) => HudText.Currency(d, 1500, c), german));
        Assert.Equal("4,50", Write((d, c) => HudText.BoosterSeconds(d, 4.5f, c), german));
    }

    /// <summary>
    /// 59.5 rounds to 60 before the split, giving 60 / 60 = 1 and 60 % 60 = 0, so "01:00" and not
    /// "00:60". 0.5 goes to 0 and 1.5 to 2, the even neighbours.
    /// </summary>
    [Theory]
    [InlineData(75f, "01:15", 75)]
    [InlineData(3600f, "60:00", 3600)]
    [InlineData(59.5f, "01:00", 60)]
    [InlineData(0.5f, "00:00", 0)]
    [InlineData(1.5f, "00:02", 2)]
    [InlineData(-0.1f, "00:00", 0)]
    public void The_clock_rounds_half_to_even_never_goes_below_zero_and_pads_to_two_digits(float timeLeft, string text, int seconds)
    {
        var total = HudText.ShownSeconds(timeLeft);
        Assert.Equal(seconds, total);
        Assert.Equal(text, Write((d, c) => HudText.Clock(d, total / 60, total % 60, c), Invariant));
    }

    [Theory]
    [InlineData(4.5f, "4.50")]
    [InlineData(0.004f, "0.00")]
    [InlineData(7.999f, "8.00")]
    public void Booster_seconds_are_fixed_point_with_two_decimals(float seconds, string expected) =>
        Assert.Equal(expected, Write((d, c) => HudText.BoosterSeconds(d, seconds, c), Invariant));

    [Fact]
    public void Bonus_time_and_percentages_are_written_in_the_culture_s_way()
    {
        Assert.Equal("+10", Write((d, c) => HudText.BonusSeconds(d, 10, c), Invariant));
        Assert.Equal("37 %", Write((d, c) => HudText.Percent(d, 0.37f, c), Invariant));
        Assert.Equal("100 %", Write((d, c) => HudText.Percent(d, 1f, c), Invariant));
    }

    private static string Write(WriteText write, CultureInfo culture)
    {
        Span<char> buffer = stackalloc char[HudText.MaxLength];
        // Cuts the buffer to the returned length; the rest of it is not part of the text.
        return new string(buffer[..write(buffer, culture)]);
    }

    private delegate int WriteText(Span<char> destination, IFormatProvider culture);
}
