using Gloop.Game.State.OfflineIncome;

namespace Gloop.Game.Tests.State;

public sealed class OfflineIncomeCalculatorTests
{
    // interval, base, multiplier, level, minutes away, cap → payout
    [Theory]
    [InlineData(60, 10, 0.5f, 0, 150.0, 1000, 20)] // 2.5 periods round to 2
    [InlineData(60, 10, 0.5f, 0, 210.0, 1000, 40)] // 3.5 periods round to 4
    [InlineData(60, 10, 0.5f, 3, 240.0, 1000, 100)] // coefficient 2.5 × 40
    [InlineData(60, 10, 0.5f, 0, 6000.0, 300, 300)] // capped
    [InlineData(60, 10, 0.5f, 0, 29.0, 1000, 0)] // under half a period rounds to none
    [InlineData(60, 10, 0.5f, 0, -1440.0, 1000, 0)] // clock moved back a day: never negative
    [InlineData(60, 20, 0.5f, 2, 1e9, 1000, 1000)] // absurd jump: no overflow, capped
    [InlineData(1, int.MaxValue, 1f, 0, 5e8, int.MaxValue, int.MaxValue)] // the 32-bit product would wrap
    public void Payout_follows_periods_coefficient_and_cap(int interval, int baseCoins, float multiplier, int level, double minutes, int cap, int expected)
    {
        var coefficient = OfflineIncomeCalculator.Coefficient(multiplier, level);
        var whole = OfflineIncomeCalculator.WholeMinutes(TimeSpan.FromMinutes(minutes));
        var periods = OfflineIncomeCalculator.Periods(whole, interval);
        var income = OfflineIncomeCalculator.Income(baseCoins, periods, coefficient);
        Assert.Equal(expected, OfflineIncomeCalculator.Payout(income, cap));
    }

    [Theory]
    [InlineData(30f, 1f, 6, 3)]
    [InlineData(0f, 1f, 6, 0)]
    [InlineData(-5f, 1f, 6, 0)]
    [InlineData(60f, 2.5f, 20, 50)]
    public void Live_income_counts_base_coins_per_minute(float seconds, float coefficient, int baseCoins, int expected) =>
        Assert.Equal(expected, OfflineIncomeCalculator.LiveCoins(seconds, coefficient, baseCoins));

    [Fact]
    public void Cap_is_reached_after_cap_over_rate_minutes() =>
        Assert.Equal(50d, OfflineIncomeCalculator.MinutesToCap(1000, 2f, 10));
}
