using Gloop.Game.MainMenu.Upgrades;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Tests.MainMenu;

public sealed class UpgradePricingTests
{
    // level, multiplier, base → price
    [Theory]
    [InlineData(0, 1f, 100, 100)]
    [InlineData(1, 1f, 100, 200)]
    [InlineData(2, 1f, 100, 300)]
    [InlineData(3, 1f, 100, 500)]
    [InlineData(4, 1f, 100, 800)]
    [InlineData(5, 1f, 100, 1300)]
    [InlineData(8, 1f, 100, 5500)]
    [InlineData(9, 1f, 100, 8900)]
    [InlineData(0, 1f, 25, 20)] // 2.5 → 2: halves go to even
    [InlineData(0, 1f, 35, 40)] // 3.5 → 4
    [InlineData(2, 1.5f, 100, 450)]
    [InlineData(0, 0f, 100, 0)]
    [InlineData(35, 1f, 100, int.MaxValue)] // past the int range: never affordable, never negative
    [InlineData(200, 1f, 100, int.MaxValue)]
    [InlineData(3, -1f, 100, 0)] // a negative multiplier never pays the player
    public void Price_grows_along_Fibonacci_and_stays_in_range(int level, float multiplier, int basePrice, int expected) =>
        Assert.Equal(expected, UpgradeButtonsController.GetUpgradePrice(level, multiplier, basePrice));

    // enabled, start, multiple, stored level → free (the button shows level + 1)
    [Theory]
    [InlineData(true, 3, 5, 2, true)] // shows 3
    [InlineData(true, 3, 5, 7, true)] // shows 8
    [InlineData(true, 3, 5, 12, true)] // shows 13
    [InlineData(true, 3, 5, 3, false)]
    [InlineData(true, 3, 5, 0, false)]
    [InlineData(true, 3, -5, 7, true)] // the sign of the step does not matter
    [InlineData(true, 1, 0, 0, true)] // step 0: only the start level is free
    [InlineData(true, 1, 0, 1, false)]
    [InlineData(false, 3, 5, 2, false)]
    public void Free_levels_are_the_start_level_and_every_step_after_it(bool enabled, int start, int multiple, int level, bool free)
    {
        var info = new RewardUpgradeInfo { IsRewardUpgradeEnable = enabled, StartLevel = start, Multiple = multiple };
        Assert.Equal(free, UpgradeButtonsController.IsRewardUpgradeLevel(level, info));
    }

    [Fact]
    public void A_ladder_without_rules_has_no_free_level() => Assert.False(UpgradeButtonsController.IsRewardUpgradeLevel(2, null));
}
